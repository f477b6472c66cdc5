using Platform.Services.Analytics;

namespace Platform.Services.Cloud;

/// <summary>
/// One cloud backend: the embedded one (SQLite in the data folder), the in-memory test cloud, or a client of our own
/// cloud server. Every call may fail with a <see cref="ServiceException"/> (its message is the failure's text) or end
/// cancelled; while the network is off, every call but the dependency check fails.
/// </summary>
public interface ICloud : ICloudAuth, ICloudDependencies, ICloudStorage, ICloudDatabase, ICloudAnalytics, IDisposable;

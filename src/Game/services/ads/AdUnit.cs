using Platform.Scenes;

namespace TowerGame.Services;

public static partial class Advertising
{
    /// <summary>An ad unit of the main scene: its unit id is picked when the service has started.</summary>
    public abstract class AdUnit : Component
    {
        public string _androidAdUnitId { get; init; } = "";
        public string _iOsAdUnitId { get; init; } = "";

        public string _adUnitId { get; private set; } = "";

        /// <summary>Picks the unit id: the iPhone's on an iPhone, the other one everywhere else.</summary>
        public virtual void Init() => _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
    }
}

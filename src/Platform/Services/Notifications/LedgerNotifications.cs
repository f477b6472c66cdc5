using System.Text.Json;
using Platform.Storage;

namespace Platform.Services.Notifications;

/// <summary>
/// Notifications kept in a ledger file in the data folder: the registered channels and the pending schedule, rewritten
/// atomically on every change and read back at start, as a device keeps its schedule after the app ends.
/// </summary>
public sealed class LedgerNotifications : INotifications
{
    public const string FileName = "notifications.json";

    private const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly string _path;
    private readonly Log _log;
    private readonly FileLayer _files;
    private Ledger _ledger;

    /// <param name="files">The data folder's file layer; one of the ledger's own folder when null.</param>
    public LedgerNotifications(string path, Log log, FileLayer? files = null)
    {
        _path = path;
        _log = log;
        _files = files ?? LayerOf(path);
        _ledger = Load(_files, path, log);
    }

    public bool IsSupported => true;
    public IReadOnlyList<NotificationChannel> Channels => _ledger.Channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => _ledger.Scheduled;

    public void CancelAll()
    {
        _ledger = _ledger with { Scheduled = [] };
        Save();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _ledger = _ledger with { Channels = [.. _ledger.Channels.Where(c => c.Id != channel.Id), channel] };
        Save();
    }

    public void Send(ScheduledNotification notification)
    {
        if (_ledger.Channels.All(c => c.Id != notification.ChannelId))
        {
            _log.Warning($"notification '{notification.Title}' refused: channel '{notification.ChannelId}' is not registered");
            return;
        }
        _ledger = _ledger with { Scheduled = [.. _ledger.Scheduled, notification] };
        Save();
    }

    /// <summary>The ledger in a file; a missing one reads as empty, and so does a broken one, which is kept aside.</summary>
    public static Ledger Read(string path, Log? log = null) => Load(LayerOf(path), path, log);

    private static Ledger Load(FileLayer files, string path, Log? log) =>
        files.TryLoad<Ledger>(path, MaxFileBytes, TryParse, log, out var ledger) ? ledger : Ledger.Empty;

    private static bool TryParse(byte[] bytes, out Ledger ledger)
    {
        try
        {
            if (JsonSerializer.Deserialize<Ledger>(bytes, Json) is { Channels: not null, Scheduled: not null } read)
            {
                ledger = read;
                return true;
            }
        }
        catch (JsonException)
        {
        }
        ledger = Ledger.Empty;
        return false;
    }

    private static FileLayer LayerOf(string path) => new(Path.GetDirectoryName(Path.GetFullPath(path))!);

    private void Save()
    {
        try
        {
            _files.TryWrite(_path, JsonSerializer.SerializeToUtf8Bytes(_ledger, Json), _log);
        }
        catch (Exception e)
        {
            _log.Exception(e, "notification ledger");
        }
    }

    public sealed record Ledger(IReadOnlyList<NotificationChannel> Channels, IReadOnlyList<ScheduledNotification> Scheduled)
    {
        public static Ledger Empty { get; } = new([], []);
    }
}

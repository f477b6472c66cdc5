using System.Text;

namespace Platform.Services.CloudHttp;

/// <summary>One server-sent event.</summary>
public sealed record ServerSentEvent(string? Id, string Type, string Data);

/// <summary>
/// Turns the lines of a text/event-stream into events: "id:", "event:" and "data:" fields (several data lines join
/// with a line break), comments starting with ':' ignored, a blank line ending the event. The last event id carries
/// over to later events, as a reconnecting client sends it back.
/// </summary>
public sealed class ServerSentEventParser
{
    private readonly StringBuilder _data = new();
    private string _type = "";
    private bool _hasData;

    public string? LastEventId { get; private set; }

    /// <summary>Feeds one line (without its line break); returns the event that a blank line completes.</summary>
    public ServerSentEvent? Feed(string line)
    {
        if (line.Length == 0)
            return Dispatch();
        if (line[0] == ':')
            return null;
        var colon = line.IndexOf(':');
        var field = colon < 0 ? line : line[..colon];
        var value = colon < 0 ? "" : line[(colon + 1)..];
        if (value.StartsWith(' '))
            value = value[1..];
        switch (field)
        {
            case "id" when !value.Contains('\0'):
                LastEventId = value;
                break;
            case "event":
                _type = value;
                break;
            case "data":
                if (_hasData)
                    _data.Append('\n');
                _data.Append(value);
                _hasData = true;
                break;
        }
        return null;
    }

    private ServerSentEvent? Dispatch()
    {
        var result = _hasData ? new ServerSentEvent(LastEventId, _type.Length == 0 ? "message" : _type, _data.ToString()) : null;
        _data.Clear();
        _type = "";
        _hasData = false;
        return result;
    }
}

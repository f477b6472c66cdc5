using System.Buffers;
using System.Text;
using CloudServer.Store;

namespace CloudServer.Streaming;

/// <summary>
/// Children added to a node as the server-sent events that go down every stream, encoded once for all streams:
/// "id: N", "event: child_added", "data: {"key":K,"value":{...}}". A stream writes the whole batch, or its tail when
/// it had the first events already.
/// </summary>
public sealed class EventBatch
{
    private readonly byte[] _bytes;
    private readonly long[] _ids;
    private readonly int[] _starts;

    /// <summary>A comment line that keeps an idle stream's ends aware of each other; it carries no event.</summary>
    public static readonly EventBatch Ping = new(": ping\n\n"u8.ToArray());

    private EventBatch(byte[] comment)
    {
        _bytes = comment;
        _ids = [];
        _starts = [];
    }

    public EventBatch(IReadOnlyList<AddedChild> children)
    {
        var text = new ArrayBufferWriter<byte>(children.Count * 192);
        _ids = new long[children.Count];
        _starts = new int[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            _ids[i] = children[i].Id;
            _starts[i] = text.WrittenCount;
            Write(text, children[i], withId: true);
        }
        _bytes = text.WrittenSpan.ToArray();
    }

    public int Count => _ids.Length;

    /// <summary>The id of the last event (0 for a comment).</summary>
    public long LastId => _ids.Length == 0 ? 0 : _ids[^1];

    /// <summary>The events with an id above <paramref name="lastSent"/>; empty when the stream had them all.</summary>
    public ReadOnlyMemory<byte> After(long lastSent)
    {
        if (_ids.Length == 0)
            return _bytes;
        if (LastId <= lastSent)
            return ReadOnlyMemory<byte>.Empty;
        var first = 0;
        while (_ids[first] <= lastSent)
            first++;
        return _bytes.AsMemory(_starts[first]);
    }

    /// <summary>One child's event, with its id or (in a new stream's picture of what is there) without.</summary>
    public static void Write(IBufferWriter<byte> output, AddedChild child, bool withId)
    {
        if (withId)
        {
            Ascii(output, "id: ");
            Ascii(output, child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Ascii(output, "\n");
        }
        Ascii(output, "event: child_added\ndata: {\"key\":\"");
        Encoding.UTF8.GetBytes(child.Key, output);
        Ascii(output, "\",\"value\":");
        Encoding.UTF8.GetBytes(child.Value, output);
        Ascii(output, "}\n\n");
    }

    private static void Ascii(IBufferWriter<byte> output, string text) => Encoding.ASCII.GetBytes(text, output);
}

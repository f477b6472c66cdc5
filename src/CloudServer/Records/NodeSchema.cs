using System.Buffers;
using System.Text.Json;

namespace CloudServer.Records;

/// <summary>
/// What a database node accepts: its children must be JSON objects with exactly these members. A child that passes is
/// stored in canonical form (members in rule order, no spaces), so readers never see what a client sent verbatim.
/// </summary>
public sealed class NodeSchema(string node, IReadOnlyList<FieldRule> fields)
{
    public string Node { get; } = node;
    public IReadOnlyList<FieldRule> Fields { get; } = fields;

    /// <summary>A child may be ordered by any whole-number member.</summary>
    public bool CanOrderBy(string? field) => Fields.Any(f => f.Kind == FieldKind.Int32 && f.Name == field);

    /// <summary>Checks a child's JSON; returns its canonical text in UTF-8, or null with the reason.</summary>
    public byte[]? Canonicalize(ReadOnlySpan<byte> json, out string? error)
    {
        try
        {
            return Check(json, out error);
        }
        catch (InvalidOperationException)
        {
            // text that does not decode: invalid UTF-8, or an escape of half a surrogate pair, in a name or a value
            error = "The record holds text that is not valid Unicode.";
            return null;
        }
    }

    private byte[]? Check(ReadOnlySpan<byte> json, out string? error)
    {
        // one pass over the bytes: each member's value is kept by its rule; the first fault found is reported, but
        // text that is not JSON at all counts first, as a whole-document parse would find it
        if (t_values is null || t_values.Length < Fields.Count)
            t_values = new Member[Fields.Count];
        var values = t_values.AsSpan(0, Fields.Count);
        values.Clear();
        // a text member's characters are kept in the thread's scratch, not as a string; they are never more than the
        // record's bytes
        if (t_text is null || t_text.Length < json.Length)
            t_text = new char[Math.Max(json.Length, 256)];
        var text = t_text;
        var textUsed = 0;
        Span<bool> seen = stackalloc bool[Fields.Count];
        string? fault = null;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 4 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                fault = "The record must be a JSON object.";
            }
            else
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var rule = FindRule(ref reader);
                    reader.Read();
                    if (rule < 0 || seen[rule])
                        fault ??= "The record has an unexpected or repeated member.";
                    else
                        values[rule] = Value(ref reader, text, ref textUsed);
                    if (rule >= 0)
                        seen[rule] = true;
                    reader.Skip();
                }
            }
            if (reader.Read())
                throw new JsonException("more after the record");
        }
        catch (JsonException)
        {
            error = "The record is not valid JSON.";
            return null;
        }
        if (fault is not null)
        {
            error = fault;
            return null;
        }

        var buffer = t_canonical ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        writer.WriteStartObject();
        for (var i = 0; i < Fields.Count; i++)
        {
            if (!seen[i])
            {
                error = $"The record lacks {Fields[i].Name}.";
                return null;
            }
            if (!WriteChecked(writer, Fields[i], values[i], text))
            {
                error = $"The record's {Fields[i].Name} is out of shape.";
                return null;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        error = null;
        return buffer.WrittenSpan.ToArray();
    }

    // a check runs on one thread from start to end: its scratch space is the thread's own, kept between records
    [ThreadStatic]
    private static Member[]? t_values;

    [ThreadStatic]
    private static char[]? t_text;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_canonical;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The rule a member name belongs to, or -1 (reading an unknown name fails on text that does not decode).</summary>
    private int FindRule(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < Fields.Count; i++)
        {
            if (reader.ValueTextEquals(Fields[i].Name))
                return i;
        }
        _ = reader.GetString();
        return -1;
    }

    /// <summary>
    /// A member's value as read: its kind, the number when it is a 32-bit whole number, where a string's characters
    /// lie in the scratch.
    /// </summary>
    private readonly record struct Member(JsonTokenType Type, int? Number, int TextStart, int TextLength);

    private static Member Value(ref Utf8JsonReader reader, char[] text, ref int textUsed)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                return new Member(JsonTokenType.Number, reader.TryGetInt32(out var n) ? n : null, 0, 0);
            case JsonTokenType.String:
                var start = textUsed;
                textUsed += reader.CopyString(text.AsSpan(start));
                return new Member(JsonTokenType.String, null, start, textUsed - start);
            default:
                return new Member(reader.TokenType, null, 0, 0);
        }
    }

    private static bool WriteChecked(Utf8JsonWriter writer, FieldRule rule, Member value, char[] scratch)
    {
        switch (rule.Kind)
        {
            case FieldKind.Int32:
                if (value.Number is not { } number || number < rule.MinInt)
                    return false;
                writer.WriteNumber(rule.Name, number);
                return true;
            case FieldKind.Text:
                if (value.Type != JsonTokenType.String)
                    return false;
                var text = scratch.AsSpan(value.TextStart, value.TextLength);
                if (rule.ExactLength >= 0 && text.Length != rule.ExactLength)
                    return false;
                if (text.Length > rule.MaxLength)
                    return false;
                foreach (var c in text)
                {
                    if (char.IsControl(c) || rule.AllowedChars?.Contains(c) == false)
                        return false;
                }
                writer.WriteString(rule.Name, text);
                return true;
            default:
                return false;
        }
    }
}

using System.Text;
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

    /// <summary>Checks a child's JSON; returns its canonical text, or null with the reason.</summary>
    public string? Canonicalize(ReadOnlySpan<byte> json, out string? error)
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

    private string? Check(ReadOnlySpan<byte> json, out string? error)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException)
        {
            error = "The record is not valid JSON.";
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "The record must be a JSON object.";
                return null;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                if (!seen.Add(member.Name) || Fields.All(f => f.Name != member.Name))
                {
                    error = "The record has an unexpected or repeated member.";
                    return null;
                }
            }

            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                foreach (var rule in Fields)
                {
                    if (!root.TryGetProperty(rule.Name, out var value))
                    {
                        error = $"The record lacks {rule.Name}.";
                        return null;
                    }
                    if (!WriteChecked(writer, rule, value))
                    {
                        error = $"The record's {rule.Name} is out of shape.";
                        return null;
                    }
                }
                writer.WriteEndObject();
            }
            error = null;
            return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
    }

    private static bool WriteChecked(Utf8JsonWriter writer, FieldRule rule, JsonElement value)
    {
        switch (rule.Kind)
        {
            case FieldKind.Int32:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < rule.MinInt)
                    return false;
                writer.WriteNumber(rule.Name, number);
                return true;
            case FieldKind.Text:
                if (value.ValueKind != JsonValueKind.String)
                    return false;
                var text = value.GetString()!;
                if (rule.ExactLength >= 0 && text.Length != rule.ExactLength)
                    return false;
                if (text.Length > rule.MaxLength || text.Any(char.IsControl))
                    return false;
                if (rule.AllowedChars is { } allowed && text.Any(c => !allowed.Contains(c)))
                    return false;
                writer.WriteString(rule.Name, text);
                return true;
            default:
                return false;
        }
    }
}

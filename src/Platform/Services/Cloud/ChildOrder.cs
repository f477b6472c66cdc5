using System.Text.Json;

namespace Platform.Services.Cloud;

/// <summary>The database's order of children by a child's number: children without that number first, ties by key.</summary>
public static class ChildOrder
{
    public static IReadOnlyList<CloudChild> Sort(IEnumerable<CloudChild> children, string orderByChild) =>
        children
            .Select(c => (Child: c, Number: NumberOf(c.Json, orderByChild)))
            .OrderBy(x => x.Number.HasValue)
            .ThenBy(x => x.Number ?? 0)
            .ThenBy(x => x.Child.Key, StringComparer.Ordinal)
            .Select(x => x.Child)
            .ToList();

    /// <summary>The number under the member of a JSON object; null for anything else (including broken JSON).</summary>
    public static double? NumberOf(string json, string member)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                   && doc.RootElement.TryGetProperty(member, out var value)
                   && value.ValueKind == JsonValueKind.Number
                ? value.GetDouble()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;

namespace TowerGame.Core;

/// <summary>
/// The JSON summary written at quit with --report. Each part of the game adds its own section; the README lists the keys.
/// </summary>
public sealed class RunReport
{
    private readonly List<(string Key, Func<JsonNode?> Value)> _sections = new();

    /// <summary>Adds (or replaces) a top-level key.</summary>
    public void Section(string key, Func<JsonNode?> value)
    {
        _sections.RemoveAll(s => s.Key == key);
        _sections.Add((key, value));
    }

    public JsonObject Build(Engine engine)
    {
        var root = new JsonObject
        {
            ["scene"] = engine.ActiveScene?.Name,
            ["frames"] = engine.Clock.FrameCount,
            ["gameSeconds"] = Math.Round(engine.Clock.Time, 3),
            ["realSeconds"] = Math.Round(engine.Clock.RealTime, 3),
            ["errors"] = engine.Log.ErrorCount,
        };
        foreach (var (key, value) in _sections)
        {
            try
            {
                root[key] = value();
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, $"report section '{key}'");
                root[key] = null;
            }
        }
        root["errors"] = engine.Log.ErrorCount;
        return root;
    }

    public void Write(Engine engine, string path)
    {
        var json = Build(engine).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }
}

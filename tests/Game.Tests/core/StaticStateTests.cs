using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Platform;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>
/// Every static of the game must be back where the reset puts it after a real battle, so a static that was added
/// without its line in <see cref="StaticState.Reset"/> fails here rather than leaking from one run or test into the next.
/// </summary>
[Collection("Statics")]
public sealed class StaticStateTests : IDisposable
{
    private const int MaxDepth = 4;
    private const int MaxItems = 8;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("statics-");

    public void Dispose()
    {
        StaticState.Reset();
        _root.Delete(recursive: true);
    }

    [Fact]
    public void After_a_busy_battle_the_reset_restores_every_static_of_the_game()
    {
        var idle = new GameContext(new Folders(Path.Combine(_root.FullName, "idle"), Folders.DefaultPackagedPath()),
            new Log { Echo = false }, new StoredSettings());
        idle.Begin();
        var before = Snapshot();

        var counters = RunBattle();
        Assert.True(counters is { BattlesEnded: 1, Bosses: > 0, Drons: > 0, Paratroopers: > 0, CardsTaken: > 0, Shots: > 0 },
            "the battle was not busy enough to touch every part of the game");

        idle.Begin();
        var after = Snapshot();
        var changed = before.Keys.Where(k => before[k] != after[k]).Select(k => $"{k}: {Short(before[k])} -> {Short(after[k])}").ToList();
        Assert.True(changed.Count == 0, "statics the reset leaves changed:\n" + string.Join("\n", changed));
    }

    /// <summary>Campaign level 4 in the demo mode, as the command line runs it: planes, drones, a boss, cards.</summary>
    private RunCounters RunBattle()
    {
        var dataDir = Path.Combine(_root.FullName, "battle");
        var options = new LaunchOptions { Headless = true, Battle = 4, Battles = 1, AutoPilot = true, Seed = 7, DataDir = dataDir };
        var log = new Log { Echo = false };
        var engine = GameApp.CreateEngine(options, new Folders(dataDir, Folders.DefaultPackagedPath()), log);
        var context = GameContext.Current;
        try
        {
            for (var i = 0; i < 20000 && !engine.QuitRequested; i++)
                engine.Frame(engine.Clock.Settings.FrameLength);
            Assert.True(engine.QuitRequested, "the battle did not end");
            Assert.Equal(0, log.ErrorCount);
            return context.Counters;
        }
        finally
        {
            context.Audio.Dispose();
        }
    }

    /// <summary>Every static field of the game's own types, by name, as a text that compares values and shapes.</summary>
    private static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>();
        foreach (var type in typeof(GameContext).Assembly.GetTypes().Where(t => !IsCompilerMade(t)))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral)
                    continue;
                var name = $"{type.FullName}.{field.Name}";
                if (type.ContainsGenericParameters)
                {
                    values[name] = "a static of a generic type cannot be checked here; keep it out of generic types";
                    continue;
                }
                var value = field.GetValue(null);
                // a read-only field keeps its object; only what it holds can change (a list, or a game object's state)
                if (field.IsInitOnly && !(value is IEnumerable and not string) && value?.GetType().Assembly != type.Assembly)
                    continue;
                values[name] = Describe(value, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
            }
        }
        return values;
    }

    private static string Describe(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return '"' + text + '"';
            case IFormattable formattable when value.GetType().IsPrimitive || value is Enum or decimal:
                return formattable.ToString(null, CultureInfo.InvariantCulture);
            case bool flag:
                return flag ? "true" : "false";
            case Delegate handler:
                return "delegate(" + string.Join(", ", handler.GetInvocationList().Select(d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}")) + ")";
            case Type type:
                return type.FullName ?? type.Name;
        }
        var kind = value.GetType();
        // made once and never changed: the synthesized clips and the templates built from the tables
        if (kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(Lazy<>))
            return "lazy";
        if (depth >= MaxDepth || !seen.Add(value))
            return kind.Name;
        if (value is IEnumerable items)
        {
            var all = items.Cast<object?>().ToList();
            var shown = all.Take(MaxItems).Select(item => Describe(item, depth + 1, seen));
            return $"{kind.Name}[{all.Count}: {string.Join(", ", shown)}]";
        }
        var fields = new StringBuilder(kind.Name).Append(" {");
        for (var t = kind; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Append(' ').Append(field.Name).Append('=').Append(Describe(field.GetValue(value), depth + 1, seen));
        return fields.Append(" }").ToString();
    }

    private static string Short(string text) => text.Length <= 240 ? text : text[..240] + "…";

    // closures and their cached lambdas, iterators, fixed buffers: not state of the game's own
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.DeclaringType is { } outer && IsCompilerMade(outer);
}

using System.Numerics;
using Platform.UI;

namespace Gallery;

/// <summary>
/// Runs a script of waits, one frame at a time: each wait ends when its condition holds or its time is up (a missed
/// screen is noted and the script goes on). A shot saves the frame being drawn as the next numbered picture.
/// </summary>
public sealed class Tour(Visitor player, string outDir, List<string> saved, Func<Tour, IEnumerable<Tour.Wait>> script)
{
    /// <summary>One step of a script: done when the condition holds; after <paramref name="Seconds"/> it is missed, unless it has no name.</summary>
    public sealed record Wait(Func<bool> Done, double Seconds, string? What);

    private IEnumerator<Wait>? _steps;
    private Wait? _current;
    private double _since;
    private double _now;
    private string? _capture;

    public Visitor Player => player;
    public List<string> Saved => saved;
    public List<string> Missed { get; } = new();
    public bool Finished { get; private set; }

    /// <summary>The path to save this frame's screen at, once.</summary>
    public string? Capture()
    {
        var path = _capture;
        _capture = null;
        return path;
    }

    /// <summary>One frame of the script, in the engine's frame (after its input was polled).</summary>
    public void Tick(float realDelta)
    {
        _now += realDelta;
        player.Tick();
        _steps ??= script(this).GetEnumerator();
        while (!Finished)
        {
            if (_current == null)
            {
                if (!_steps.MoveNext())
                {
                    Finished = true;
                    return;
                }
                _current = _steps.Current;
                _since = _now;
            }
            if (_current.Done())
            {
                _current = null;
                // a wait that held at once lets the next one start this frame; one that waited gives the frame back
                if (_since == _now && !player.Busy)
                    continue;
                return;
            }
            if (_now - _since < _current.Seconds)
                return;
            if (_current.What != null)
            {
                Missed.Add(_current.What);
                Console.WriteLine($"gallery: missed {_current.What}");
            }
            _current = null;
            return;
        }
    }

    public static Wait Until(Func<bool> done, double seconds, string what) => new(done, seconds, what);

    /// <summary>Lets the game run for a while.</summary>
    public static Wait For(double seconds) => new(() => false, seconds, null);

    public static Wait NextFrame => new(() => true, 0, null);

    /// <summary>Saves this frame as the next picture, once the pointer is off the view.</summary>
    public Wait Shot(string name) => new(() =>
    {
        var path = Path.Combine(outDir, $"{Saved.Count + 1:00}-{name}.png");
        Saved.Add(path);
        _capture = path;
        Console.WriteLine($"gallery: {Path.GetFileName(path)}");
        return true;
    }, 0, null);

    /// <summary>Taps the control under the shown text once one shows.</summary>
    public Wait Click(string text, double seconds = 10) =>
        Until(() => player.Labelled(text) is { } control && tapped(control), seconds, $"a control saying {text}");

    /// <summary>Taps the shown control on the object of this name once one shows.</summary>
    public Wait ClickNamed(string name, double seconds = 10) =>
        Until(() => player.Named(name) is { } control && tapped(control), seconds, $"the control {name}");

    public Wait Tap(Vector2 at) => Until(() => tapped(at), 2, $"a free hand to tap {at}");

    /// <summary>A finger's drag from one view point to another, a frame at a time.</summary>
    public IEnumerable<Wait> Drag(Vector2 from, Vector2 to) => player.Drag(from, to).Select(_ => NextFrame);

    public Wait Key(string key) => new(() =>
    {
        player.Key(key);
        return true;
    }, 0, null);

    public Wait Shows(string text, double seconds = 10) => Until(() => player.Shows(text), seconds, $"a screen saying {text}");

    private bool tapped(UIElement control) => tapped(control.Center);

    private bool tapped(Vector2 at)
    {
        if (!player.Ready())
            return false;
        player.Tap(at);
        return true;
    }
}

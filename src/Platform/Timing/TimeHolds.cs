namespace Platform.Timing;

/// <summary>
/// The one owner of the time scale. A screen that stops time takes a hold under its own name and releases it when it
/// goes; game time runs only while no hold is taken, so one screen closing never restarts time under another.
/// Taking a name that is already held changes nothing; one release frees it.
/// </summary>
public sealed class TimeHolds
{
    private readonly HashSet<string> _taken = new(StringComparer.Ordinal);
    private float _rate = 1f;

    /// <summary>The scale while no hold is taken: 1 in the game; tests of scaled clocks use others. Negative and non-finite values read as 0.</summary>
    public float Rate
    {
        get => _rate;
        set => _rate = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The global time scale: 0 while any hold is taken, else <see cref="Rate"/>.</summary>
    public float Scale => _taken.Count > 0 ? 0f : _rate;

    /// <summary>Whether any hold is taken.</summary>
    public bool Any => _taken.Count > 0;

    /// <summary>The names held now.</summary>
    public IReadOnlyCollection<string> Taken => _taken;

    public TimeHold Take(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _taken.Add(name);
        return new TimeHold(this, name);
    }

    public void Release(string name) => _taken.Remove(name);

    /// <summary>Takes or releases the named hold.</summary>
    public void Set(string name, bool held)
    {
        if (held)
            Take(name);
        else
            Release(name);
    }

    public bool IsTaken(string name) => _taken.Contains(name);

    /// <summary>Frees every hold (a fresh start, when the screens that took them are gone).</summary>
    public void ReleaseAll() => _taken.Clear();
}

/// <summary>A taken hold; releasing it twice is harmless.</summary>
public readonly record struct TimeHold(TimeHolds Owner, string Name)
{
    public void Release() => Owner.Release(Name);
}

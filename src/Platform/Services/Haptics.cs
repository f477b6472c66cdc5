namespace Platform.Services;

/// <summary>
/// The device's haptics. A desktop has no motor, so this records what it would play (tests read <see cref="Played"/>)
/// and does nothing else. Whether haptics are wanted at all is the game's decision, made before calling.
/// </summary>
public sealed class Haptics
{
    /// <summary>Enough history for tests and the debug log without growing through a long run.</summary>
    public const int HistoryLimit = 256;

    private readonly List<HapticsEffect> _played = new();

    /// <summary>The effects played, oldest first (the latest <see cref="HistoryLimit"/>).</summary>
    public IReadOnlyList<HapticsEffect> Played => _played;

    public void Play(HapticsPreset preset) => Record(HapticsEffect.Of(preset));

    /// <summary>A constant vibration; amplitude and frequency are clamped to 0..1, the duration to 0 or more (NaN to 0).</summary>
    public void PlayConstant(float amplitude, float frequency, float duration) =>
        Record(HapticsEffect.Constant(Unit(amplitude), Unit(frequency), float.IsFinite(duration) ? MathF.Max(duration, 0f) : 0f));

    public void Clear() => _played.Clear();

    private void Record(HapticsEffect effect)
    {
        if (_played.Count == HistoryLimit)
            _played.RemoveAt(0);
        _played.Add(effect);
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

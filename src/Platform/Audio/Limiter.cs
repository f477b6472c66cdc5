namespace Platform.Audio;

/// <summary>How the master limiter behaves: the level it never exceeds, how far ahead it looks, how fast it lets go.</summary>
/// <param name="Ceiling">Peak the output never exceeds, 0..1 of full scale.</param>
/// <param name="LookAheadSeconds">How early the gain starts to fall before a peak; also the stage's delay.</param>
/// <param name="ReleaseSeconds">Time constant of the gain's return to unity once the peak has passed.</param>
/// <param name="InputGain">Make-up gain on the way in, so a mix of trimmed families can still fill the range.</param>
public readonly record struct LimiterSettings(float Ceiling, float LookAheadSeconds, float ReleaseSeconds, float InputGain = 1f)
{
    /// <summary>-1 dBFS, 5 ms ahead, 120 ms back: inaudible on single sounds, no pumping on a busy battle.</summary>
    public static LimiterSettings Default { get; } = new(0.891f, 0.005f, 0.12f);
}

/// <summary>
/// A look-ahead peak limiter for interleaved float frames. Below the ceiling the signal passes unchanged (only delayed
/// by <see cref="Latency"/> frames, and scaled by the input gain when one is set); above it one gain for all channels falls smoothly over the look-ahead window so the
/// peak lands exactly at the ceiling, then recovers. Loud moments stay loud, nothing is squashed below the ceiling.
/// </summary>
/// <remarks>
/// Why it never overshoots: the gain needed by each frame is held over the window (a sliding minimum), the release only
/// ever rises towards that held value, and the applied gain is the mean of the window. Every value in the mean is at
/// most the gain the delayed frame needs, so the mean is too. Processing allocates nothing, so it may run on the audio
/// thread.
/// </remarks>
public sealed class Limiter
{
    private readonly int _window;
    private readonly float _ceiling;
    private readonly float _inputGain;
    private readonly double _release;

    private readonly float[] _delay;
    private readonly float[] _reductions;
    private readonly float[] _minValues;
    private readonly long[] _minFrames;
    private int _minHead;
    private int _minCount;
    private long _frame;
    // double: near unity a float step of the release would round away and the gain would stall short of 1
    private double _gain = 1d;
    private double _reductionSum;
    private int _reducing;

    public Limiter(int channels, int sampleRate, LimiterSettings settings)
    {
        Channels = Math.Max(1, channels);
        sampleRate = Math.Max(1, sampleRate);
        _ceiling = float.IsFinite(settings.Ceiling) ? Math.Clamp(settings.Ceiling, 0.01f, 1f) : 1f;
        _inputGain = float.IsFinite(settings.InputGain) ? Math.Clamp(settings.InputGain, 0f, 8f) : 1f;
        var ahead = float.IsFinite(settings.LookAheadSeconds) ? Math.Max(settings.LookAheadSeconds, 0f) : 0f;
        _window = Math.Max(1, (int)MathF.Round(ahead * sampleRate));
        var release = float.IsFinite(settings.ReleaseSeconds) ? Math.Max(settings.ReleaseSeconds, 1e-4f) : 0.1f;
        _release = 1d - Math.Exp(-1d / (release * sampleRate));
        _delay = new float[_window * Channels];
        _reductions = new float[_window];
        _minValues = new float[_window];
        _minFrames = new long[_window];
    }

    public int Channels { get; }

    /// <summary>Frames between a sample going in and coming out.</summary>
    public int Latency => _window - 1;

    /// <summary>The gain applied to the last frame out; 1 while nothing is limited.</summary>
    public float CurrentGain { get; private set; } = 1f;

    /// <summary>Limits whole frames in place; a trailing partial frame is left as it is.</summary>
    public void Process(Span<float> interleaved)
    {
        var channels = Channels;
        for (var at = 0; at + channels <= interleaved.Length; at += channels)
        {
            var frame = interleaved.Slice(at, channels);
            var slot = (int)(_frame % _window);
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var x = float.IsFinite(frame[c]) ? frame[c] * _inputGain : 0f;
                _delay[slot * channels + c] = x;
                peak = MathF.Max(peak, MathF.Abs(x));
            }

            PushNeeded(peak > _ceiling ? _ceiling / peak : 1f);
            var held = _minValues[_minHead];
            _gain = held < _gain ? held : _gain + (held - _gain) * _release;
            if (held - _gain < 1e-6)
                _gain = held;

            // the mean of the window, kept as a sum of reductions so that a window of unity gains gives exactly 1
            var reduction = (float)(1d - _gain);
            var leaving = _reductions[slot];
            if (leaving > 0f)
                _reducing--;
            if (reduction > 0f)
                _reducing++;
            _reductions[slot] = reduction;
            _reductionSum = _reducing == 0 ? 0d : _reductionSum + reduction - leaving;
            var gain = _reducing == 0 ? 1f : (float)(1d - _reductionSum / _window);
            CurrentGain = gain;

            var oldest = (int)((_frame + 1) % _window);
            for (var c = 0; c < channels; c++)
            {
                var y = _delay[oldest * channels + c] * gain;
                // float rounding only; the gain already keeps the peak at the ceiling
                frame[c] = Math.Clamp(y, -_ceiling, _ceiling);
            }
            _frame++;
        }
    }

    /// <summary>Sliding minimum over the window: a ring of increasing values with the frame each came in.</summary>
    private void PushNeeded(float needed)
    {
        while (_minCount > 0 && _minFrames[_minHead] <= _frame - _window)
        {
            _minHead = (_minHead + 1) % _window;
            _minCount--;
        }
        while (_minCount > 0 && _minValues[(_minHead + _minCount - 1) % _window] >= needed)
            _minCount--;
        var tail = (_minHead + _minCount) % _window;
        _minValues[tail] = needed;
        _minFrames[tail] = _frame;
        _minCount++;
    }
}

namespace Platform.Audio;

/// <summary>
/// Gain over a note: a linear rise over <see cref="Attack"/>, an exponential fall towards <see cref="Sustain"/> that is
/// all but done after <see cref="Decay"/>, and a linear fade to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Percussive: instant rise, then falls away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>Held at full level with short fades at both ends (no clicks).</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>The gain at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
            return 0f;
        float gain;
        if (Attack > 0f && t < Attack)
            gain = t / Attack;
        else if (Decay > 0f)
            gain = Sustain + (1f - Sustain) * MathF.Exp(-5f * (t - Attack) / Decay);
        else
            gain = Sustain;
        var left = duration - t;
        if (Release > 0f && left < Release)
            gain *= left / Release;
        return gain;
    }
}

namespace Platform.Audio;

/// <summary>Sample-buffer helpers behind <see cref="Synth"/>.</summary>
internal static class Dsp
{
    /// <summary>Peak after finishing: about -3 dB, so layered sounds keep some headroom.</summary>
    public const float TargetPeak = 0.7079f;

    private const float Drive = 1.5f;

    public static int Frames(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * AudioClip.SampleRate) : 0;

    public static float Oscillator(Waveform wave, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Saw => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    /// <summary>Adds a tone whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static void AddTone(float[] dst, int start, float seconds, Waveform wave, float from, float to, Envelope env, float gain)
    {
        var frames = Frames(seconds);
        from = SafeFrequency(from);
        to = SafeFrequency(to);
        var phase = 0f;
        for (var i = 0; i < frames && start + i < dst.Length; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            var frequency = Glide(from, to, i, frames);
            if (start + i >= 0)
                dst[start + i] += gain * env.GainAt(t, seconds) * Oscillator(wave, phase);
            phase += frequency / AudioClip.SampleRate;
            if (phase > 1f)
                phase -= 1f;
        }
    }

    /// <summary>Adds white noise through a one-pole low-pass whose cut-off glides from <paramref name="cutFrom"/> to <paramref name="cutTo"/> Hz.</summary>
    public static void AddNoise(float[] dst, int start, float seconds, float cutFrom, float cutTo, Envelope env, float gain, Random random)
    {
        var frames = Frames(seconds);
        cutFrom = SafeFrequency(cutFrom);
        cutTo = SafeFrequency(cutTo);
        var low = 0f;
        for (var i = 0; i < frames && start + i < dst.Length; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            var cut = Glide(cutFrom, cutTo, i, frames);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cut / AudioClip.SampleRate);
            low += a * (random.NextSingle() * 2f - 1f - low);
            if (start + i >= 0)
                dst[start + i] += gain * env.GainAt(t, seconds) * low;
        }
    }

    /// <summary>Removes the low end below <paramref name="cut"/> Hz (and any DC offset).</summary>
    public static void HighPass(float[] samples, float cut)
    {
        var a = MathF.Exp(-2f * MathF.PI * SafeFrequency(cut) / AudioClip.SampleRate);
        float previousIn = 0f, previousOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            previousOut = a * (previousOut + x - previousIn);
            previousIn = x;
            samples[i] = previousOut;
        }
    }

    /// <summary>
    /// Shortens the buffer by <paramref name="seconds"/> and cross-fades its tail into its head, so that it loops without a seam.
    /// </summary>
    public static float[] MakeSeamless(float[] samples, float seconds)
    {
        var fade = Math.Min(Frames(seconds), samples.Length / 2);
        if (fade == 0)
            return samples;
        var result = samples[..^fade];
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            result[i] = result[i] * k + samples[samples.Length - fade + i] * (1f - k);
        }
        return result;
    }

    /// <summary>Soft-limits, then scales the peak to <see cref="TargetPeak"/>; silence stays silence.</summary>
    public static float[] Finish(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i]))
                samples[i] = 0f;
        var peak = Peak(samples);
        if (peak <= 1e-6f)
        {
            Array.Clear(samples);
            return samples;
        }
        var norm = MathF.Tanh(Drive);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(Drive * samples[i] / peak) / norm * TargetPeak;
        return samples;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    // tones and noise cut-offs glide the same way: exponentially, reaching the end value on the last frame
    private static float Glide(float from, float to, int frame, int frames) =>
        from * MathF.Pow(to / from, frames > 1 ? frame / (float)(frames - 1) : 0f);

    private static float SafeFrequency(float hz) =>
        float.IsFinite(hz) ? Math.Clamp(hz, 1f, AudioClip.SampleRate / 2f) : 1f;
}

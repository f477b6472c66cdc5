using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class LimiterTests
{
    private const int Rate = 48000;

    private static Limiter Stereo() => new(2, Rate, LimiterSettings.Default);

    /// <summary>Interleaved stereo frames of a mono signal sampled at each frame.</summary>
    private static float[] Frames(int count, Func<int, float> signal)
    {
        var frames = new float[count * 2];
        for (var i = 0; i < count; i++)
            frames[2 * i] = frames[2 * i + 1] = signal(i);
        return frames;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void Ten_full_scale_clips_at_once_stay_within_the_ceiling_and_stay_loud()
    {
        // ten full-scale sounds starting together, as when a volley and a few blasts land on one frame
        var clips = new[]
        {
            Synth.Shot(1), Synth.Shot(2), Synth.HeavyShot(3), Synth.HeavyShot(4), Synth.Explosion(1f, 5),
            Synth.Explosion(0.4f, 6), Synth.LaserZap(7), Synth.MetalHit(8), Synth.SmallHit(9), Synth.Explosion(0.05f, 10),
        };
        var samples = clips.Select(c => c.ToFloats()).ToArray();
        var peaks = samples.Select(c => Dsp.Peak(c)).ToArray();
        var mix = Frames(Rate, i => Enumerable.Range(0, clips.Length).Sum(k => i < samples[k].Length ? samples[k][i] / peaks[k] : 0f));
        Assert.True(Dsp.Peak(mix) > 3f);

        var limiter = Stereo();
        var output = (float[])mix.Clone();
        // the sound card asks for blocks of varying length
        for (var at = 0; at < output.Length; at += 2 * 441)
            limiter.Process(output.AsSpan(at, Math.Min(2 * 441, output.Length - at)));

        Assert.True(Dsp.Peak(output) <= LimiterSettings.Default.Ceiling);
        Assert.True(Dsp.Peak(output) > 0.95f * LimiterSettings.Default.Ceiling);
        // limited, not squashed: the burst keeps most of its loudness under the ceiling
        Assert.True(Rms(output.AsSpan(0, Rate / 5)) > 0.25f);
    }

    [Fact]
    public void A_quiet_signal_passes_unchanged_only_delayed()
    {
        var limiter = Stereo();
        // a loud moment, two seconds of quiet, then music well under the ceiling: the recovered gain is exactly unity
        var loud = Frames(Rate / 10, i => 3f * MathF.Sin(i * 0.05f));
        limiter.Process(loud);
        limiter.Process(new float[2 * 2 * Rate]);

        var quiet = Frames(Rate, i => 0.5f * MathF.Sin(i * 0.031f) + 0.3f * MathF.Sin(i * 0.17f));
        var output = (float[])quiet.Clone();
        limiter.Process(output);

        var delay = 2 * limiter.Latency;
        Assert.True(limiter.Latency > 0);
        Assert.Equal(quiet[..^delay], output[delay..]);
        Assert.Equal(1f, limiter.CurrentGain);
    }
}

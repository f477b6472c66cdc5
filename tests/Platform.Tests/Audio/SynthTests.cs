/*
 * Tests the clips that Synth generates in code, looking at their samples and not at how they
 * sound. The Clips table pairs each generator call with the length it should give, and one theory
 * checks length, finite samples and peak level for every row. The other tests cover bad arguments,
 * repeatable seeds and loops that must join without a click. A new generator gets the common
 * checks by adding a row to the table.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// The length of one sample in seconds, used as the unit of tolerance for clip lengths.
    /// </summary>
    private const float Frame = 1f / AudioClip.SampleRate;

    /// <summary>
    /// Each row holds a label for failure messages, a factory and the expected seconds. Music lasts
    /// bars * 4 beats * 60 / bpm, so 4 bars at 120 give 8 s. Zero bars and a NaN tempo fall back to
    /// one bar at 110. An arpeggio lasts its note count times the step, 3 * 0.1 s, and a mix is as
    /// long as its longest part, here the coin.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Clips => new()
    {
        { "shot", () => Synth.Shot(3), 0.2f },
        { "heavy shot", () => Synth.HeavyShot(), 0.45f },
        { "laser", () => Synth.LaserZap(1), 0.25f },
        { "small explosion", () => Synth.Explosion(0f), 0.5f },
        { "big explosion", () => Synth.Explosion(1f, 2), 2.2f },
        { "explosion of NaN size", () => Synth.Explosion(float.NaN), 0.5f },
        { "small hit", () => Synth.SmallHit(), 0.09f },
        { "metal hit", () => Synth.MetalHit(5), 0.5f },
        { "click", Synth.Click, 0.035f },
        { "coin", Synth.Coin, 0.35f },
        { "whoosh", () => Synth.Whoosh(), 0.45f },
        { "alarm", Synth.Alarm, 1f },
        { "power-up", Synth.PowerUp, 0.62f },
        { "motor loop", () => Synth.MotorLoop(110f, 1.5f), 1.5f },
        { "noise loop", () => Synth.NoiseLoop(900f), 1f },
        { "music 4 bars at 120", () => Synth.MusicLoop(3, 4, 120f), 8f },
        { "calm music 2 bars at 90", () => Synth.MusicLoop(8, 2, 90f, MusicStyle.Calm), 2f * 4f * 60f / 90f },
        { "music with bad bpm and bars", () => Synth.MusicLoop(1, 0, float.NaN), 4f * 60f / 110f },
        { "tone", () => Synth.Tone("a", 440f, 0.5f), 0.5f },
        { "sweep", () => Synth.Sweep("s", 200f, 2000f, 0.3f, Waveform.Saw, Envelope.Pluck(0.2f)), 0.3f },
        { "filtered noise", () => Synth.FilteredNoise("n", 0.4f, 3000f, 200f), 0.4f },
        { "arpeggio", () => Synth.Arpeggio("win", [523f, 659f, 784f], 0.1f), 0.3f },
        { "mix", () => Synth.Mix("m", Synth.Click(), Synth.Coin()), 0.35f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_have_their_length_and_peak_below_full_scale(string what, Func<AudioClip> make, float seconds)
    {
        var clip = make();

        // A clip holds whole samples, so its length may differ slightly from the requested
        // seconds. Two samples of slack allow for that rounding.
        Assert.True(MathF.Abs(clip.Length - seconds) <= 2f * Frame, $"{what}: {clip.Length} s");
        var peak = 0f;
        foreach (var s in clip.ToFloats())
        {
            Assert.True(float.IsFinite(s), what);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // about -3 dB: loud enough to hear, with headroom for layering
        Assert.InRange(peak, 0.6f, 0.72f);
    }

    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(440f, -1f)]
    [InlineData(440f, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    public void Bad_arguments_give_a_finite_clip_not_a_crash(float frequency, float seconds)
    {
        // No length is expected for these arguments. The rule is only that the call returns and
        // every sample is finite and within full scale.
        var clip = Synth.Tone("bad", frequency, seconds);

        Assert.All(clip.ToFloats(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_clip_and_another_seed_a_different_one()
    {
        // Equal seeds must match sample for sample, so a generator may not draw on shared or
        // time-based randomness.
        Assert.Equal(Synth.Shot(4).Pcm.ToArray(), Synth.Shot(4).Pcm.ToArray());
        Assert.NotEqual(Synth.Shot(4).Pcm.ToArray(), Synth.Shot(5).Pcm.ToArray());
        Assert.NotEqual(Synth.MusicLoop(1).Pcm.ToArray(), Synth.MusicLoop(2).Pcm.ToArray());
    }

    [Theory]
    [InlineData("music")]
    [InlineData("motor")]
    [InlineData("noise")]
    public void Loops_join_end_to_start_without_a_jump(string kind)
    {
        var clip = kind switch
        {
            "music" => Synth.MusicLoop(11, 2, 130f),
            "motor" => Synth.MotorLoop(90f),
            _ => Synth.NoiseLoop(1200f),
        };
        // The step from the last sample back to the first is what a loop plays at its seam. It may
        // be no larger than the largest step between neighbours inside the clip, so the limit
        // adapts to how rough each sound already is.
        var s = clip.ToFloats();
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"seam {MathF.Abs(s[0] - s[^1])} vs {largestStep}");
    }
}

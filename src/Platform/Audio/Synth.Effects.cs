namespace Platform.Audio;

public static partial class Synth
{
    /// <summary>A gunshot: a falling noise crack over a short low thump. The seed varies the pitch a little.</summary>
    public static AudioClip Shot(int seed = 0)
    {
        var random = new Random(seed);
        var v = Variation(random);
        var s = new float[Dsp.Frames(0.2f)];
        Dsp.AddNoise(s, 0, 0.2f, 7000f * v, 700f * v, Envelope.Pluck(0.12f), 1f, random);
        Dsp.AddTone(s, 0, 0.14f, Waveform.Sine, 190f * v, 55f * v, Envelope.Pluck(0.1f), 0.8f);
        Dsp.HighPass(s, 35f);
        return Finish($"shot-{seed}", s);
    }

    /// <summary>A cannon or heavy gun: longer, darker, with more body.</summary>
    public static AudioClip HeavyShot(int seed = 0)
    {
        var random = new Random(seed);
        var v = Variation(random);
        var s = new float[Dsp.Frames(0.45f)];
        Dsp.AddNoise(s, 0, 0.45f, 3500f * v, 220f * v, Envelope.Pluck(0.32f), 1f, random);
        Dsp.AddTone(s, 0, 0.35f, Waveform.Sine, 130f * v, 38f * v, Envelope.Pluck(0.28f), 1.2f);
        Dsp.AddTone(s, 0, 0.2f, Waveform.Square, 90f * v, 45f * v, Envelope.Pluck(0.12f), 0.15f);
        Dsp.HighPass(s, 25f);
        return Finish($"heavy-shot-{seed}", s);
    }

    /// <summary>A laser zap: a bright falling sweep.</summary>
    public static AudioClip LaserZap(int seed = 0)
    {
        var v = Variation(new Random(seed));
        var s = new float[Dsp.Frames(0.25f)];
        Dsp.AddTone(s, 0, 0.25f, Waveform.Saw, 1800f * v, 170f * v, Envelope.Pluck(0.22f), 0.8f);
        Dsp.AddTone(s, 0, 0.25f, Waveform.Square, 1210f * v, 115f * v, Envelope.Pluck(0.18f), 0.25f);
        return Finish($"laser-zap-{seed}", s);
    }

    /// <summary>An explosion; <paramref name="size"/> from 0 (a pop, 0.5 s) to 1 (a big blast with a long rumble, 2.2 s).</summary>
    public static AudioClip Explosion(float size, int seed = 0)
    {
        size = float.IsFinite(size) ? Math.Clamp(size, 0f, 1f) : 0f;
        var random = new Random(seed);
        var v = Variation(random);
        var seconds = 0.5f + 1.7f * size;
        var s = new float[Dsp.Frames(seconds)];
        var noiseEnv = new Envelope(0.003f, seconds * 0.55f, 0f, seconds * 0.3f);
        Dsp.AddNoise(s, 0, seconds, (4500f - 2800f * size) * v, (350f - 220f * size) * v, noiseEnv, 1f, random);
        Dsp.AddTone(s, 0, seconds, Waveform.Sine, (75f - 30f * size) * v, (38f - 10f * size) * v, Envelope.Pluck(seconds * 0.7f), 0.5f + 0.7f * size);
        Dsp.HighPass(s, 20f);
        return Finish($"explosion-{size:0.##}-{seed}", s);
    }

    /// <summary>A small impact: a bullet striking something soft.</summary>
    public static AudioClip SmallHit(int seed = 0)
    {
        var random = new Random(seed);
        var v = Variation(random);
        var s = new float[Dsp.Frames(0.09f)];
        Dsp.AddNoise(s, 0, 0.09f, 5000f * v, 1400f * v, Envelope.Pluck(0.05f), 1f, random);
        Dsp.AddTone(s, 0, 0.08f, Waveform.Sine, 330f * v, 170f * v, Envelope.Pluck(0.06f), 0.6f);
        return Finish($"small-hit-{seed}", s);
    }

    /// <summary>A ringing metal hit from a few inharmonic partials.</summary>
    public static AudioClip MetalHit(int seed = 0)
    {
        var random = new Random(seed);
        var baseHz = 480f * Variation(random);
        var s = new float[Dsp.Frames(0.5f)];
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f];
        for (var j = 0; j < ratios.Length; j++)
            Dsp.AddTone(s, 0, 0.5f, Waveform.Sine, baseHz * ratios[j], baseHz * ratios[j], Envelope.Pluck(0.45f / (1f + j * 0.6f)), 1f / (j + 1));
        Dsp.AddNoise(s, 0, 0.015f, 9000f, 4000f, Envelope.Pluck(0.01f), 0.8f, random);
        return Finish($"metal-hit-{seed}", s);
    }

    /// <summary>A short interface click.</summary>
    public static AudioClip Click()
    {
        var s = new float[Dsp.Frames(0.035f)];
        Dsp.AddTone(s, 0, 0.035f, Waveform.Sine, 2200f, 1400f, Envelope.Pluck(0.02f), 1f);
        Dsp.AddNoise(s, 0, 0.008f, 9000f, 6000f, Envelope.Pluck(0.006f), 0.4f, new Random(0));
        return Finish("click", s);
    }

    /// <summary>A coin pickup: two bright notes, the second a fourth up and ringing.</summary>
    public static AudioClip Coin()
    {
        var s = new float[Dsp.Frames(0.35f)];
        var first = NoteFrequency(83);
        var second = NoteFrequency(88);
        Dsp.AddTone(s, 0, 0.07f, Waveform.Square, first, first, Envelope.Flat, 0.5f);
        var ring = new Envelope(0.002f, 0.25f, 0.15f, 0.06f);
        Dsp.AddTone(s, Dsp.Frames(0.07f), 0.28f, Waveform.Square, second, second, ring, 0.5f);
        Dsp.AddTone(s, Dsp.Frames(0.07f), 0.28f, Waveform.Sine, second * 2f, second * 2f, ring, 0.3f);
        return Finish("coin", s);
    }

    /// <summary>Air rushing past: noise swelling and opening up.</summary>
    public static AudioClip Whoosh(int seed = 0)
    {
        var s = new float[Dsp.Frames(0.45f)];
        Dsp.AddNoise(s, 0, 0.45f, 350f, 2200f, new Envelope(0.2f, 0.25f, 0f, 0.05f), 1f, new Random(seed));
        return Finish($"whoosh-{seed}", s);
    }

    /// <summary>A two-tone alarm, one second long; it loops cleanly.</summary>
    public static AudioClip Alarm()
    {
        var s = new float[Dsp.Frames(1f)];
        for (var i = 0; i < 4; i++)
        {
            var hz = i % 2 == 0 ? 880f : 660f;
            // mostly triangle: a bare square at full level would be far louder than everything else
            Dsp.AddTone(s, Dsp.Frames(i * 0.25f), 0.25f, Waveform.Triangle, hz, hz, Envelope.Flat, 1f);
            Dsp.AddTone(s, Dsp.Frames(i * 0.25f), 0.25f, Waveform.Square, hz, hz, Envelope.Flat, 0.15f);
        }
        return Finish("alarm", s);
    }

    /// <summary>A power-up: a fast rising arpeggio.</summary>
    public static AudioClip PowerUp()
    {
        int[] notes = [60, 64, 67, 72, 76, 79, 84];
        const float step = 0.07f;
        var s = new float[Dsp.Frames(step * (notes.Length - 1) + 0.2f)];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = NoteFrequency(notes[i]);
            var length = i == notes.Length - 1 ? 0.2f : step;
            Dsp.AddTone(s, Dsp.Frames(i * step), length, Waveform.Square, hz, hz * 1.02f, Envelope.Pluck(length), 0.45f);
            Dsp.AddTone(s, Dsp.Frames(i * step), length, Waveform.Triangle, hz * 0.5f, hz * 0.5f, Envelope.Pluck(length), 0.6f);
        }
        return Finish("power-up", s);
    }

    // Small pitch spread so repeated sounds from a set of seeds don't sound identical.
    private static float Variation(Random random) => 1f + (random.NextSingle() - 0.5f) * 0.16f;
}

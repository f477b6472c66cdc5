namespace Platform.Audio;

public static partial class Synth
{
    private const float LoopFade = 0.06f;

    /// <summary>A motor hum around <paramref name="frequency"/> Hz (drones, a spinning barrel, a beam), made to loop without a seam.</summary>
    public static AudioClip MotorLoop(float frequency, float seconds = 1f, int seed = 0)
    {
        var s = new float[Dsp.Frames(seconds + LoopFade)];
        var total = seconds + LoopFade;
        Dsp.AddTone(s, 0, total, Waveform.Saw, frequency, frequency, new Envelope(0f, 0f, 1f, 0f), 0.6f);
        Dsp.AddTone(s, 0, total, Waveform.Saw, frequency * 1.013f, frequency * 1.013f, new Envelope(0f, 0f, 1f, 0f), 0.4f);
        Dsp.AddNoise(s, 0, total, frequency * 4f, frequency * 4f, new Envelope(0f, 0f, 1f, 0f), 0.5f, new Random(seed));
        return Finish($"motor-{frequency:0}-{seed}", Dsp.MakeSeamless(s, LoopFade));
    }

    /// <summary>A steady roar of noise below <paramref name="cutoff"/> Hz (a flamethrower, wind), made to loop without a seam.</summary>
    public static AudioClip NoiseLoop(float cutoff, float seconds = 1f, int seed = 0)
    {
        var total = seconds + LoopFade;
        var s = new float[Dsp.Frames(total)];
        Dsp.AddNoise(s, 0, total, cutoff, cutoff, new Envelope(0f, 0f, 1f, 0f), 1f, new Random(seed));
        Dsp.HighPass(s, 40f);
        return Finish($"noise-loop-{cutoff:0}-{seed}", Dsp.MakeSeamless(s, LoopFade));
    }
}

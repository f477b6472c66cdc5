namespace Platform.Audio;

/// <summary>
/// Generators for the game's sounds, so it needs no recorded assets. Every clip comes out soft-limited with its peak at
/// about -3 dB, so nothing clips even when a few play together. The same arguments always give the same clip.
/// </summary>
public static partial class Synth
{
    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null) =>
        Sweep(name, frequency, frequency, seconds, wave, envelope);

    /// <summary>A tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null)
    {
        var samples = new float[Dsp.Frames(seconds)];
        Dsp.AddTone(samples, 0, seconds, wave, from, to, envelope ?? Envelope.Flat, 1f);
        return Finish(name, samples);
    }

    /// <summary>A burst of white noise.</summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, int seed = 0) =>
        FilteredNoise(name, seconds, AudioClip.SampleRate / 2f, AudioClip.SampleRate / 2f, envelope, seed);

    /// <summary>Low-passed noise whose cut-off glides from <paramref name="cutFrom"/> to <paramref name="cutTo"/> Hz.</summary>
    public static AudioClip FilteredNoise(string name, float seconds, float cutFrom, float cutTo, Envelope? envelope = null, int seed = 0)
    {
        var samples = new float[Dsp.Frames(seconds)];
        Dsp.AddNoise(samples, 0, seconds, cutFrom, cutTo, envelope ?? Envelope.Flat, 1f, new Random(seed));
        return Finish(name, samples);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long (a jingle: rising for a win, falling for a loss).</summary>
    public static AudioClip Arpeggio(string name, IReadOnlyList<float> frequencies, float noteSeconds, Waveform wave = Waveform.Square)
    {
        var step = Dsp.Frames(noteSeconds);
        var samples = new float[step * frequencies.Count];
        var env = new Envelope(0.003f, noteSeconds * 0.8f, 0.35f, noteSeconds * 0.3f);
        for (var i = 0; i < frequencies.Count; i++)
            Dsp.AddTone(samples, i * step, noteSeconds, wave, frequencies[i], frequencies[i], env, 1f);
        return Finish(name, samples);
    }

    /// <summary>The layers summed from their starts; as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] layers)
    {
        var samples = new float[layers.Length == 0 ? 0 : layers.Max(l => l.FrameCount)];
        foreach (var layer in layers)
        {
            var source = layer.Pcm;
            for (var i = 0; i < source.Length; i++)
                samples[i] += AudioClip.ToFloat(source[i]);
        }
        return Finish(name, samples);
    }

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static AudioClip Finish(string name, float[] samples) => new(name, Dsp.Finish(samples));
}

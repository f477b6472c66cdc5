using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// A named mono clip at <see cref="SampleRate"/> Hz, made in code. Its samples are kept as 16 bits, what the sound card
/// plays them at: synthesis works in floats, and a clip of a run's hundreds takes half the memory floats would.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly short[] _pcm;

    /// <summary>Takes float samples in -1..1; non-finite values become 0 and everything is clamped to -1..1.</summary>
    public AudioClip(string name, float[] samples)
        : this(name, new short[samples.Length])
    {
        for (var i = 0; i < samples.Length; i++)
            _pcm[i] = ToPcm(float.IsFinite(samples[i]) ? samples[i] : 0f);
    }

    private AudioClip(string name, short[] pcm)
    {
        Name = name;
        _pcm = pcm;
    }

    public string Name { get; }

    public int FrameCount => _pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _pcm.Length / (float)SampleRate;

    /// <summary>The samples, 16-bit signed.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>A sample as a float in -1..1.</summary>
    public static float ToFloat(short pcm) => pcm / 32768f;

    /// <summary>The samples as floats in -1..1, a copy: for mixing and measuring.</summary>
    public float[] ToFloats()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < _pcm.Length; i++)
            samples[i] = ToFloat(_pcm[i]);
        return samples;
    }

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm) => new(name, pcm.ToArray());

    public short[] ToPcm16() => (short[])_pcm.Clone();

    private static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), -32768f, 32767f);

    /// <summary>The clip as a 16-bit mono RIFF/WAVE file, for inspecting sounds with outside tools.</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        var dataSize = _pcm.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < _pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], _pcm[i]);
        return bytes;
    }

    public void WriteWav(string path) => File.WriteAllBytes(path, ToWav());

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

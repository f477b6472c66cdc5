using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>A named mono clip of float samples in -1..1 at <see cref="SampleRate"/> Hz, made in code.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Takes the samples as they are; non-finite values become 0 and everything is clamped to -1..1.</summary>
    public AudioClip(string name, float[] samples)
    {
        Name = name;
        _samples = samples;
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = float.IsFinite(_samples[i]) ? Math.Clamp(_samples[i], -1f, 1f) : 0f;
    }

    public string Name { get; }

    public int FrameCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
            samples[i] = pcm[i] / 32768f;
        return new AudioClip(name, samples);
    }

    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * 32768f), -32768f, 32767f);
        return pcm;
    }

    /// <summary>The clip as a 16-bit mono RIFF/WAVE file, for inspecting sounds with outside tools.</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        var dataSize = _samples.Length * 2;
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
        var pcm = ToPcm16();
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], pcm[i]);
        return bytes;
    }

    public void WriteWav(string path) => File.WriteAllBytes(path, ToWav());

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

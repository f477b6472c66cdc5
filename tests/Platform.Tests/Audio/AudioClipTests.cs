/*
 * Tests how AudioClip turns float samples into 16-bit ones, gives them back, and writes them as a
 * WAV file. The WAV test reads the header fields straight from the file's bytes.
 */
using System.Buffers.Binary;
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_are_scrubbed_clamped_and_kept_as_16_bits()
    {
        var clip = new AudioClip("raw", [float.NaN, 2f, -3f, 0.25f, float.NegativeInfinity, 0.1f]);

        // NaN and negative infinity become 0, while 2 and -3 are clamped to the ends of the 16-bit
        // range. 0.1 rounds to 3277, so it reads back equal only to about four decimals.
        Assert.Equal([0, 32767, -32768, 8192, 0, 3277], clip.Pcm.ToArray());
        Assert.Equal(0.1f, clip.ToFloats()[^1], 4);
    }

    [Fact]
    public void Pcm16_round_trips_exactly()
    {
        var clip = AudioClip.FromPcm16("pcm", [0, 16384, -32768, 32767]);

        Assert.Equal(4 / 44100f, clip.Length);
        Assert.Equal([0, 16384, -32768, 32767], clip.ToPcm16());
    }

    [Fact]
    public void Wav_is_16_bit_mono_at_44100_hz_with_every_sample()
    {
        var clip = Synth.Click();
        // The random name keeps runs that overlap from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        try
        {
            clip.WriteWav(path);
            var bytes = File.ReadAllBytes(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the standard 44-byte header, offset 22 holds the channel count, 24 the sample
            // rate, 34 the bits per sample and 40 the size of the sample data.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal(clip.FrameCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(44 + clip.FrameCount * 2, bytes.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

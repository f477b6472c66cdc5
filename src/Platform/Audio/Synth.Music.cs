/*
 * Composes a looping music bed from a seed. The seeded generator picks mode, chord progression,
 * arpeggio and root, then a loop over bars, beats and half-beats adds bass, drums and arpeggio to
 * one buffer and hats to another. The hats are filtered and mixed in, and the tail past the loop's
 * end is added back onto its start before the result becomes a clip.
 */
namespace Platform.Audio;

public static partial class Synth
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Scale degrees counted from 0, one chord per bar; 4 is the chord on the fifth note.
    /// </summary>
    private static readonly int[][] MajorProgressions = [[0, 4, 5, 3], [0, 5, 3, 4], [0, 3, 4, 4]];
    private static readonly int[][] MinorProgressions = [[0, 5, 2, 6], [0, 3, 4, 0], [0, 6, 5, 4]];
    /// <summary>
    /// Chord tones for successive eighths; 3 is the chord's root an octave up.
    /// </summary>
    private static readonly int[][] ArpPatterns = [[0, 1, 2, 1], [0, 1, 2, 3], [2, 1, 0, 1], [0, 2, 1, 3]];

    /// <summary>
    /// A music bed of <paramref name="bars"/> bars of 4/4 at <paramref name="bpm"/>, exactly that long and seamless when looped.
    /// The seed picks key, mode, chords and arpeggio, so each scene can have its own.
    /// </summary>
    public static AudioClip MusicLoop(int seed, int bars = 4, float bpm = 110f, MusicStyle style = MusicStyle.Drive)
    {
        bars = Math.Clamp(bars, 1, 64);
        bpm = float.IsFinite(bpm) ? Math.Clamp(bpm, 40f, 240f) : 110f;
        var random = new Random(seed);
        // The order of these draws decides what a seed sounds like, so adding or moving one
        // changes existing music.
        var minor = random.Next(2) == 1;
        var scale = minor ? MinorScale : MajorScale;
        var progressions = minor ? MinorProgressions : MajorProgressions;
        var progression = progressions[random.Next(progressions.Length)];
        var arp = ArpPatterns[random.Next(ArpPatterns.Length)];
        // A MIDI note from 40 to 47, since the upper bound of Next is excluded.
        var root = 40 + random.Next(8);
        var beat = 60f / bpm;
        var eighth = beat / 2f;
        var length = Dsp.Frames(bars * 4 * beat);
        // Rendered with a tail, then the tail is folded onto the start: notes ringing past the end carry on into the next pass.
        var s = new float[length + Dsp.Frames(1f)];
        var drums = style == MusicStyle.Drive;
        // Hats get their own buffer so the 6 kHz high-pass doesn't strip the bass and drums.
        var hats = new float[s.Length];
        var noise = new Random(seed ^ 0x5eed);

        for (var bar = 0; bar < bars; bar++)
        {
            var degree = progression[bar % progression.Length];
            int Chord(int tone)
            {
                // Stacks every other scale note, carrying past the seventh into the next octave:
                // degree 5, tone 1 gives step 7, which is the root plus 12.
                var step = degree + 2 * (tone % 3);
                return root + scale[step % 7] + 12 * (step / 7) + 12 * (tone / 3);
            }

            for (var b = 0; b < 4; b++)
            {
                // Computed from the beat's index rather than by adding up rounded beats, so timing
                // doesn't drift over many bars.
                var at = Dsp.Frames((bar * 4 + b) * beat);
                // The third beat drops to the chord's fifth, an octave down.
                var bassNote = b == 2 ? Chord(2) - 12 : Chord(0);
                var bassHz = NoteFrequency(bassNote);
                Dsp.AddTone(s, at, beat * 0.9f, Waveform.Triangle, bassHz, bassHz, new Envelope(0.005f, beat * 0.8f, 0.3f, 0.05f), 0.9f);
                if (drums && b % 2 == 0)
                    Dsp.AddTone(s, at, 0.18f, Waveform.Sine, 150f, 45f, Envelope.Pluck(0.15f), 0.9f);
                if (drums && b % 2 == 1)
                {
                    Dsp.AddNoise(s, at, 0.12f, 5000f, 1800f, Envelope.Pluck(0.1f), 0.35f, noise);
                    Dsp.AddTone(s, at, 0.08f, Waveform.Sine, 210f, 170f, Envelope.Pluck(0.06f), 0.25f);
                }
                for (var half = 0; half < 2; half++)
                {
                    var arpAt = at + Dsp.Frames(half * eighth);
                    var hz = NoteFrequency(Chord(arp[(b * 2 + half) % arp.Length]) + 24);
                    var arpWave = drums ? Waveform.Square : Waveform.Triangle;
                    Dsp.AddTone(s, arpAt, eighth * 0.9f, arpWave, hz, hz, Envelope.Pluck(eighth * 0.8f), drums ? 0.12f : 0.3f);
                    if (half == 1)
                        Dsp.AddNoise(hats, arpAt, 0.04f, 16000f, 12000f, Envelope.Pluck(0.03f), drums ? 0.5f : 0.2f, noise);
                }
            }
        }

        Dsp.HighPass(hats, 6000f);
        for (var i = 0; i < s.Length; i++)
            s[i] += hats[i];
        // The shortest bed, one bar at 240 bpm, lasts 1 s like the tail, so the fold never reaches
        // past the kept part.
        for (var i = length; i < s.Length; i++)
            s[i - length] += s[i];
        return Finish($"music-{style.ToString().ToLowerInvariant()}-{seed}", s[..length]);
    }
}

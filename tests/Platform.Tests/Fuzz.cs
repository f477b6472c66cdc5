/*
 * Makes damaged copies of a valid file and checks that a decoder survives them within limits.
 * Mutants produces the copies one at a time, and EachWithinBudget feeds them to the decoder and
 * measures each call.
 */
using System.Diagnostics;

namespace Platform.Tests;

/// <summary>Seeded mutants of a valid file: flipped bits, random bytes, cut and repeated spans.</summary>
public static class Fuzz
{
    /// <summary>
    /// The random source is created inside the iterator, so the same seed gives the same mutants
    /// each time the sequence is walked, and a failure can be repeated.
    /// </summary>
    public static IEnumerable<byte[]> Mutants(byte[] valid, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bytes = valid.ToList();
            // One to four edits are made, stopping early if a cut has removed the last byte.
            for (var edits = random.Next(1, 5); edits > 0 && bytes.Count > 0; edits--)
            {
                var at = random.Next(bytes.Count);
                // The span is 1 to 15 bytes, shortened near the end so that it stays inside the
                // data.
                var span = Math.Min(random.Next(1, 16), bytes.Count - at);
                switch (random.Next(5))
                {
                    case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                    case 1: bytes[at] = (byte)random.Next(256); break;
                    case 2: bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F; break;
                    case 3: bytes.RemoveRange(at, span); break;
                    default: bytes.InsertRange(at, bytes.GetRange(at, span)); break;
                }
            }
            yield return bytes.ToArray();
        }
    }

    /// <summary>Decodes every mutant; none may throw, and each stays under the time and allocation budget.</summary>
    public static void EachWithinBudget(IEnumerable<byte[]> mutants, Action<byte[]> decode, TimeSpan each, long bytesEach)
    {
        foreach (var mutant in mutants)
        {
            var clock = Stopwatch.StartNew();
            // This counts allocations on the current thread only, so decode has to do its work
            // there to be measured. The mutant was built before the clock started and costs
            // nothing here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            decode(mutant);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(clock.Elapsed < each, $"a {mutant.Length}-byte mutant took {clock.ElapsedMilliseconds} ms");
            Assert.True(allocated < bytesEach, $"a {mutant.Length}-byte mutant allocated {allocated >> 20} MB");
        }
    }
}

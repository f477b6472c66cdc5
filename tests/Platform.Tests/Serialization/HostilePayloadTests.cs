/*
 * Feeds NrbfReader input built to cost far more than its size, and checks that it returns null
 * without large allocations. Two payloads are written by hand, record by record, because they need
 * shapes such as huge null runs. The other tests start from graphs written by NrbfWriter, one
 * nested too deep and one mutated at random.
 */
using System.Text;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

/// <summary>Small payloads that describe huge graphs: each must be refused cheaply.</summary>
public sealed class HostilePayloadTests
{
    private const byte SystemClassWithMembersAndTypes = 4, BinaryObjectString = 6, MemberReference = 9,
        MessageEnd = 11, ObjectNullMultiple = 14, ArraySingleObject = 16, ArraySingleString = 17;
    private const byte ObjectArrayType = 5, StringArrayType = 6;

    /// <summary>
    /// Writes the stream header, then the body, then the end record. The header is record type 0,
    /// root id 1, header id -1 and version 1.0, so the body must define an object with id 1. The
    /// writer is disposed before the bytes are taken, which flushes it.
    /// </summary>
    private static byte[] Payload(Action<BinaryWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            body(w);
            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The root has id 1 and a single member, which refers to an array by id. That array comes
    /// later in the stream, so the reader has to resolve a forward reference.
    /// </summary>
    private static void RootHolding(BinaryWriter w, byte memberType, int referenceId)
    {
        w.Write(SystemClassWithMembersAndTypes); w.Write(1); w.Write("Holder"); w.Write(1); w.Write("Items");
        w.Write(memberType);
        w.Write(MemberReference); w.Write(referenceId);
    }

    // an object array of arrays that are each one run of a million nulls: five bytes a million slots
    private static byte[] NullRuns(int arrays) => Payload(w =>
    {
        // Inner ids start at 100 to keep clear of the root (1) and the outer array (2). Each inner
        // array costs 19 bytes with its reference and claims 1,048,576 slots, so 40 of them claim
        // about 42 million.
        RootHolding(w, ObjectArrayType, 2);
        w.Write(ArraySingleObject); w.Write(2); w.Write(arrays);
        for (var i = 0; i < arrays; i++) { w.Write(MemberReference); w.Write(100 + i); }
        for (var i = 0; i < arrays; i++)
        {
            w.Write(ArraySingleObject); w.Write(100 + i); w.Write(1 << 20);
            w.Write(ObjectNullMultiple); w.Write(1 << 20);
        }
    });

    // one long string referenced from every slot of a string array
    private static byte[] SharedString(int references) => Payload(w =>
    {
        RootHolding(w, StringArrayType, 2);
        w.Write(ArraySingleString); w.Write(2); w.Write(references);
        // The first slot defines the string as id 3 and the others take five bytes each. Copied
        // into each of 20000 slots, it would come to 80 million characters.
        w.Write(BinaryObjectString); w.Write(3); w.Write(new string('x', 4000));
        for (var i = 1; i < references; i++) { w.Write(MemberReference); w.Write(3); }
    });

    public static TheoryData<string, byte[]> Payloads() => new()
    {
        { "null runs", NullRuns(40) },
        { "one string everywhere", SharedString(20000) },
    };

    [Theory, MemberData(nameof(Payloads))]
    public void Amplifying_payloads_are_refused_within_a_small_allocation(string name, byte[] payload)
    {
        // The counter covers the current thread only, so the read has to stay between the two
        // samples on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = NrbfReader.TryRead(payload);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(read);
        // The allowance is 64 bytes per payload byte plus a fixed 8 MB.
        Assert.True(allocated < 64L * payload.Length + (8 << 20), $"{name}: {payload.Length} bytes allocated {allocated >> 20} MB");
    }

    [Fact]
    public void A_graph_nested_deeper_than_the_limit_reads_as_nothing()
    {
        // The loop wraps the innermost node MaxDepth + 2 times, which makes a chain of MaxDepth +
        // 3 nodes.
        var deep = new NrbfObject("Node", null);
        for (var i = 0; i < NrbfBudget.MaxDepth + 2; i++)
            deep = new NrbfObject("Node", null).Add("Next", deep);
        Assert.Null(NrbfReader.TryRead(NrbfWriter.Write(deep)));
    }

    [Fact]
    public void Mutants_of_a_written_graph_decode_or_read_as_nothing_within_budget()
    {
        var graph = new NrbfObject("Level", "Game, Version=1.0.0.0")
            .Add("Names", NrbfArray.OfStrings(["BasicSoldier", "LaserDron", null]))
            .Add("Counts", NrbfArray.OfPrimitives([1, 2, 3]))
            .Add("Inner", new NrbfObject("Inner", "Game, Version=1.0.0.0", isValueType: true).Add("Speed", 2.5f))
            .Add("List", NrbfObject.StringList(["a", "b"]));
        // The seed is fixed so that a failing mutant can be found again.
        Fuzz.EachWithinBudget(Fuzz.Mutants(NrbfWriter.Write(graph), 3000, seed: 15),
            m => NrbfReader.TryRead(m), TimeSpan.FromSeconds(1), 16 << 20);
    }
}

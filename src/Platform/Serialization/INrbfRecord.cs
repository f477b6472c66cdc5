using System.Diagnostics.CodeAnalysis;

namespace Platform.Serialization;

/// <summary>A record type that maps itself to and from an NRBF object graph, so file helpers can stay generic.</summary>
public interface INrbfRecord<TSelf> where TSelf : INrbfRecord<TSelf>
{
    /// <summary>The graph to write; its root is this record.</summary>
    NrbfObject ToNrbf();

    /// <summary>False when the graph is not a valid record of this type (wrong class, missing or bad members).</summary>
    static abstract bool TryFromNrbf(NrbfObject root, [MaybeNullWhen(false)] out TSelf value);
}

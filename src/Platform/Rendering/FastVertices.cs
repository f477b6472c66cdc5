using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// raylib's per-vertex calls without the runtime's switch of the thread's state around each: a quad makes ten of them,
/// and a frame some thousands of quads. They only write the batch's arrays and return, so the switch buys nothing;
/// calls that can flush the batch (its limit check, texture and mode) stay ordinary calls. Where raylib's exports
/// cannot be found, the ordinary calls serve.
/// </summary>
internal static unsafe class FastVertices
{
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> VertexFast;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoordFast;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> ColorFast;

    static FastVertices()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "rlVertex2f", out var vertex)
            && NativeLibrary.TryGetExport(library, "rlTexCoord2f", out var texCoord)
            && NativeLibrary.TryGetExport(library, "rlColor4ub", out var color))
        {
            VertexFast = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)vertex;
            TexCoordFast = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)texCoord;
            ColorFast = (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)color;
        }
    }

    public static void Vertex(float x, float y)
    {
        if (VertexFast != null)
            VertexFast(x, y);
        else
            Rlgl.Vertex2f(x, y);
    }

    public static void TexCoord(float u, float v)
    {
        if (TexCoordFast != null)
            TexCoordFast(u, v);
        else
            Rlgl.TexCoord2f(u, v);
    }

    public static void Color(Color c)
    {
        if (ColorFast != null)
            ColorFast(c.R, c.G, c.B, c.A);
        else
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }
}

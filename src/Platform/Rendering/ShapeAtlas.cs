using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// One texture for the window's shapes: a white block that raylib's own shapes sample, and filled discs of several
/// sizes, so a circle is one quad instead of a fan of segments and shapes and circles share a texture, the batch's draw
/// call with it. A circle is drawn from the smallest disc of at least twice its diameter in texels (the largest disc
/// serves up to its own diameter), sampled by the nearest texel: its edge lies within a quarter of a pixel of the true
/// circle (half a pixel from the largest disc, as a polygon's), and is as hard as a polygon's.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    private const int Padding = 2;
    private static readonly int[] Diameters = [256, 128, 64, 32, 16, 8];

    private readonly Rectangle[] _discs = new Rectangle[Diameters.Length];

    public ShapeAtlas()
    {
        // the largest disc on the first row, the rest beside it, and the white block on a row of its own below
        var width = Padding;
        var height = Diameters[0] + 2 * Padding;
        for (var i = 0; i < Diameters.Length; i++)
        {
            _discs[i] = new Rectangle(width, Padding, Diameters[i], Diameters[i]);
            width += Diameters[i] + Padding;
        }
        White = new Rectangle(Padding + 1, height + 1, 2, 2);
        height += 4 + Padding;
        var pixels = new byte[width * height * 4];
        foreach (var disc in _discs)
            PaintDisc(pixels, width, disc);
        for (var y = (int)White.Y - 1; y < White.Y + 3; y++)
            for (var x = (int)White.X - 1; x < White.X + 3; x++)
                Array.Fill(pixels, (byte)255, (y * width + x) * 4, 4);
        Texture = Load(pixels, width, height);
        Raylib.SetShapesTexture(Texture, White);
    }

    public Texture2D Texture { get; }

    /// <summary>The opaque texels raylib's shapes read; inside a larger white block, so no sample reaches past it.</summary>
    public Rectangle White { get; }

    /// <summary>The source of a disc for a circle of this radius in pixels; false for one larger than the largest disc.</summary>
    public bool TryDisc(float radiusPixels, out Rectangle source)
    {
        var k = DiscFor(radiusPixels);
        source = k < 0 ? default : _discs[k];
        return k >= 0;
    }

    /// <summary>The diameter in texels of the disc a circle of this radius in pixels is drawn from; 0 for none.</summary>
    public static int DiscDiameter(float radiusPixels) => DiscFor(radiusPixels) is var k and >= 0 ? Diameters[k] : 0;

    private static int DiscFor(float radiusPixels)
    {
        if (!(radiusPixels > 0f) || radiusPixels * 2f > Diameters[0])
            return -1;
        var k = 0;
        while (k + 1 < Diameters.Length && Diameters[k + 1] >= radiusPixels * 4f)
            k++;
        return k;
    }

    private static void PaintDisc(byte[] pixels, int width, Rectangle disc)
    {
        var d = (int)disc.Width;
        var r = d / 2f;
        for (var y = 0; y < d; y++)
            for (var x = 0; x < d; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                if (dx * dx + dy * dy <= r * r)
                    Array.Fill(pixels, (byte)255, (((int)disc.Y + y) * width + (int)disc.X + x) * 4, 4);
            }
    }

    private static unsafe Texture2D Load(byte[] pixels, int width, int height)
    {
        uint id;
        fixed (byte* data = pixels)
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        // raylib's shapes go back to its own white texel before the texture goes
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        Raylib.UnloadTexture(Texture);
    }
}

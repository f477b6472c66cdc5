using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// One texture for the window's shapes: a white block that raylib's own shapes sample, and filled discs of several
/// sizes, so a circle is one quad instead of a fan of segments and shapes and circles share a texture, the batch's draw
/// call with it. A circle is drawn from the smallest disc of at least twice its diameter in texels (the largest disc
/// serves up to its own diameter), sampled by the nearest texel: its edge lies within a quarter of a pixel of the true
/// circle (half a pixel from the largest disc, as a polygon's), and is as hard as a polygon's. A particle's puff (a faint
/// halo round a core) is drawn the same way from a disc of two levels, and a ring from an annulus.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    private const int Padding = 2;
    private static readonly int[] Diameters = [256, 128, 64, 32, 16, 8];

    /// <summary>
    /// A puff's disc: the halo's texels at one of these levels round an opaque core, so halo and core are one quad drawn
    /// at the core's composite alpha. The halo's share of that alpha runs from 0.45 / 1.45 (a faint puff: 79 of 255) to
    /// 0.45 (an opaque one: 115); the levels cover it two apart, so the nearest keeps the halo within one 8-bit level of
    /// the two discs' at every fade.
    /// </summary>
    private const int FirstHaloLevel = 79, HaloLevelStep = 2, HaloLevels = 19;
    private static readonly int[] PuffDiameters = [64, 32, 16];

    /// <summary>
    /// A ring's annulus: its outer edge the square's, its thickness one of a size's shares of the outer radius. The
    /// shares step by a quarter pixel's worth at twice the largest ring the size serves, so the nearest keeps the inner
    /// edge within a quarter pixel of the ring's. The largest size holds shares up to a half only, for room: thicker
    /// rings that large (a few of the interface's) stay polygons.
    /// </summary>
    private static readonly int[] RingDiameters = [128, 64, 32, 16];
    private const int LargestRingShares = 64;

    private readonly Rectangle[] _discs;
    private readonly Rectangle[,] _puffs;
    private readonly Rectangle[][] _rings;

    /// <param name="painting">The layout and pixels <see cref="Paint"/> made, on any thread.</param>
    internal ShapeAtlas(Painting painting)
    {
        (_discs, _puffs, _rings, White) = (painting.Discs, painting.Puffs, painting.Rings, painting.White);
        Texture = Load(painting.Pixels, painting.Width, painting.Height);
        Raylib.SetShapesTexture(Texture, White);
    }

    /// <summary>The atlas's layout and texels, made without the window.</summary>
    internal sealed record Painting(Rectangle[] Discs, Rectangle[,] Puffs, Rectangle[][] Rings, Rectangle White, int Width, int Height, byte[] Pixels);

    /// <summary>
    /// Lays the atlas out and paints its texels: some 3 ms of the window's thread between its opening and the first
    /// frame, so the window has a worker do it while it opens.
    /// </summary>
    internal static Painting Paint()
    {
        var discs = new Rectangle[Diameters.Length];
        var puffs = new Rectangle[PuffDiameters.Length, HaloLevels];
        var rings = new Rectangle[RingDiameters.Length][];
        // the largest disc on the first row, the rest beside it, and the white block on a row of its own below
        var band = Padding;
        var bandHeight = Diameters[0] + 2 * Padding;
        for (var i = 0; i < Diameters.Length; i++)
        {
            discs[i] = new Rectangle(band, Padding, Diameters[i], Diameters[i]);
            band += Diameters[i] + Padding;
        }
        var white = new Rectangle(Padding + 1, bandHeight + 1, 2, 2);
        bandHeight += 4 + Padding;
        // the puffs' discs and the rings' annuli on shelves below, in a texture twice the band wide and eight times as
        // high: the band's texture coordinates scale by powers of two exactly, so a pixel whose centre falls on a
        // texel's edge takes the texel it takes in the band alone
        var (width, height) = (2 * band, 8 * bandHeight);
        var (x, y, shelf) = (Padding, bandHeight, 0);
        Rectangle Place(int side)
        {
            if (x + side + Padding > width)
                (x, y, shelf) = (Padding, y + shelf + Padding, 0);
            var at = new Rectangle(x, y, side, side);
            x += side + Padding;
            shelf = Math.Max(shelf, side);
            return at;
        }
        for (var i = 0; i < PuffDiameters.Length; i++)
            for (var level = 0; level < HaloLevels; level++)
                puffs[i, level] = Place(PuffDiameters[i]);
        for (var i = 0; i < RingDiameters.Length; i++)
        {
            rings[i] = new Rectangle[RingShares(i)];
            for (var share = 0; share < rings[i].Length; share++)
                rings[i][share] = Place(RingDiameters[i]);
        }
        if (y + shelf + Padding > height)
            throw new InvalidOperationException("the puffs' and rings' discs overflow the shape atlas");
        var pixels = new byte[width * height * 4];
        foreach (var disc in discs)
            PaintDisc(pixels, width, disc, 1f, 0f, 255);
        for (var i = 0; i < PuffDiameters.Length; i++)
            for (var level = 0; level < HaloLevels; level++)
            {
                PaintDisc(pixels, width, puffs[i, level], 1f, 0f, (byte)HaloLevel(level));
                PaintDisc(pixels, width, puffs[i, level], IRenderer.PuffCore, 0f, 255);
            }
        for (var i = 0; i < RingDiameters.Length; i++)
            for (var share = 0; share < rings[i].Length; share++)
                PaintDisc(pixels, width, rings[i][share], 1f, 1f - RingShare(i, share), 255);
        // the white block, a texel beyond the two the shapes sample on every side
        for (var row = (int)white.Y - 1; row < white.Y + 3; row++)
            Array.Fill(pixels, (byte)255, (row * width + (int)white.X - 1) * 4, 4 * 4);
        return new Painting(discs, puffs, rings, white, width, height, pixels);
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

    /// <summary>
    /// The source of a puff's disc for a puff of this radius in pixels and the vertex alpha to draw it with, so its halo
    /// and core compose as two discs would (the halo at <see cref="IRenderer.PuffHalo"/> of the colour's alpha, the
    /// core over it); false for one larger than the largest puff's disc.
    /// </summary>
    public bool TryPuff(float radiusPixels, byte alpha, out Rectangle source, out byte vertexAlpha)
    {
        var k = Fit(PuffDiameters, radiusPixels);
        (var level, vertexAlpha) = PuffTone(alpha);
        source = k < 0 ? default : _puffs[k, level];
        return k >= 0;
    }

    /// <summary>The source of a ring's annulus for a ring of these outer and inner radii in pixels; false for none.</summary>
    public bool TryRing(float outerPixels, float innerPixels, out Rectangle source)
    {
        var (size, share) = RingFor(outerPixels, innerPixels);
        source = size < 0 ? default : _rings[size][share];
        return size >= 0;
    }

    /// <summary>
    /// The size (its index, -1 for none) and the thickness share (its index) of the annulus a ring of these outer and
    /// inner radii in pixels is drawn from: the size by the circles' rule, the nearest share.
    /// </summary>
    internal static (int Size, int Share) RingFor(float outerPixels, float innerPixels)
    {
        var size = Fit(RingDiameters, outerPixels);
        if (size < 0)
            return (-1, 0);
        var steps = RingSteps(size);
        var share = Math.Max(1, (int)MathF.Round((outerPixels - innerPixels) / outerPixels * steps)) - 1;
        return share < RingShares(size) ? (size, share) : (-1, 0);
    }

    /// <summary>The thickness of the annulus at this size and share index, as a share of its outer radius.</summary>
    internal static float RingShare(int size, int share) => (share + 1f) / RingSteps(size);

    /// <summary>The diameter in texels of the annuli of this size index.</summary>
    internal static int RingDiameter(int size) => RingDiameters[size];

    // twice the largest ring the size serves in pixels: its own diameter for the largest size, half of it for the others
    private static int RingSteps(int size) => size == 0 ? RingDiameters[0] : RingDiameters[size] / 2;

    private static int RingShares(int size) => size == 0 ? LargestRingShares : RingSteps(size);

    /// <summary>The halo level (its index) and vertex alpha matching a puff of this alpha drawn as two discs.</summary>
    internal static (int Level, byte VertexAlpha) PuffTone(byte alpha)
    {
        var halo = MathF.Round(alpha * IRenderer.PuffHalo);
        var core = (byte)MathF.Round(alpha + halo - alpha * halo / 255f);
        if (core == 0)
            return (0, 0);
        var level = (int)MathF.Round((255f * halo / core - FirstHaloLevel) / HaloLevelStep);
        return (Math.Clamp(level, 0, HaloLevels - 1), core);
    }

    /// <summary>The 8-bit level of a puff's halo texels at this index.</summary>
    internal static int HaloLevel(int level) => FirstHaloLevel + level * HaloLevelStep;

    private static int DiscFor(float radiusPixels) => Fit(Diameters, radiusPixels);

    /// <summary>The smallest of these diameters (largest first) at least twice the circle's, the largest up to its own.</summary>
    private static int Fit(int[] diameters, float radiusPixels)
    {
        if (!(radiusPixels > 0f) || radiusPixels * 2f > diameters[0])
            return -1;
        var k = 0;
        while (k + 1 < diameters.Length && diameters[k + 1] >= radiusPixels * 4f)
            k++;
        return k;
    }

    /// <summary>
    /// Fills the texels of the disc of this share of the square's diameter, less a hole of the other share, at one
    /// premultiplied level.
    /// </summary>
    private static void PaintDisc(byte[] pixels, int width, Rectangle square, float share, float holeShare, byte level)
    {
        var d = (int)square.Width;
        var half = d / 2f;
        var (r, hole) = (half * share, half * holeShare);
        for (var y = 0; y < d; y++)
            for (var x = 0; x < d; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var squared = dx * dx + dy * dy;
                if (squared <= r * r && squared >= hole * hole)
                    Array.Fill(pixels, level, (((int)square.Y + y) * width + (int)square.X + x) * 4, 4);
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

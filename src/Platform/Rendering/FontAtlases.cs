using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// A TrueType face's glyph atlases at several sizes, made as raylib's font loading makes them and premultiplied by their
/// alpha as the renderer blends. raylib's glyph and atlas code runs on the CPU and needs no GL, so the atlases are made
/// on any thread (a window has them made while it opens) and become fonts on the GL thread (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class FontAtlases
{
    // as raylib loads a TrueType file: the printable ASCII set, 4 pixels of padding around each glyph
    private const int GlyphCount = 95;
    private const int Padding = 4;

    private readonly List<(int Size, nint Glyphs, nint Recs, Image Atlas)> _sizes = new();

    private FontAtlases() { }

    /// <summary>The face's atlases; null when the file cannot be read or a size cannot be made.</summary>
    public static FontAtlases? Make(string path, IEnumerable<int> sizes)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var made = new FontAtlases();
        fixed (byte* file = data)
        {
            foreach (var size in sizes)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, size, null, GlyphCount, FontType.Default);
                if (glyphs == null)
                {
                    made.Free();
                    return null;
                }
                Rectangle* recs;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, size, Padding, 0);
                Raylib.ImageAlphaPremultiply(&atlas);
                made._sizes.Add((size, (nint)glyphs, (nint)recs, atlas));
            }
        }
        return made;
    }

    /// <summary>The fonts, their atlases made textures (on the GL thread); the atlases' images are freed.</summary>
    public List<(int Size, Font Font)> Upload()
    {
        var fonts = new List<(int Size, Font Font)>();
        foreach (var (size, glyphs, recs, atlas) in _sizes)
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            fonts.Add((size, new Font
            {
                BaseSize = size,
                GlyphCount = GlyphCount,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = (Rectangle*)recs,
                Glyphs = (GlyphInfo*)glyphs,
            }));
        }
        _sizes.Clear();
        return fonts;
    }

    private void Free()
    {
        foreach (var (_, glyphs, recs, atlas) in _sizes)
        {
            Raylib.UnloadFontData((GlyphInfo*)glyphs, GlyphCount);
            Raylib.MemFree((void*)recs);
            Raylib.UnloadImage(atlas);
        }
        _sizes.Clear();
    }
}

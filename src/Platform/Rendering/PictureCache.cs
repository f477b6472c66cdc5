using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// Copies of pictures in render textures, for the window's renderer. A picture seen in three frames gets room in a page
/// and is painted into it (premultiplied alpha, at the screen's scale) once the frame is shown; from then on it is drawn
/// from there as one textured quad. Pages are shelves of rows; a large picture (a backdrop) has a page of its own size. Pages hold colour only, and their pixels stay within a
/// budget in proportion to the screen's: a new page past it takes the place of the page drawn from least recently, whose
/// copies go (pictures still in use come back over the next frames). A changed screen scale drops every copy.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private const int PageSize = 1024;
    // beyond this a picture has its own page
    private const int SharedLimit = PageSize / 2;
    // the pages' pixels, in screens' worth of the view at the screen's scale: a battle draws about half a screen from
    // copies (its backdrop is the still copy's), and the room beyond holds the poses that come back
    private const float ScreensOfPages = 6f;
    private const long MinPixelBudget = 2L * PageSize * PageSize;
    // at most this many copies are made for one frame, so a screen full of new pictures costs no long frame
    private const int BakesPerFrame = 8;
    // frames a picture is seen in before it is copied: a pose held for a moment, not one that changes every physics step
    private const int SightingsBeforeCopy = 3;
    private const int SweepEvery = 120;
    // a page drawn from within this many frames is not given up for a new copy (that copy's picture is painted as it is
    // instead): a screen whose pictures need more than the budget would otherwise give up a page every frame
    private const int InUseFrames = 60;
    private const int EntriesCapacity = 8192;

    // a value in the table: a picture seen once each frame for a while makes no garbage
    private struct Entry
    {
        public int Seen;
        public long LastFrame;
        public Page? Page;
        public Rectangle Region;
        // where the anchor lies in the copy, in pixels from the region's top-left corner
        public Vector2 Anchor;
        // the caller's number for painting the copy, while it waits for the frame's end; -1 once painted
        public int Waiting;
    }

    private sealed class Page(RenderTexture2D target, int width, int height)
    {
        public RenderTexture2D Target { get; } = target;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public int ShelfY;
        public int ShelfHeight;
        public int CursorX;
        // the last frame a copy on this page was drawn or made
        public long LastFrame;
        // new, or taken over from a page given up: cleared before its first copy is painted
        public bool Blank = true;
    }

    // sized for the pictures a busy battle shows within a sweep (poses that change every frame bring new keys), so the
    // table does not grow during play
    private readonly Dictionary<ulong, Entry> _entries = new(EntriesCapacity);
    private readonly List<Page> _pages = new();
    private long _pixels;
    private long _pixelBudget = MinPixelBudget;
    private readonly List<ulong> _stale = new();
    private readonly List<ulong> _waiting = new();
    private long _frame;
    private int _bakesLeft;
    private float _scale;

    public int Copies { get; private set; }

    /// <summary>Pages given up so far to make room for new ones.</summary>
    public int Evictions { get; private set; }

    /// <summary>Pages held now, their pixels, and the pages given up so far.</summary>
    public (int Count, long Pixels, int Evicted) Pages => (_pages.Count, _pixels, Evictions);

    /// <summary>A new frame at the given screen scale; a changed scale drops every copy.</summary>
    public void BeginFrame(float scale)
    {
        _frame++;
        _bakesLeft = BakesPerFrame;
        if (scale != _scale)
        {
            Reset();
            _scale = scale;
            var screen = ViewMetrics.ReferenceWidth * ViewMetrics.ReferenceHeight * scale * scale;
            _pixelBudget = Math.Max(MinPixelBudget, (long)(ScreensOfPages * screen));
        }
        if (_frame % SweepEvery == 0)
            Sweep();
    }

    /// <summary>A picture's copy as drawn: the page's texture, the region's source rectangle, the anchor within it.</summary>
    public readonly record struct Kept(Texture2D Texture, Rectangle Source, Vector2 Anchor);

    /// <summary>The copy for the key when there is one; else whether room for a copy should be asked for now (seen before, room this frame).</summary>
    public bool TryGet(ulong key, out Kept kept, out bool copyNow)
    {
        kept = default;
        copyNow = false;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        if (!existed)
            entry.Waiting = -1;
        if (entry.Page != null)
        {
            entry.LastFrame = _frame;
            entry.Page.LastFrame = _frame;
            kept = KeptOf(entry);
            return entry.Waiting < 0;
        }
        if (entry.LastFrame != _frame)
            entry.Seen++;
        entry.LastFrame = _frame;
        copyNow = entry.Seen >= SightingsBeforeCopy && _bakesLeft > 0;
        return false;
    }

    /// <summary>
    /// Takes room for the key's copy, <paramref name="sizePixels"/> with the anchor at the given pixel of the region;
    /// <see cref="MakeWaiting"/> paints it, under the caller's number <paramref name="painting"/>, once the frame is shown.
    /// </summary>
    public bool Reserve(ulong key, Vector2 sizePixels, Vector2 anchorPixels, int painting)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        // a failed placement may have dropped every copy, the table with them: then nothing is written through the ref
        if (Unsafe.IsNullRef(ref entry) || entry.Page != null || !Place(ref entry, sizePixels))
            return false;
        _bakesLeft--;
        entry.Anchor = anchorPixels;
        entry.Waiting = painting;
        entry.Page!.LastFrame = _frame;
        _waiting.Add(key);
        return true;
    }

    /// <summary>
    /// Paints the copies that got room in the frame, page by page (one change of target each): <paramref name="paint"/>
    /// gets the caller's number and paints it with its anchor at the given pixel of the region, into the page begun.
    /// </summary>
    public void MakeWaiting(Action<Rectangle, Vector2, int> paint)
    {
        if (_waiting.Count == 0)
            return;
        foreach (var page in _pages)
        {
            var begun = false;
            foreach (var key in _waiting)
            {
                ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
                if (Unsafe.IsNullRef(ref entry) || entry.Page != page || entry.Waiting < 0)
                    continue;
                if (!begun)
                {
                    Raylib.BeginTextureMode(page.Target);
                    if (page.Blank)
                        Raylib.ClearBackground(new Color(0, 0, 0, 0));
                    page.Blank = false;
                }
                begun = true;
                paint(entry.Region, entry.Anchor, entry.Waiting);
                entry.Waiting = -1;
                Copies++;
            }
            if (begun)
                Raylib.EndTextureMode();
        }
        _waiting.Clear();
    }

    private static Kept KeptOf(in Entry entry)
    {
        var page = entry.Page!;
        var r = entry.Region;
        // render textures are stored bottom up: the region's rows read from the page's foot
        return new Kept(page.Target.Texture, new Rectangle(r.X, page.Height - r.Y - r.Height, r.Width, -r.Height), entry.Anchor);
    }

    private bool Place(ref Entry entry, Vector2 sizePixels)
    {
        var w = (int)MathF.Ceiling(sizePixels.X);
        var h = (int)MathF.Ceiling(sizePixels.Y);
        if (w <= 0 || h <= 0 || w > 4 * PageSize || h > 4 * PageSize)
            return false;
        if (w > SharedLimit || h > SharedLimit)
        {
            if (!TryAddPage(w, h, out var own))
                return false;
            own.CursorX = own.Width;
            own.ShelfHeight = own.Height;
            entry.Page = own;
            entry.Region = new Rectangle(0, 0, w, h);
            return true;
        }
        foreach (var page in _pages)
            if (Fit(page, w, h, out var region))
            {
                entry.Page = page;
                entry.Region = region;
                return true;
            }
        if (!TryAddPage(PageSize, PageSize, out var fresh) || !Fit(fresh, w, h, out var placed))
            return false;
        entry.Page = fresh;
        entry.Region = placed;
        return true;
    }

    private static bool Fit(Page page, int w, int h, out Rectangle region)
    {
        region = default;
        if (page.CursorX + w > page.Width)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfHeight = 0;
            page.CursorX = 0;
        }
        if (page.ShelfY + h > page.Height || w > page.Width)
            return false;
        region = new Rectangle(page.CursorX, page.ShelfY, w, h);
        page.CursorX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    private bool TryAddPage(int width, int height, out Page page)
    {
        page = null!;
        var pixels = (long)width * height;
        if (pixels > _pixelBudget)
            return false;
        RenderTexture2D target = default;
        while (_pixels + pixels > _pixelBudget)
            if (!EvictLeastRecent(width, height, ref target))
                return false;
        if (target.Id == 0)
            target = ColourTarget.Load(width, height);
        if (target.Id == 0)
            return false;
        page = new Page(target, width, height);
        _pages.Add(page);
        _pixels += (long)width * height;
        return true;
    }

    /// <summary>
    /// Drops the page drawn from least recently, with its copies; false when every page is in use (a page drawn from this
    /// frame has quads that still read it). A page of the size wanted hands its texture over in <paramref name="reuse"/>: making
    /// and freeing page after page would scatter the software rasteriser's heap.
    /// </summary>
    private bool EvictLeastRecent(int width, int height, ref RenderTexture2D reuse)
    {
        Page? oldest = null;
        foreach (var page in _pages)
            if (_frame - page.LastFrame > InUseFrames && (oldest == null || page.LastFrame < oldest.LastFrame))
                oldest = page;
        if (oldest == null)
            return false;
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (entry.Page == oldest)
                _stale.Add(key);
        foreach (var key in _stale)
            _entries.Remove(key);
        _pages.Remove(oldest);
        _pixels -= (long)oldest.Width * oldest.Height;
        if (reuse.Id == 0 && oldest.Width == width && oldest.Height == height)
            reuse = oldest.Target;
        else
            Raylib.UnloadRenderTexture(oldest.Target);
        Evictions++;
        return true;
    }

    /// <summary>Pictures seen once and not again for a while are forgotten.</summary>
    private void Sweep()
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (entry.Page == null && _frame - entry.LastFrame > SweepEvery)
                _stale.Add(key);
        foreach (var key in _stale)
            _entries.Remove(key);
    }

    private void Reset()
    {
        // quads of this frame may still read the pages
        if (_pages.Count > 0)
            Rlgl.DrawRenderBatchActive();
        foreach (var page in _pages)
            Raylib.UnloadRenderTexture(page.Target);
        _pages.Clear();
        _pixels = 0;
        _entries.Clear();
        _waiting.Clear();
    }

    public void Dispose() => Reset();
}

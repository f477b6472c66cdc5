using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws held back so that draws of one texture go to the batch together: each change of texture costs the software
/// rasteriser a draw call, and a frame's texts alternate with the shapes and pictures round them (a card's icon, then
/// its count). A held draw keeps its place against everything it overlaps: a later draw whose screen box meets one of
/// them first has the held ones up to the last it meets drawn (in their order), so every pixel sees the same draws in
/// the same order and the picture is the same. The held boxes are marked in a coarse grid of the screen, so a draw
/// asks only the cells it covers, not every held draw.
/// </summary>
internal sealed class DeferredDraws<T>
    where T : struct
{
    private const int CellSize = 32;
    private const int Cells = 64;

    private readonly List<T> _held = new();
    // each cell's latest held draw meeting it, by number (draws numbered from the first held since the grid was cleared)
    private readonly int[] _latest = new int[Cells * Cells];
    // the number of the first draw still held; cells naming an earlier one hold nothing
    private int _first = 1;

    public int Count => _held.Count;

    public T this[int index] => _held[index];

    /// <summary>Holds a draw covering the screen box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Hold(T draw, Vector2 min, Vector2 max)
    {
        _held.Add(draw);
        var number = _first + _held.Count - 1;
        var (x0, y0, x1, y1) = CellsOf(min, max);
        for (var y = y0; y <= y1; y++)
            Array.Fill(_latest, number, y * Cells + x0, x1 - x0 + 1);
    }

    /// <summary>How many of the held draws, from the first, must be drawn before a draw covering this box.</summary>
    public int Before(Vector2 min, Vector2 max)
    {
        if (_held.Count == 0)
            return 0;
        var (x0, y0, x1, y1) = CellsOf(min, max);
        var latest = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                latest = Math.Max(latest, _latest[y * Cells + x]);
        return Math.Max(0, latest - _first + 1);
    }

    /// <summary>Lets go of the first <paramref name="count"/> held draws, once drawn.</summary>
    public void Drop(int count)
    {
        _held.RemoveRange(0, count);
        _first += count;
        if (_held.Count > 0)
            return;
        Array.Clear(_latest);
        _first = 1;
    }

    // the cells a box meets, a pixel's margin round it for the rasteriser's snapping and edge rules; a box off the grid
    // meets the cells at its edge, and one that is not a number meets every cell
    private static (int X0, int Y0, int X1, int Y1) CellsOf(Vector2 min, Vector2 max)
    {
        if (!(min.X <= max.X && min.Y <= max.Y))
            return (0, 0, Cells - 1, Cells - 1);
        return (Cell(min.X - 1f), Cell(min.Y - 1f), Cell(max.X + 1f), Cell(max.Y + 1f));
    }

    private static int Cell(float at) => at < 0f ? 0 : at >= Cells * CellSize ? Cells - 1 : (int)(at / CellSize);
}

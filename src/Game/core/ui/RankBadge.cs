using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// A rank badge: a shield with one chevron per rank reached (up to five; none before the first). Asked for a rank it holds still for the given
/// real seconds, then pops in.
/// </summary>
public sealed class RankBadge : Component, IRankFigure
{
    public const int MaxChevrons = 5;
    private const float PopSeconds = 0.25f;

    private int _rank;
    private Routine? _pop;

    public Image? Picture { get; init; }

    /// <summary>The rank the badge shows.</summary>
    public int Rank => _rank;

    protected override void Awake()
    {
        if (Picture != null)
            Picture.Painter = UiArt.Painter((s, f, size) => Draw(s, f, size, _rank));
    }

    public void UpdateRank(float time, int offset)
    {
        _rank = GameContext.Current.Ranks.GetCurrentRank(0);
        StopRoutine(_pop);
        _pop = StartRoutine(Pop(time));
    }

    private IEnumerator<Step> Pop(float wait)
    {
        Transform.LocalScale = Vector2.One;
        yield return Step.RealSeconds(wait);
        for (var t = 0f; t < PopSeconds; t += Time.RealDeltaTime)
        {
            Transform.LocalScale = new Vector2(1f + 0.25f * MathF.Sin(MathF.PI * t / PopSeconds));
            yield return Step.NextFrame;
        }
        Transform.LocalScale = Vector2.One;
    }

    private static void Draw(Sketch s, ArtFrame f, Vector2 size, int rank)
    {
        var w = size.X / 2f - UiArt.Outline;
        var h = size.Y / 2f - UiArt.Outline;
        s.Poly(f, Palette.SteelDark, new(-w, h), new(w, h), new(w, -h * 0.2f), new(0f, -h), new(-w, -h * 0.2f));
        s.Flat(f, Palette.Steel, new(-w * 0.78f, h * 0.82f), new(w * 0.78f, h * 0.82f), new(w * 0.78f, -h * 0.12f), new(0f, -h * 0.78f), new(-w * 0.78f, -h * 0.12f));
        var chevrons = Math.Clamp(rank, 0, MaxChevrons);
        for (var i = 0; i < chevrons; i++)
        {
            var y = h * 0.5f - i * h * 0.28f;
            s.Line(f, new(-w * 0.5f, y), new(0f, y - h * 0.18f), h * 0.1f, Palette.Gold);
            s.Line(f, new(0f, y - h * 0.18f), new(w * 0.5f, y), h * 0.1f, Palette.Gold);
        }
    }
}

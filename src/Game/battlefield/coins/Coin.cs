using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A coin that rises from a killed enemy or a hit plane and fades out. It is only a visual: kills credit nothing, a
/// campaign level pays its coins on its end screen. In the endless mode none shows.
/// </summary>
public sealed class Coin : Component
{
    private static Template? s_template;
    private CoinDrawer? _image;

    // editor data
    public float _animationTime { get; init; } = CoinTable.AnimationTime;

    /// <summary>The rise in world units over the coin's life (0..1), added to its start height.</summary>
    public Func<float, float> _moveXCurve { get; init; } = CoinTable.Rise;

    /// <summary>The opacity over the coin's life (0..1).</summary>
    public Func<float, float> _fadingCurve { get; init; } = CoinTable.Fade;

    /// <summary>The coin template the holder hands over when it is created.</summary>
    public static void Init(Template? template) => s_template = template;

    /// <summary>
    /// A coin worth <paramref name="money"/> at a point: the gold factor scales it, a replayed older level shows a quarter
    /// of it, and a coin shows only when that comes to at least 1 in a campaign battle.
    /// </summary>
    public static Coin? Create(Vector2 position, int money)
    {
        var amount = Amount(money);
        if (amount < 1 || Game.IsEndlessMode || s_template == null || Coins.Transform is not { } parent)
            return null;
        var coin = parent.GameObject.Scene.Instantiate(s_template, position, 0f, parent).GetComponent<Coin>();
        coin?.Init(money);
        GameContext.Current.Counters.CoinShown();
        return coin;
    }

    /// <summary>What a coin worth <paramref name="money"/> comes to in the running battle.</summary>
    public static int Amount(int money)
    {
        var full = Level.IsEndlessMode || Level.CurrentId == Records.MaxLevel;
        var share = full ? 1f : CoinTable.OlderLevelShare;
        return (int)(PlayerSpecs.Specs.Current.GoldFactor.Spec * money * share);
    }

    /// <summary>Starts the rise and the fade; the amount is not shown.</summary>
    public void Init(int money)
    {
        _image = GetComponentInChildren<CoinDrawer>();
        StartRoutine(Animate());
    }

    private IEnumerator<Step> Animate()
    {
        var start = Transform.Position;
        var time = Math.Max(_animationTime, 0.001f);
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            Transform.Position = new Vector2(start.X, start.Y + _moveXCurve(t / time));
            if (_image != null)
                _image.Alpha = _fadingCurve(t / time);
            yield return Step.NextFrame;
        }
        GameObject.Destroy();
    }

    public static void ResetStatics() => s_template = null;
}

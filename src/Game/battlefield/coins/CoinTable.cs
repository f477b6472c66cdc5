using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The coins behind the coin visuals: the amount each enemy kind's kill is worth, a plane hit's, a boss coin's, and the
/// coin's rise and fade. The one place for their numbers.
/// </summary>
public static class CoinTable
{
    public static readonly IReadOnlyDictionary<Human.Type, int> Humans = new Dictionary<Human.Type, int>
    {
        [Human.Type.Soldier] = 4,
        [Human.Type.HeavySoldier] = 8,
        [Human.Type.Flamethrower] = 6,
        [Human.Type.GrenadeLauncherSoldier] = 6,
        [Human.Type.Grenader] = 5,
    };

    public static readonly IReadOnlyDictionary<Dron.Type, int> Drons = new Dictionary<Dron.Type, int>
    {
        [Dron.Type.Defender] = 8,
        [Dron.Type.Gunlayer] = 6,
        [Dron.Type.Kamikaze] = 4,
        [Dron.Type.Laser] = 6,
        [Dron.Type.Medic] = 8,
        [Dron.Type.Sniper] = 6,
    };

    /// <summary>What one coin of a boss's rain is worth, and how many fall, one every <see cref="BossRainGap"/> game seconds.</summary>
    public const int BossCoin = 5;
    public const int BossRainCount = 100;
    public const float BossRainGap = 0.1f;

    /// <summary>Every hit on a transport plane shows a coin worth this.</summary>
    public const int PlaneHit = 1;

    /// <summary>A replayed level below the highest unlocked shows coins for this share of their worth.</summary>
    public const float OlderLevelShare = 0.25f;

    /// <summary>Game seconds a coin lives; over them it rises (design units) and fades.</summary>
    public const float AnimationTime = 1.1f;
    public const float RiseDesign = 14f;

    /// <summary>The boss's rain falls from a band across the sky, in design units from the view's centre.</summary>
    public const float RainBottomDesign = 10f;
    public const float RainTopDesign = 55f;
    public const float RainHalfWidthDesign = 38f;

    public static int For(Human.Type type) => Humans.GetValueOrDefault(type, 1);

    public static int For(Dron.Type type) => Drons.GetValueOrDefault(type, 1);

    /// <summary>The rise in world units over the coin's life (0..1): quick at first, then settling.</summary>
    public static float Rise(float t) => WorldScale.Units(RiseDesign) * ShapeKit.EaseOut(Math.Clamp(t, 0f, 1f));

    /// <summary>The coin's opacity over its life (0..1): full, then fading out over the last 40 %.</summary>
    public static float Fade(float t) => t < 0.6f ? 1f : Math.Clamp((1f - t) / 0.4f, 0f, 1f);
}

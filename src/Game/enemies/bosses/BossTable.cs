using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The bosses' editor values in one place: the kinds, the spawn point, the moves, the bar and the death.</summary>
public static class BossTable
{
    /// <summary>Where a boss is created: above the view, over the middle.</summary>
    public static readonly Vector2 SpawnPoint = new(0f, 12f);

    /// <summary>The entrance: the wait before it and how far the boss drops into the sky (70 design units).</summary>
    public const float EntranceDelay = 1f;
    public static readonly float EntranceDrop = WorldScale.Units(70f);

    /// <summary>A move ends this close to its target (0.3 design units), or after at most this many seconds.</summary>
    public static readonly float ArriveDistance = WorldScale.Units(0.3f);
    public const float MaxMoveSeconds = 2f;

    /// <summary>The motors' tilt per degree of a move's angle from straight up or down.</summary>
    public const float TiltPerDegree = 1f / 5f;

    /// <summary>The hull leans with its motors by this share of their tilt.</summary>
    public const float HullLean = 0.5f;

    /// <summary>Seconds for the flames to grow or shrink on the drawing.</summary>
    public const float ThrustEase = 0.25f;

    /// <summary>The random points of the sky that the bosses fly to: x −40..40, y 10..50 design units.</summary>
    public static readonly Vector2 SkyMin = WorldScale.Units(-40f, 10f);
    public static readonly Vector2 SkyMax = WorldScale.Units(40f, 50f);

    /// <summary>The weakening perk: chance per hit, and the rise per counter step (counter + 4 percent).</summary>
    public const float WeakeningChance = 0.3f;
    public const float WeakeningOffset = 4f;

    /// <summary>The freeze eases speed and gravity to 0 over this many seconds.</summary>
    public const float FreezeEase = 1f;

    /// <summary>Death: the cry before the blast, the glide down and aside, the flashes on the hull.</summary>
    public const float DeathCry = 1f;
    public const float DeathGlide = 3f;
    /// <summary>The glide goes 100 design units toward the far side and 70 down.</summary>
    public static readonly Vector2 DeathGlideOffset = WorldScale.Units(100f, -70f);
    public const float FlashInterval = 0.3f;
    public const float FlashSpan = 5f;

    /// <summary>The big health bar: at the top of the sky, hidden a second, then grown in steps per frame.</summary>
    public static readonly Vector2 BarPosition = new(0f, 7.9f);
    public const float BarWidth = 7f;
    public const float BarHeight = 0.22f;
    public const float BarShowDelay = 1f;
    public const float BarGrowStep = 0.1f;

    private static readonly Vector2[] TwoMotors = [new(-1.4f, -0.46f), new(1.4f, -0.46f)];

    /// <summary>The five boss keys of the level files, each a boss of its own build.</summary>
    public static readonly IReadOnlyList<BossSpec> Kinds =
    [
        new("Boss1", 1, 400f, 0.09f, 1.6f, 6, 6f, new(3.4f, 1.3f), TwoMotors, [new(-1.5f, -0.2f), new(1.5f, -0.2f)]),
        new("Boss2", 2, 500f, 0.08f, 1.2f, 4, 9f, new(3.0f, 1.6f), TwoMotors, [new(0f, -0.7f)]),
        new("Boss3", 3, 550f, 0.09f, 2f, 8, 5f, new(3.6f, 1.4f), TwoMotors, [new(-1.2f, -0.4f), new(0f, -0.6f), new(1.2f, -0.4f)]),
        new("Boss4", 4, 650f, 0.08f, 1.5f, 6, 8f, new(3.8f, 1.5f), TwoMotors, [new(-1.6f, -0.3f), new(1.6f, -0.3f)]),
        new("Boss5", 5, 800f, 0.07f, 1.8f, 6, 8f, new(3.6f, 1.8f), TwoMotors, [new(-1.4f, -0.5f), new(1.4f, -0.5f)]),
    ];

    public static BossSpec? Find(string key) => Kinds.FirstOrDefault(k => k.Key == key);
}

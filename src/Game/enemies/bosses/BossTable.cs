using System.Numerics;
using Platform.Rendering;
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

    /// <summary>
    /// Every boss is built at this share of its table size (hull, hit box, parts), so that on either side of its roam
    /// its whole hull stays readable: right of the perk badges and inside the view. Smaller hulls would leave the
    /// Viking's and the Visiter's side hops inside their bomb areas.
    /// </summary>
    public const float HullScale = 0.8f;

    /// <summary>The space kept between a hull and the view's edge or the perk badges (world units).</summary>
    public const float HullClearance = 0.1f;

    /// <summary>
    /// The x span a boss's centre keeps to, for a hull reaching <paramref name="halfWidth"/> either side: the design's
    /// sky points beyond it are taken at its edge.
    /// </summary>
    public static (float Min, float Max) ReadableCentreX(float halfWidth) => (
        Battlefield.CardsPanelBuilder.SkillsColumnRight / ViewMetrics.PixelsPerUnit + HullClearance + halfWidth,
        ViewMetrics.WorldWidth / 2f - HullClearance - halfWidth);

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

    /// <summary>
    /// The Viking's and the Visiter's hops: a spawn zone on each side of the sky (x 22..36 design units out, y 20..46).
    /// </summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] SpawnZones =
    [
        (WorldScale.Units(-29f, 33f), WorldScale.Units(14f, 26f)),
        (WorldScale.Units(29f, 33f), WorldScale.Units(14f, 26f)),
    ];

    /// <summary>The sky over the tower where the Viking opens its bay: 24 design units wide, the whole height of the sky band.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) VikingDropBombsZone = (WorldScale.Units(0f, 33f), WorldScale.Units(24f, 60f));

    /// <summary>The Visiter starts throwing and slows down entering the narrower area and stops leaving the wider one.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) VisiterMovingZone = (WorldScale.Units(0f, 33f), WorldScale.Units(18f, 60f));
    public static readonly (Vector2 Centre, Vector2 Size) VisiterDropBombsZone = (WorldScale.Units(0f, 33f), WorldScale.Units(30f, 60f));

    /// <summary>The bay probe: the small box under a bomber's belly that the bomb areas sense.</summary>
    public static readonly Vector2 BayProbeSize = new(0.3f, 0.3f);

    /// <summary>The Silent draws its next point again when the first lies this close (1 design unit).</summary>
    public static readonly float SilentRedrawDistance = WorldScale.Units(1f);

    /// <summary>The Visiter's speed inside the bomb area, as a share of its speed, and the ramp's length in seconds.</summary>
    public const float VisiterBombingSpeedShare = 0.5f;
    public const float VisiterRampSeconds = 0.3f;

    /// <summary>Frames between the Visiter's hatch starting to open and its armour going.</summary>
    public const int VisiterOpeningFrames = 15;

    /// <summary>Shots per salvo: the Hunter's and the Viking's rockets, the Courier's and the Visiter's.</summary>
    public const int LongSalvo = 6;
    public const int ShortSalvo = 4;

    /// <summary>Seconds the Silent fires after each closing and waits open before it moves.</summary>
    public const float SilentFireSeconds = 1f;
    public const float SilentOpenWait = 1f;

    /// <summary>The aim turn of a boss's guns takes this many seconds.</summary>
    public const float AimSeconds = 1f;

    /// <summary>The Hunter launches its charger this long after the call.</summary>
    public const float ChargerLaunchDelay = 1f;

    private static readonly Vector2[] TwoMotors = [new(-1.4f, -0.46f), new(1.4f, -0.46f)];

    private static BossBarrel[] Down(params float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new BossBarrel(xy[2 * i], xy[2 * i + 1])).ToArray();

    public static readonly HunterSpec Hunter = new()
    {
        Key = "Boss1",
        Health = 1300f,
        Speed = 0.09f,
        BodySize = new(3.4f, 1.3f),
        HullHalfWidth = 1.93f,
        Motors = TwoMotors,
        // the launchers on the side pods fire up and out; the rockets curve back down
        Homing = new([new(-1.5f, 0.1f, 40f), new(1.5f, 0.1f, -40f)], 0.7f, 12.5f, BossShot.Homing, 4.5f),
        Rockets = new(Down(-0.14f, -0.32f, 0f, -0.36f, 0.14f, -0.32f), 2f, 15f, BossShot.Rocket, 6f) { Turrets = [new(0f, -0.5f)] },
        Battery = new(0f, 0.7f),
        ChargerRelaunch = 6f,
    };

    public static readonly SilentSpec Silent = new()
    {
        Key = "Boss2",
        Health = 1400f,
        Speed = 0.08f,
        BodySize = new(2.1f, 2.1f),
        HullHalfWidth = 1.86f,
        Motors = [new(-0.4f, -1.04f), new(0.4f, -1.04f)],
        Guns = new(Down(-0.62f, -0.8f, -0.22f, -1f, 0.22f, -1f, 0.62f, -0.8f), 8f, 7.5f, BossShot.Bullet, 8f),
        ShutterSeconds = 0.6f,
    };

    public static readonly CourierSpec Courier = new()
    {
        Key = "Boss3",
        Health = 1700f,
        Speed = 0.09f,
        BodySize = new(3.6f, 1.4f),
        HullHalfWidth = 1.97f,
        Motors = [new(-0.7f, -0.76f), new(0.7f, -0.76f)],
        Homing = new([new(-0.8f, 0.84f, 60f), new(0.8f, 0.84f, -60f)], 0.8f, 10f, BossShot.Homing, 4.5f),
        Rockets = new(Down(0f, -0.42f), 1.3f, 10f, BossShot.Rocket, 6f) { Turrets = [new(-1.5f, -0.1f), new(1.5f, -0.1f)] },
        Sashes = [new(-1.8f, 0f), new(1.8f, 0f)],
        SashSeconds = 0.8f,
        ShowSeconds = 0.5f,
    };

    public static readonly VikingSpec Viking = new()
    {
        Key = "Boss4",
        Health = 2000f,
        Speed = 0.08f,
        BodySize = new(4f, 1.5f),
        HullHalfWidth = 2.08f,
        Motors = [new(-1.1f, -0.4f), new(1.1f, -0.4f)],
        LeftHoming = new([new(-1.9f, -0.3f, 150f)], 2.5f, 7.5f, BossShot.VikingHoming, 3f),
        RightHoming = new([new(1.9f, -0.3f, -150f)], 2.5f, 7.5f, BossShot.VikingHoming, 3f),
        Rockets = new(Down(0f, -0.34f), 2f, 17.5f, BossShot.Rocket, 6.5f) { Turrets = [new(-1.1f, -0.2f), new(1.1f, -0.2f)] },
        Bombs = new(Down(-0.16f, -0.4f, 0.16f, -0.4f), 1.6f, 17.5f, BossShot.Bomb, 5f) { DirectionY = 1f },
        LeftDoor = new(-0.4f, -0.49f),
        OpeningHoleTime = 0.45f,
        // the left door hangs from its outer hinge, so it swings down clockwise
        OpenHoleAngle = -80f,
    };

    public static readonly VisiterSpec Visiter = new()
    {
        Key = "Boss5",
        Health = 2400f,
        Speed = 0.08f,
        RateOfFire = 1.4f,
        BodySize = new(3.6f, 1.2f),
        HullHalfWidth = 1.84f,
        Motors = [new(0f, -0.4f)],
        LeftHoming = new([new(-1.7f, 0f, 100f)], 1f, 15f, BossShot.Homing, 5f),
        RightHoming = new([new(1.7f, 0f, -100f)], 1f, 15f, BossShot.Homing, 5f),
        Rockets = new(Down(0f, -0.3f), 2f, 17.5f, BossShot.Rocket, 6.5f) { Turrets = [new(-0.55f, -0.3f), new(0.55f, -0.3f)] },
        Hands = [new(-1.25f, -0.9f), new(1.25f, -0.9f)],
        HandBomb = new(Down(0f, 0f), 1f, 20f, BossShot.Bomb, 5f),
        HatchSeconds = 0.5f,
        HandOpenSeconds = 0.4f,
        ThrowSeconds = 0.6f,
    };

    /// <summary>The five boss keys of the level files, each a kind of its own.</summary>
    public static readonly IReadOnlyList<BossSpec> Kinds = [Hunter, Silent, Courier, Viking, Visiter];

    public static BossSpec? Find(string key) => Kinds.FirstOrDefault(k => k.Key == key);
}

using System.Numerics;
using TowerGame.Battlefield;

namespace TowerGame.Progression;

/// <summary>The guided tutorial's numbers and layout, in one place.</summary>
public static class TutorialTable
{
    /// <summary>The dimmer's alpha when shown, and the real seconds of its fade in and out.</summary>
    public const float DimmerAlpha = 0.7f;
    public const float DimmerFadeSeconds = 0.6f;

    /// <summary>Real seconds a lifted control, or the hand, keeps following the place it stands for.</summary>
    public const float FollowSeconds = 3f;
    public const float ShortFollowSeconds = 1f;

    /// <summary>Game seconds before a battle step shows (then it waits for the card panel to close).</summary>
    public const float DelaySeconds = 1f;

    /// <summary>Game seconds between a plane's drop and the booster step.</summary>
    public const float UseBoostersWaitSeconds = 1f;

    /// <summary>Real seconds between a won level's result screen and the rank step over it.</summary>
    public const float LevelEndWaitSeconds = 1f;

    /// <summary>The hand's turn about z, in degrees; "turned to the right" mirrors it.</summary>
    public const float HandRotation = 160f;

    /// <summary>The hand's tap: one press and back, in real seconds, and how far it travels (view pixels).</summary>
    public const float HandTapSeconds = 0.9f;
    public const float HandTapTravel = 26f;
    public static readonly Vector2 HandSize = new(150f, 150f);
    public static readonly Vector2 HandInset = new(-36f, -14f);

    /// <summary>How far a hand not turned reaches right of the corner it stands on (view pixels).</summary>
    public const float HandReach = 45f;

    /// <summary>How far a hand standing on a top corner rises above it (view pixels).</summary>
    public const float HandRise = 135f;

    /// <summary>
    /// The hand beside a target too near the view's top for a hand above it: its turn, the finger pointing right and a
    /// little down into the top-left corner, the fingertip's place from that corner, and how far it reaches left of it.
    /// </summary>
    public const float HandSideRotation = -110f;
    public static readonly Vector2 HandSideInset = new(-6f, -24f);
    public const float HandSideReach = 150f;

    /// <summary>The booster the tutorial hands out for free, over its own button in the row.</summary>
    public const BoostersTypes FreeBooster = BoostersTypes.Nuclear;

    /// <summary>Where the explanation text stands, and where it stands when what it asks for is under the first place.</summary>
    public static readonly Vector2 TextPosition = new(0f, -200f);
    public static readonly Vector2 TextOtherPosition = new(0f, 200f);
    public static readonly Vector2 TextSize = new(960f, 120f);

    /// <summary>A step's explanation panel: size and place (the booster step's stays clear of the booster explanation).</summary>
    public static readonly Vector2 PanelSize = new(900f, 560f);
    public static readonly Vector2 PanelPosition = new(0f, 120f);

    /// <summary>Where a step's panel stands instead when the figure it introduces is under its place, and how near counts as under.</summary>
    public static readonly Vector2 PanelAbovePosition = new(0f, 560f);
    public static readonly Vector2 PanelBelowPosition = new(0f, -330f);
    public const float FigureMargin = 60f;
    public static readonly Vector2 BoosterPanelPosition = new(0f, 560f);
    public static readonly Vector2 BoosterPanelSize = new(900f, 260f);

    /// <summary>
    /// The rank step over a won level's result screen: its OK over the screen's continue button, and the line that
    /// explains the rank bar under the OK, clear of the reward and of the bar.
    /// </summary>
    public static readonly Vector2 RankEndPosition = new(0f, -515f);
    public static readonly Vector2 RankExplainOffset = new(0f, -185f);

    /// <summary>The endless step's window: over the endless result screen's buttons, clear of its header and figures.</summary>
    public static readonly Vector2 EndlessWindowPosition = new(0f, -310f);

    /// <summary>
    /// The story dialogs: where they stand (over the base's first row of rooms, clear of what the steps point at) and
    /// the replicas each one speaks (from, to exclusive).
    /// </summary>
    public static readonly Vector2 DialogPosition = new(0f, 560f);
    public static readonly Vector2 DialogSize = new(1000f, 330f);
    public static readonly (int Start, int Finish) FirstVisitDialog = (0, 4);
    public static readonly (int Start, int Finish) UpgradeDialog = (4, 7);
    public static readonly (int Start, int Finish) ProgressDialog = (7, 10);

    /// <summary>The upgrade the base's step asks for: the tower's hit points, in the second row.</summary>
    public const int UpgradeIndex = 2;

    /// <summary>Who speaks each replica, by index: true for the player's figure, false for the scientist.</summary>
    public static readonly bool[] VornSpeaks = [false, true, false, false, false, true, false, false, true, false];

    /// <summary>Where the progress step scrolls the profile room to in the base's view, as near as the scroll reaches.</summary>
    public const float ProfileRoomViewY = 100f;

    /// <summary>Real seconds a scripted player looks at what the tutorial asks before it taps.</summary>
    public const float PlayerLookSeconds = 1f;

    /// <summary>The weapon training video: its length in real seconds (it loops) and its window.</summary>
    public const float TrainingVideoSeconds = 4f;
    public static readonly Vector2 VideoWindowSize = new(900f, 1000f);
    public static readonly Vector2 VideoSize = new(820f, 760f);
}

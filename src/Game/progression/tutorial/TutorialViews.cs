using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The scene references the tutorial's steps use: the screens they call and the tutorial's own panels, buttons and
/// copies of real controls (built on the overlay, hidden, and lifted by the step that shows them).
/// </summary>
public sealed class TutorialViews
{
    // the menu and the base
    public ChangeMode? ChangeMode { get; init; }
    public GameObject? BoxTutorial { get; init; }
    public Button? GoDownGorvek1 { get; init; }
    public Dialog? Dialog { get; init; }
    public Dialog? Dialog1 { get; init; }
    public Dialog? Dialog2 { get; init; }
    public Button? GoDownGorvek { get; init; }
    public Button? GoDownGorvek_2 { get; init; }
    public GorvekManager? GorvekManager { get; init; }
    public Upgrade.Product? UpgradeProduct { get; init; }
    public Button? UpgradeGorvekButton { get; init; }
    public Panel? Panel { get; init; }

    // the battle
    public GameObject? PlaneTutorial { get; init; }
    public GameObject? DronTutorial { get; init; }
    public GameObject? TutorialBoosterButton { get; init; }
    public Button? BoosterButton { get; init; }
    public GameObject? BoosterTutorial { get; init; }

    // the menu's mode and rank
    public Button? SwitchModeButton { get; init; }
    public Button? EndlessModeLogoButton { get; init; }
    public Button? RankButton { get; init; }
    public GameObject? TitleText { get; init; }
    public GameObject? RankElement { get; init; }
    public GameObject? RankTop { get; init; }
    public Button? EndRankButton { get; init; }
    public RankParent? RankParent { get; init; }

    // the endless end screen
    public GameObject? InfiniteWindow { get; init; }
    public GameObject? InfiniteText { get; init; }
    public Button? EndInfiniteButton { get; init; }

    // the level result screen
    public GameObject? RankSlider { get; init; }
    public GameObject? RankPrevious { get; init; }
    public GameObject? RankNext { get; init; }
    public GameObject? RankTextNext { get; init; }
    public GameObject? RankTextTitle { get; init; }
    public GameObject? RankTextPrevious { get; init; }
    public Button? RankEndButton { get; init; }
    public Button? LevelEndContinueBasic { get; init; }

    // the sight
    public LaserButton? LaserButton { get; init; }
    public Button? LaserButtonTutorial { get; init; }

    // the enemy kinds
    public GameObject? DropsoldierTutorial { get; init; }
    public GameObject? SptifireTutorial { get; init; }
    public GameObject? BulletproofTutorial { get; init; }
    public GameObject? RocketfiringTutorial { get; init; }
    public GameObject? BombTutorial { get; init; }

    // the profile's progress
    public Button? ViewProgressButton { get; init; }
    public AchievementAndProgress? ProgressManager { get; init; }

    /// <summary>The base's scroll, which brings the profile room into view.</summary>
    public ScrollView? BaseScroll { get; init; }
}

/*
 * Builds the step object for a tutorial member, pairing it with its event, panel and condition.
 * Steps with their own flow have their own class, while the simple stop-and-explain ones share
 * PanelStep and differ only in the arguments given here. The newest helpers supply the figure that
 * PanelStep keeps its panel clear of.
 */
using Platform.Scenes;
using TowerGame.Enemies;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>The step object of each member of <see cref="StepsTypes"/> that has a step.</summary>
public static class TutorialSteps
{
    /// <summary>
    /// Every call builds a new step, so a caller must keep the instance it subscribed in order to
    /// unsubscribe it. The panel and figure lambdas run when the step uses them and not here, so
    /// the figure is looked up as the panel shows. PlaneShoot is refused on level id 0 and passes
    /// from 1. A new member needs an arm here, or asking for its step throws.
    /// </summary>
    public static TutorialStep Of(TutorialManager manager, StepsTypes type) => type switch
    {
        StepsTypes.Box => new PanelStep(manager, type, StepEvent.BoxCreated, v => v.BoxTutorial, newest<FallingBox>),
        StepsTypes.GorvekDialog => new GorvekDialogStep(manager),
        StepsTypes.GorvekUpgrade => new GorvekUpgradeStep(manager),
        StepsTypes.PlaneShoot => new PanelStep(manager, type, StepEvent.CardsClosed, v => v.PlaneTutorial, newest<Plane>) { Condition = () => Core.Level.CurrentId > 0 },
        StepsTypes.KillDrones => new PanelStep(manager, type, StepEvent.DronSpawned, v => v.DronTutorial, newest<Dron>) { PanelWaitOnly = true },
        StepsTypes.UseBoosters => new UseBoostersStep(manager),
        StepsTypes.SwitchToInfinite => new SwitchToInfiniteStep(manager),
        StepsTypes.RankTutorial => new RankStep(manager),
        StepsTypes.EndlessTutorial => new EndlessStep(manager),
        StepsTypes.LevelEndTutorial => new LevelEndStep(manager),
        StepsTypes.LaserButton => new LaserButtonStep(manager),
        StepsTypes.ViewProgress => new ViewProgressStep(manager),
        StepsTypes.DropSolider => new PanelStep(manager, type, StepEvent.SoldierSpawned, v => v.DropsoldierTutorial, _ => newest(Human.Type.Soldier)) { EnemyKind = true },
        StepsTypes.SpitfireSoldier => new PanelStep(manager, type, StepEvent.FlamethrowerSpawned, v => v.SptifireTutorial, _ => newest(Human.Type.Flamethrower)) { EnemyKind = true },
        StepsTypes.BulletproofSoldier => new PanelStep(manager, type, StepEvent.HeavySpawned, v => v.BulletproofTutorial, _ => newest(Human.Type.HeavySoldier)) { EnemyKind = true },
        StepsTypes.RocketfiringSoldier => new PanelStep(manager, type, StepEvent.BazookaSpawned, v => v.RocketfiringTutorial, _ => newest(Human.Type.GrenadeLauncherSoldier)) { EnemyKind = true },
        StepsTypes.BombSoldier => new PanelStep(manager, type, StepEvent.GrenadierSpawned, v => v.BombTutorial, _ => newest(Human.Type.Grenader)) { EnemyKind = true },
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "this member has no step"),
    };

    // the figure a panel introduces: the newest of its kind on the field
    private static Transform? newest<T>(Scene scene) where T : Component =>
        scene.FindAll<T>() is { Count: > 0 } all ? all[^1].Transform : null;

    /// <summary>
    /// Searches from the end of the shared list, so it gives the newest only while s_humans stays
    /// in spawn order. With no match the result is null, and PanelStep then keeps the panel at its
    /// usual place.
    /// </summary>
    private static Transform? newest(Human.Type kind) => Human.s_humans.FindLast(h => h._type == kind)?.Transform;
}

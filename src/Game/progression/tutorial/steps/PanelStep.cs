using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// A battle step that stops the battle under its panel until the panel's OK: the crate, the plane, the drone and each
/// paratrooper kind. An enemy kind's step stays on its spawn event and never shows in the endless mode.
/// </summary>
public sealed class PanelStep(TutorialManager manager, StepsTypes type, StepEvent startsOn, Func<TutorialViews, GameObject?> panel)
    : TutorialStep(manager, type, startsOn)
{
    /// <summary>What must hold besides the step's completion, or null.</summary>
    public Func<bool>? Condition { get; init; }

    /// <summary>The step waits only until the card panel is closed, not the delay before.</summary>
    public bool PanelWaitOnly { get; init; }

    /// <summary>An enemy kind's step: campaign battles only, and it stays on its spawn event.</summary>
    public bool EnemyKind { get; init; }

    public override StepScope Scope => StepScope.Battle;
    public override bool StaysOnEvent => EnemyKind;

    private GameObject? Panel => panel(Views);

    protected internal override bool Holds() => !(EnemyKind && Game.IsEndlessMode) && (Condition?.Invoke() ?? true);

    protected internal override IEnumerable<Step> Wait() => PanelWaitOnly ? PanelWait() : Delay();

    protected internal override void Show()
    {
        Manager.Pause(true);
        Manager.activateBG(true);
        Manager.ShowPanel(Panel);
    }

    protected internal override void Undo()
    {
        Panel?.SetActive(false);
        Manager.activateBG(false);
        Manager.Pause(false);
    }
}

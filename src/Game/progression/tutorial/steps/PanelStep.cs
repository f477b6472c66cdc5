using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// A battle step that stops the battle under its panel until the panel's OK: the crate, the plane, the drone and each
/// paratrooper kind. An enemy kind's step stays on its spawn event and never shows in the endless mode. The panel
/// stands clear of the figure it introduces: when the newest one on the field is under its usual place, it shows above
/// or below it instead.
/// </summary>
public sealed class PanelStep(TutorialManager manager, StepsTypes type, StepEvent startsOn, Func<TutorialViews, GameObject?> panel,
    Func<Scene, Transform?> subject) : TutorialStep(manager, type, startsOn)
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
        if (Panel is { } shown)
            shown.Transform.LocalPosition = placeClearOf(subject(Manager.Scene));
        Manager.ShowPanel(Panel);
    }

    private Vector2 placeClearOf(Transform? figure)
    {
        var at = TutorialTable.PanelPosition;
        if (figure == null)
            return at;
        var seen = Manager.Engine.Camera.WorldToView(figure.Position);
        var reach = TutorialTable.PanelSize / 2f + new Vector2(TutorialTable.FigureMargin);
        if (MathF.Abs(seen.X - at.X) > reach.X || MathF.Abs(seen.Y - at.Y) > reach.Y)
            return at;
        return seen.Y > at.Y ? TutorialTable.PanelBelowPosition : TutorialTable.PanelAbovePosition;
    }

    protected internal override void Undo()
    {
        Panel?.SetActive(false);
        Manager.activateBG(false);
        Manager.Pause(false);
    }
}

using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The panel of the rank list: it fades in over the menu (never during a battle), and every item refreshes as it
/// opens. It fades in real time, so it also opens while a tutorial step holds the game.
/// </summary>
public sealed class RankParent : Component, IBackClosable
{
    public const float FadeSeconds = 0.2f;

    private Routine? _fade;

    public CanvasGroup? Group { get; init; }

    /// <summary>Raised as the panel opens: every rank item refreshes.</summary>
    public event Action? OnActive;

    public bool IsOpen => Group is { BlocksRaycasts: true };

    public void SetActive()
    {
        if (Game.IsActive)
            return;
        lerpCanvasGroupAlpha(1f, FadeSeconds, true);
        OnActive?.Invoke();
    }

    public void SetDeactive() => lerpCanvasGroupAlpha(0f, FadeSeconds, false);

    public void Close() => SetDeactive();

    /// <summary>Fades the panel to an alpha; it takes touches (and can be pressed) exactly when <paramref name="blocks"/>.</summary>
    public void lerpCanvasGroupAlpha(float alpha, float time, bool blocks)
    {
        if (Group == null)
            return;
        Group.BlocksRaycasts = blocks;
        Group.Interactable = blocks;
        StopRoutine(_fade);
        _fade = StartRoutine(fade(Group, alpha, time));
    }

    private IEnumerator<Step> fade(CanvasGroup group, float to, float time)
    {
        var from = group.Alpha;
        for (var t = 0f; t < time; t += Time.RealDeltaTime)
        {
            group.Alpha = Coroutines.EaseInOutCirc(from, to, t / time);
            yield return Step.NextFrame;
        }
        group.Alpha = to;
    }
}

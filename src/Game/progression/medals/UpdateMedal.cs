using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// A menu medal's celebration: it refreshes its medal when it starts and after every battle, and a medal earned
/// since it last showed swells to twice its size and back while it turns once about its upright, showing its new
/// sprite half way with the menu medal sound.
/// </summary>
public sealed class UpdateMedal : Component
{
    public const float HalfTime = 0.75f;
    public const float PeakScale = 2f;

    private Routine? _celebration;

    public GameObject? SparksOnMedalUpdate { get; init; }
    public Medal? Medal { get; private set; }

    /// <summary>Celebrations played (tests read it).</summary>
    public int Celebrations { get; private set; }

    protected override void Start()
    {
        Medal = GetComponent<Medal>();
        refresh();
        Game.OnExit += refresh;
    }

    protected override void OnDestroy() => Game.OnExit -= refresh;

    public void ActivateOnMedalUpgrade()
    {
        Celebrations++;
        StopRoutine(_celebration);
        if (IsActiveAndEnabled)
            _celebration = StartRoutine(celebrate());
        else
            Medal?.UpdateSpriteOnMainMenu();
    }

    private void refresh() => Medal?.UpdateStateOnMainMenu(this);

    private IEnumerator<Step> celebrate()
    {
        SparksOnMedalUpdate?.SetActive(true);
        var swapped = false;
        for (var t = 0f; t < 2f * HalfTime; t += Time.RealDeltaTime)
        {
            var scale = 1f + (PeakScale - 1f) * (t < HalfTime ? t / HalfTime : 2f - t / HalfTime);
            // the turn about the upright shows as a squash of the width
            var turn = MathF.Cos(MathF.PI * t / HalfTime);
            Transform.LocalScale = new Vector2(scale * turn, scale);
            if (!swapped && t >= HalfTime)
            {
                swapped = true;
                showNew();
            }
            yield return Step.NextFrame;
        }
        if (!swapped)
            showNew();
        Transform.LocalScale = Vector2.One;
        SparksOnMedalUpdate?.SetActive(false);
    }

    private void showNew()
    {
        Medal?.UpdateSpriteOnMainMenu();
        Core.Sound.UISound.Play_MedalInMenu();
    }
}

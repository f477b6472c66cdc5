using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// A short message over every screen, above the tab bar: what a tab will bring, an address the player may want to copy.
/// It fades in, holds and fades out on real time, so it shows during a pause too; a new toast replaces the one shown.
/// </summary>
public sealed class Toast : Component
{
    public const float FadeSeconds = 0.2f;
    public const float HoldSeconds = 2.5f;
    private static readonly Vector2 Position = new(0f, -560f);
    private static readonly Vector2 Size = new(1000f, 190f);

    private CanvasGroup? _group;
    private float _hold = HoldSeconds;

    public string Title { get; private set; } = "";
    public string Text { get; private set; } = "";

    /// <summary>Shows a title and a line on the main scene's toast canvas; null outside the main scene.</summary>
    public static Toast? Show(string title, string text, float holdSeconds = HoldSeconds)
    {
        if (GameContext.Current.Roots?.ToastCanvas is not { GameObject.IsDestroyed: false } canvas)
            return null;
        var scene = canvas.GameObject.Scene;
        foreach (var shown in scene.FindAll<Toast>())
            shown.GameObject.Destroy();
        var root = UiKit.Node(scene, "Toast", canvas, Position);
        var group = root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        MenuScreen.Box(scene, "Back", root.Transform, Vector2.Zero, Size, 30f);
        UiKit.Label(scene, "Title", root.Transform, new Vector2(0f, 40f), new Vector2(Size.X - 60f, 60f), title, 44f, Palette.Accent);
        UiKit.Label(scene, "Text", root.Transform, new Vector2(0f, -40f), new Vector2(Size.X - 60f, 60f), text, 32f);
        return root.AddComponent(new Toast { _group = group, _hold = holdSeconds, Title = title, Text = text });
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator<Step> Run()
    {
        for (var t = 0f; t < FadeSeconds; t += Time.RealDeltaTime)
        {
            SetAlpha(t / FadeSeconds);
            yield return Step.NextFrame;
        }
        SetAlpha(1f);
        yield return Step.RealSeconds(_hold);
        for (var t = 0f; t < FadeSeconds; t += Time.RealDeltaTime)
        {
            SetAlpha(1f - t / FadeSeconds);
            yield return Step.NextFrame;
        }
        GameObject.Destroy();
    }

    private void SetAlpha(float alpha)
    {
        if (_group != null)
            _group.Alpha = alpha;
    }
}

using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// Tells the player, once a run, that progress is not being saved (the data folder cannot be written, or a save
/// failed): a banner near the top of the screen for a few seconds of real time. The run goes on with what it holds
/// in memory; the log says why.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Text = "Progress cannot be saved: the data folder cannot be written";
    public const float HoldSeconds = 6f;
    public const float FadeSeconds = 0.5f;
    private static readonly Vector2 Position = new(0f, 527f); // between the title and the level panel
    private static readonly Vector2 Size = new(1000f, 100f);

    private CanvasGroup _group = null!;

    /// <summary>Asks for the banner; it shows once the main scene is up, and only the first time in a run.</summary>
    public static void Report()
    {
        var context = GameContext.Current;
        context.SaveProblemPending = !context.SaveProblemShown;
    }

    public static void Build(Scene scene, Transform parent)
    {
        var root = UiKit.Node(scene, "SaveProblemNotice", parent, Position);
        root.AddComponent(new Image { Size = Size, Color = Palette.Panel with { A = 255 }, CornerRadius = 30f, RaycastTarget = false });
        UiKit.Label(scene, "Text", root.Transform, Vector2.Zero, Size - new Vector2(40f, 10f), Text, 34f);
        root.AddComponent(new SaveProblemNotice());
    }

    protected override void Awake()
    {
        _group = GameObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
    }

    protected override void Update()
    {
        var context = GameContext.Current;
        if (!context.SaveProblemPending || context.SaveProblemShown)
            return;
        context.SaveProblemPending = false;
        context.SaveProblemShown = true;
        StartRoutine(Showing());
    }

    private IEnumerator<Step> Showing()
    {
        yield return Fade(0f, 1f);
        yield return Step.RealSeconds(HoldSeconds);
        yield return Fade(1f, 0f);
    }

    private Step Fade(float from, float to) => Step.Run(Fading(from, to));

    private IEnumerator<Step> Fading(float from, float to)
    {
        for (var t = 0f; t < FadeSeconds; t += Time.RealDeltaTime)
        {
            _group.Alpha = from + (to - from) * (t / FadeSeconds);
            yield return Step.NextFrame;
        }
        _group.Alpha = to;
    }
}

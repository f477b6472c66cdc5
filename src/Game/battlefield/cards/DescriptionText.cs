using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Battlefield;

/// <summary>
/// The floating gain text: a title and a description with "{0}" replaced by the number. It waits half a second of game
/// time (so it shows once the panel has closed), fades in, fades out along its curve and removes itself.
/// </summary>
public sealed class DescriptionText : Component
{
    public const float StartDelay = 0.5f;
    public const float FadeIn = 0.3f;
    public const float Hold = 2f;

    /// <summary>Copies made while others still float stack below them by this much.</summary>
    public const float StackGap = 180f;

    private static Template? s_template;
    private static Transform? s_parent;

    public Label? _title { get; init; }
    public Label? _description { get; init; }

    /// <summary>Opacity over the hold, from 0 to 1: full, then fading out over the last part.</summary>
    public Func<float, float> _alphaCurve { get; init; } = t => t < 0.6f ? 1f : Math.Clamp((1f - t) / 0.4f, 0f, 1f);

    private CanvasGroup? _canvasGroup;

    /// <summary>A gain text is on screen (or about to fade in).</summary>
    public static bool IsFloating => s_parent is { GameObject.IsDestroyed: false, Children.Count: > 0 };

    public string Title => _title?.Text ?? "";
    public string Description => _description?.Text ?? "";

    /// <summary>The template and parent of the copies (the panel sets them once).</summary>
    public static void Init(Template template, Transform parent)
    {
        s_template = template;
        s_parent = parent;
    }

    public static DescriptionText? Create(string title, string description, string number)
    {
        if (s_template == null || s_parent == null || s_parent.GameObject.IsDestroyed)
            return null;
        var stacked = s_parent.Children.Count;
        var obj = s_parent.GameObject.Scene.Instantiate(s_template, s_parent);
        obj.Transform.LocalPosition = new System.Numerics.Vector2(0f, -stacked * StackGap);
        var text = obj.GetComponent<DescriptionText>();
        text?.SetText(title, description, number);
        return text;
    }

    public void SetText(string title, string description, string number)
    {
        if (_title != null)
            _title.Text = title;
        if (_description != null)
            _description.Text = description.Replace("{0}", number);
    }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        StartRoutine(run());
    }

    private IEnumerator<Step> run()
    {
        setAlpha(0f);
        yield return Step.Seconds(StartDelay);
        for (var t = 0f; t < FadeIn; t += Time.DeltaTime)
        {
            setAlpha(t / FadeIn);
            yield return Step.NextFrame;
        }
        setAlpha(1f);
        for (var t = 0f; t < Hold; t += Time.DeltaTime)
        {
            setAlpha(_alphaCurve(t / Hold));
            yield return Step.NextFrame;
        }
        GameObject.Destroy();
    }

    private void setAlpha(float alpha)
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = alpha;
    }

    internal static void ResetStatics()
    {
        s_template = null;
        s_parent = null;
    }
}

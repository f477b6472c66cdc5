using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The short no-internet toast. The scene's placeholder copy registers the template and its parent and removes itself;
/// every toast made by <see cref="Create"/> fades in (real time), holds (game time, so it stays while paused) and fades out.
/// </summary>
public sealed class NoInternet : Component
{
    public const float FadeInSeconds = 0.2f;
    public const float HoldSeconds = 0.7f;
    public const float FadeOutSeconds = 0.5f;

    private static Template? s_template;
    private static Transform? _parent;

    private CanvasGroup _canvasGroup = null!;
    private float _speed;

    /// <summary>Editor data on the placeholder: the toast to copy.</summary>
    public Template? Template { get; init; }

    protected override void Awake()
    {
        _speed = 10f;
        if (_parent is null || _parent.GameObject.IsDestroyed)
        {
            s_template = Template;
            _parent = Transform.Parent;
            GameObject.Destroy();
            return;
        }
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        StartRoutine(Animation());
    }

    /// <summary>Shows a toast at a position; before the placeholder has registered, nothing is shown.</summary>
    public static GameObject? Create(Vector2 position)
    {
        if (s_template is null || _parent is null || _parent.GameObject.IsDestroyed)
        {
            GameContext.Current.Log.Warning("no-internet toast asked for before its template was registered");
            return null;
        }
        return _parent.GameObject.Scene.Instantiate(s_template, position, 0f, _parent);
    }

    private IEnumerator<Step> Animation()
    {
        var t = 0f;
        while (t < FadeInSeconds)
        {
            _canvasGroup.Alpha = t / FadeInSeconds;
            t += Time.RealDeltaTime;
            yield return Step.NextFrame;
        }
        _canvasGroup.Alpha = 1f;
        yield return Step.Seconds(HoldSeconds);
        t = 0f;
        while (t < FadeOutSeconds)
        {
            _canvasGroup.Alpha = 1f - 2f * t;
            t += Time.RealDeltaTime;
            yield return Step.NextFrame;
        }
        _canvasGroup.Alpha = 0f;
        GameObject.Destroy();
    }

    /// <summary>Drifts the toast upward for ever; kept for toasts that want to rise (this one does not start it).</summary>
    public IEnumerator<Step> Animation2()
    {
        while (true)
        {
            Transform.Position += new Vector2(0f, _speed * Time.RealDeltaTime);
            yield return Step.NextFrame;
        }
    }

    internal static void ResetStatics()
    {
        s_template = null;
        _parent = null;
    }
}

using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A short flash on the battle screen when a perk's record changes: a flip-book of drawn frames (a ring that grows and
/// fades around the perk's emblem), each shown for two physics steps. Subclasses only say what they listen to.
/// </summary>
public abstract class BonusShow : Component
{
    public const int FrameCount = 6;
    public const int StepsPerFrame = 2;

    private readonly Sketch _sketch = new();
    private Image? _image;
    private Routine? _playing;
    private int _frame;
    private PlayerSpecs.Specs? _listened;
    private bool _listening;

    /// <summary>The emblem and colour the frames are drawn with.</summary>
    public string Sprite { get; set; } = "";
    public Rgba Accent { get; set; } = Palette.Accent;

    public bool IsShowing => _image is { Enabled: true };

    protected PlayerSpecs.Specs Specs => _listened ??= PlayerSpecs.Specs.Current;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image == null)
            return;
        _image.Painter = paint;
        _image.RaycastTarget = false;
        _image.Enabled = false;
    }

    protected override void Start()
    {
        Listen(true);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
            Listen(false);
    }

    /// <summary>Binds (or unbinds) <see cref="Show"/> to the change this flash follows.</summary>
    protected abstract void Listen(bool on);

    protected void Toggle(IRecord2<float> record, bool on)
    {
        if (on)
            record.OnSetValue += Show;
        else
            record.OnSetValue = Without(record.OnSetValue);
    }

    protected void Toggle(IRecord1<float> record, bool on)
    {
        if (on)
            record.OnSetValue += Show;
        else
            record.OnSetValue = Without(record.OnSetValue);
    }

    protected void Toggle(IRecord1<int> record, bool on)
    {
        if (on)
            record.OnSetValue += Show;
        else
            record.OnSetValue = Without(record.OnSetValue);
    }

    /// <summary>The action with <see cref="Show"/> taken out; never null, records always hold an action.</summary>
    protected Action Without(Action action) => (Action?)Delegate.Remove(action, Show) ?? RecordActions.None;

    public void Show()
    {
        if (_image == null || !IsActiveAndEnabled)
            return;
        StopRoutine(_playing);
        _playing = StartRoutine(play());
    }

    private IEnumerator<Step> play()
    {
        _image!.Enabled = true;
        for (_frame = 0; _frame < FrameCount; _frame++)
            for (var i = 0; i < StepsPerFrame; i++)
                yield return Step.NextPhysicsStep;
        _image.Enabled = false;
    }

    private void paint(IRenderer r, Vector2 center, Vector2 size, float alpha)
    {
        var p = (_frame + 1f) / FrameCount;
        var fade = alpha * (1f - p * 0.8f);
        var radius = MathF.Min(size.X, size.Y) / 2f;
        r.OutlineCircle(center, radius * (0.4f + 0.6f * p), 10f * (1f - p) + 3f, Accent.WithAlpha(fade));
        CardArt.Draw(_sketch, r, Sprite, Accent, center + new Vector2(0, radius * 0.5f * p), size * 0.45f, fade, disc: false);
    }
}

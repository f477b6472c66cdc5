using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// One floating damage number. Over its showing time T it swells twice from the small to the large size in the first
/// half, holds its colour until T/2 and then fades out, and flies off at a random angle from straight up, a third as
/// fast after T/4; at T it removes itself.
/// </summary>
public sealed class ShowDamage : Component
{
    public const float CRIT_TEXT_SIZE_FACTOR = 1.5f;

    private float _textSizeFactor = 1f;
    private DamageNumberDrawer? _text;
    private Rgba _color;
    private Vector2 _direction = Vector2.UnitY;
    private float _t;
    private bool _running;
    private bool _slowed;

    // editor data
    public float _showingTime { get; init; } = DamageViewer.ShowingTime;
    public float _speed { get; set; } = DamageViewer.Speed;
    public float _minAngle { get; init; } = DamageViewer.MinAngle;
    public float _maxAngle { get; init; } = DamageViewer.MaxAngle;
    public int _minFontSize { get; init; } = DamageViewer.MinFontSize;
    public int _maxFontSize { get; init; } = DamageViewer.MaxFontSize;
    public float _colorAlpha { get; init; } = 1f;

    /// <summary>The damage the number was made for, and whether it showed as a critical hit.</summary>
    public float Damage { get; private set; }
    public bool IsCrit { get; private set; }

    /// <summary>The unit direction the number flies in.</summary>
    public Vector2 Direction => _direction;

    public string Text => _text?.Text ?? "";
    public int FontSize => _text?.FontSize ?? 0;
    public Rgba Color => _text?.Color ?? default;

    protected override void Awake() => _text = GetComponent<DamageNumberDrawer>();

    /// <summary>Starts the number: its text, its colour and size for a critical hit, its angle and its four timelines.</summary>
    public void Create(float damage, bool isCrit)
    {
        Damage = damage;
        IsCrit = isCrit;
        var shown = Math.Round(damage, MidpointRounding.ToEven);
        if (isCrit)
            _textSizeFactor *= CRIT_TEXT_SIZE_FACTOR;
        _color = (isCrit ? Palette.Danger : Palette.Text) with { A = 255 };
        var angle = GameContext.Current.Random.Range(_minAngle, _maxAngle) * (MathF.PI / 180f);
        _direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        if (_text != null)
            _text.Text = shown.ToString("0", CultureInfo.InvariantCulture);
        _t = 0f;
        _running = true;
        Pose();
    }

    /// <summary>
    /// The font size t seconds in: swelling from the small to the large size over [0, T/4) and again over [T/4, T/2),
    /// then the small size; every product truncated.
    /// </summary>
    public static int FontSizeAt(float t, float showingTime, int minSize, int maxSize, float factor)
    {
        var quarter = showingTime / 4f;
        if (t < quarter)
            return (int)((int)(minSize + (maxSize - minSize) * t / quarter) * factor);
        if (t < showingTime / 2f)
            return (int)((minSize + (int)((t - quarter) / quarter * (maxSize - minSize))) * factor);
        return (int)(minSize * factor);
    }

    /// <summary>The alpha t seconds in: full until T/2, then falling linearly to 0 at T.</summary>
    public static float AlphaAt(float t, float showingTime, float alpha)
    {
        var half = showingTime / 2f;
        if (t < half)
            return alpha;
        if (t >= showingTime)
            return 0f;
        return alpha + (0f - alpha) * ((t - half) / half);
    }

    protected override void Update()
    {
        if (!_running)
            return;
        var dt = Time.DeltaTime;
        _t += dt;
        if (!_slowed && _t >= _showingTime / 4f)
        {
            _slowed = true;
            _speed /= 3f;
        }
        if (_t >= _showingTime)
        {
            _running = false;
            GameObject.Destroy();
            return;
        }
        Transform.LocalPosition += _direction * (_speed * dt);
        Pose();
    }

    private void Pose()
    {
        if (_text == null)
            return;
        _text.FontSize = FontSizeAt(_t, _showingTime, _minFontSize, _maxFontSize, _textSizeFactor);
        _text.Color = _color.WithAlpha(AlphaAt(_t, _showingTime, _colorAlpha));
    }
}

using System.Globalization;
using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The floating damage number: flies off the hit at a random angle from straight up, slows after its first quarter,
/// swells and fades, then removes itself. The angle spreads the numbers of many hits on one spot into a fan.
/// </summary>
public sealed class DamageViewer : Component
{
    /// <summary>Game seconds a number shows.</summary>
    public const float ShowingTime = 0.8f;

    /// <summary>The flight's angle from straight up is drawn between these, in degrees (counter-clockwise positive).</summary>
    public const float MinAngle = -60f, MaxAngle = 60f;

    /// <summary>World units per game second at first; a third of it once a quarter of the time has passed.</summary>
    public const float Speed = 4f;

    private DamageNumberDrawer? _drawer;
    private float _elapsed;
    private Vector2 _direction = Vector2.UnitY;

    /// <summary>Shows a number at (x, y) under the parent; nothing for a negative damage.</summary>
    public static DamageViewer? Create(float x, float y, Transform parent, float damage, bool isCrit)
    {
        if (damage < 0f)
            return null;
        var obj = parent.GameObject.Scene.CreateObject("DamageNumber", parent);
        obj.Transform.Position = new Vector2(x, y);
        // halves go to the even neighbour: 12.5 shows "12", 13.5 shows "14"
        var text = Math.Round(damage, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
        var drawer = obj.AddComponent(new DamageNumberDrawer { Value = damage, Text = text, Critical = isCrit });
        var angle = GameContext.Current.Random.Range(MinAngle, MaxAngle) * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        return obj.AddComponent(new DamageViewer { _drawer = drawer, _direction = direction });
    }

    /// <summary>The unit direction the number flies in.</summary>
    public Vector2 Direction => _direction;

    public float Damage => _drawer?.Value ?? 0f;
    public bool IsCrit => _drawer?.Critical ?? false;

    protected override void Update()
    {
        var speed = _elapsed < ShowingTime / 4f ? Speed : Speed / 3f;
        Transform.Position += _direction * speed * Time.DeltaTime;
        _elapsed += Time.DeltaTime;
        if (_drawer != null)
            _drawer.Progress = Math.Min(_elapsed / ShowingTime, 1f);
        if (_elapsed >= ShowingTime)
            GameObject.Destroy();
    }
}

using System.Globalization;
using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The floating damage number: rises from the hit, swells, slows and fades, then removes itself.</summary>
public sealed class DamageViewer : Component
{
    /// <summary>Game seconds a number shows.</summary>
    public const float ShowingTime = 0.8f;

    private DamageNumberDrawer? _drawer;
    private float _elapsed;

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
        return obj.AddComponent(new DamageViewer { _drawer = drawer });
    }

    public float Damage => _drawer?.Value ?? 0f;
    public bool IsCrit => _drawer?.Critical ?? false;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_drawer != null)
            _drawer.Progress = Math.Min(_elapsed / ShowingTime, 1f);
        if (_elapsed >= ShowingTime)
            GameObject.Destroy();
    }
}

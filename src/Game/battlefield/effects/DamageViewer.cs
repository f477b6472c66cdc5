using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// Publishes the floating damage number's template and makes numbers from it: the enemy intake shows one for every hit.
/// </summary>
public sealed class DamageViewer : Component
{
    /// <summary>The number's look: game seconds it shows, its flight's angle range from straight up (degrees,
    /// counter-clockwise positive), its first speed (world units per game second) and its two font sizes (reference pixels).</summary>
    public const float ShowingTime = 0.8f;
    public const float MinAngle = -60f, MaxAngle = 60f;
    public const float Speed = 4f;
    public const int MinFontSize = 40, MaxFontSize = 60;

    private static Template? s_template;

    /// <summary>The number as the game shows it.</summary>
    public static Template Default { get; } = new("DamageNumber", root =>
    {
        root.AddComponent(new DamageNumberDrawer());
        root.AddComponent(new ShowDamage());
    });

    // editor data
    public Template? ShowDamageTemplate { get; init; }

    protected override void Awake()
    {
        s_template = ShowDamageTemplate;
        GameObject.Destroy();
    }

    /// <summary>A number at (x, y) under the parent; nothing for a negative damage.</summary>
    public static ShowDamage? Create(float x, float y, Transform parent, float damage, bool isCrit)
    {
        if (damage < 0f)
            return null;
        var number = parent.GameObject.Scene.Instantiate(s_template ?? Default, new Vector2(x, y), 0f, parent).GetComponent<ShowDamage>();
        BloodSpawn.CountEffect();
        number?.Create(damage, isCrit);
        return number;
    }

    public static void ResetStatics() => s_template = null;
}

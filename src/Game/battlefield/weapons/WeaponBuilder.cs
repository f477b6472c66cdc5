using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield.Art;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>Builds the weapon mount on the tower, its turrets from the weapon table and the two touch areas.</summary>
public static class WeaponBuilder
{
    /// <summary>Height of the tower's top, where the mount stands.</summary>
    public static readonly float MountY = TowerBuilder.FootPosition.Y + TowerDrawer.Height;

    /// <summary>The bottom strip and the battlefield area in view pixels (centre origin, y up).</summary>
    public const float StripBottom = -960f;
    public const float StripTop = -820f;
    public const float FieldTop = 840f;

    public static Gorvek Build(Scene scene, MainSceneRoots roots)
    {
        var mount = scene.CreateObject("Gorvek", roots.Battlefield);
        mount.Transform.LocalPosition = new Vector2(0f, MountY);
        mount.AddComponent(new WeaponMountDrawer());
        var shots = mount.AddComponent(new SoundQueue { SourceCount = 4, HighPriority = true });
        var pivot = scene.CreateObject("TurretPivot", mount.Transform);
        pivot.Transform.LocalPosition = new Vector2(0f, WeaponMountDrawer.PivotHeight);

        var splinter = WeaponTemplates.Projectile(WeaponTable.All[0].Projectile);
        var turrets = WeaponTable.All.Select(spec => WeaponTemplates.Turret(spec, shots, splinter)).ToList();

        var controls = scene.CreateObject("AimControls", roots.BattleCanvas);
        // behind everything else on the battle canvas, so the HUD's buttons take their touches first
        controls.Transform.SetAsFirstSibling();
        var width = ViewMetrics.ReferenceWidth;
        var top = Area(scene, controls, "TopControl", new(0f, (StripTop + FieldTop) / 2f), new(width, FieldTop - StripTop))
            .AddComponent(new TopControl());
        var stripY = (StripBottom + StripTop) / 2f;
        var strip = Area(scene, controls, "BottomControl", new(0f, stripY), new(width, StripTop - StripBottom));
        var bottom = strip.AddComponent(new BottomControl
        {
            LeftTransform = UiBuild.Node(scene, "Left", strip.Transform, new(-width / 2f, 0f)).Transform,
            RightTransform = UiBuild.Node(scene, "Right", strip.Transform, new(width / 2f, 0f)).Transform,
        });
        controls.SetActive(false);

        return mount.AddComponent(new Gorvek
        {
            _turrets = turrets,
            _bulletsTransform = roots.Bullets,
            _topControl = top,
            _bottomControl = bottom,
            TurretParent = pivot.Transform,
            Controls = controls,
        });
    }

    private static GameObject Area(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = UiBuild.Node(scene, name, parent.Transform, at);
        obj.AddComponent(new UIElement { Size = size });
        return obj;
    }
}

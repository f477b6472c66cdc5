using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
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
        var shots = mount.AddComponent(SoundQueue.Of(MixFamily.Shots));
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
            LeftTransform = UiKit.Node(scene, "Left", strip.Transform, new(-width / 2f, 0f)).Transform,
            RightTransform = UiKit.Node(scene, "Right", strip.Transform, new(width / 2f, 0f)).Transform,
        });
        StripLook(scene, strip, new Vector2(width, StripTop - StripBottom));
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

    /// <summary>The strip shows itself as a dark band with arrows at its ends and ticks along it, so a player finds it.</summary>
    private static void StripLook(Scene scene, GameObject strip, Vector2 size)
    {
        var look = UiKit.Node(scene, "Look", strip.Transform, Vector2.Zero);
        look.AddComponent(new Image { Size = size, RaycastTarget = false, Painter = PaintStrip });
    }

    private static void PaintStrip(IRenderer r, Vector2 center, Vector2 size, float alpha)
    {
        r.FillRect(center, size, 0f, Palette.Panel.WithAlpha(alpha * 0.8f));
        var line = Palette.TextDim.WithAlpha(alpha * 0.6f);
        r.Line(center - new Vector2(size.X / 2f - 90f, 0f), center + new Vector2(size.X / 2f - 90f, 0f), 4f, line);
        for (var i = -4; i <= 4; i++)
            r.Line(center + new Vector2(i * 100f, -14f), center + new Vector2(i * 100f, 14f), i == 0 ? 6f : 3f, line);
        var arrow = Palette.Accent.WithAlpha(alpha);
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = center + new Vector2(side * (size.X / 2f - 30f), 0f);
            Span<Vector2> points = [tip, tip + new Vector2(-side * 44f, 30f), tip + new Vector2(-side * 44f, -30f)];
            r.FillPolygon(points, arrow);
        }
    }

    private static GameObject Area(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = UiKit.Node(scene, name, parent.Transform, at);
        obj.AddComponent(new UIElement { Size = size });
        return obj;
    }
}

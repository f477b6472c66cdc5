using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Builds the tower on the ground with its aiming zone, its bar and number on the battle canvas, and the field's wall.</summary>
public static class TowerBuilder
{
    /// <summary>
    /// The tower's foot, and its body (the aiming zone). It rises from the bottom of the field so that its top, where the
    /// weapon mount sits, is just under the ground line and the cannon fires level at the troops that land there.
    /// </summary>
    public static readonly Vector2 FootPosition = new(0f, BattlefieldBackdrop.GroundY - TowerDrawer.Height - TopBelowGround);
    private const float TopBelowGround = 0.15f;
    public static readonly Vector2 ZoneSize = new(2.2f, TowerDrawer.Height);

    /// <summary>The bar and number, in battle-canvas pixels, on the ground below the tower.</summary>
    public static readonly Vector2 BarPosition = new(0f, -680f);
    public static readonly Vector2 BarSize = new(260f, 28f);

    public static Tower Build(Scene scene, MainSceneRoots roots)
    {
        var field = roots.Battlefield;
        var obj = scene.CreateObject("Tower", field);
        obj.Transform.Position = FootPosition;
        var drawer = obj.AddComponent(new TowerDrawer());
        var zoneObj = scene.CreateObject("Zone", obj.Transform);
        zoneObj.Transform.LocalPosition = new Vector2(0f, ZoneSize.Y / 2f);
        var zone = zoneObj.AddComponent(new Zone { Size = ZoneSize });

        var canvas = roots.BattleCanvas;
        UiKit.Panel(scene, "TowerHpBack", canvas, BarPosition, BarSize + new Vector2(8f), Palette.Panel, 10f);
        var bar = UiKit.Panel(scene, "TowerHpBar", canvas, BarPosition, BarSize, Palette.Health, 8f);
        var text = UiKit.Label(scene, "TowerHpText", canvas, BarPosition + new Vector2(0f, -42f), new Vector2(260f, 48f), "", 36f);

        Wall.Create(scene, field);
        var tower = obj.AddComponent(new Tower { Zone = zone, _hpBarImage = bar, _hpBarText = text, Drawer = drawer });
        bar.GameObject.AddComponent(new HPSlider { Tower = tower, SliderImage = bar });
        return tower;
    }
}

/*
 * Creates the coin holder and the rain zone under separate roots, then joins them in one Coins
 * component that also carries the coin template.
 */
using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Builds the coin holder (its coins belong to the running battle), the coin template and the boss rain's zone.</summary>
public static class CoinsBuilder
{
    public static Coins Build(Scene scene, MainSceneRoots roots)
    {
        var holder = BattleOwned.Create(scene, nameof(Coins), roots.World);
        var zone = scene.CreateObject("CoinRainZone", roots.Battlefield);
        var bottom = WorldScale.Units(CoinTable.RainBottomDesign);
        var top = WorldScale.Units(CoinTable.RainTopDesign);
        // Midway between the band's edges, because Size below takes the full height and, by
        // doubling the half-width, the full width.
        zone.Transform.Position = new Vector2(0f, (bottom + top) / 2f);
        var rain = zone.AddComponent(new Zone { Size = new Vector2(2f * WorldScale.Units(CoinTable.RainHalfWidthDesign), top - bottom) });
        return holder.GameObject.AddComponent(new Coins { CoinTemplate = Template(), RainZone = rain });
    }

    public static Template Template() => new(nameof(Coin), root =>
    {
        // The drawer goes on a child, where Coin.Init searches for it; Coin must stay on the root,
        // where Coin.Create looks.
        var image = root.Scene.CreateObject("Image", root.Transform);
        image.AddComponent(new CoinDrawer { Phase = root.Scene.Engine.Random.Value });
        root.AddComponent(new Coin());
    });
}

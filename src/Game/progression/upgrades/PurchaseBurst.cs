using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The burst a purchase leaves in its room: it plays once in real time and removes itself.</summary>
public sealed class PurchaseBurst : Component
{
    public const float Seconds = 0.5f;

    private float _age;

    public static readonly Template Template = new("PurchaseBurst", root =>
    {
        var image = root.AddComponent(new Image { Size = new System.Numerics.Vector2(220f, 220f), RaycastTarget = false });
        var burst = root.AddComponent(new PurchaseBurst());
        image.Painter = UiArt.Painter((s, f, size) => RoomArt.Burst(s, f, size, burst._age / Seconds));
    });

    protected override void Update()
    {
        _age += Time.RealDeltaTime;
        if (_age >= Seconds)
            GameObject.Destroy();
    }
}

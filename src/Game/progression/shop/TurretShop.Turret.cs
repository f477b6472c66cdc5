/*
 * Collects the images under a preview once, in Awake, and colours them together; an image added
 * later is not reached.
 */
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

public static partial class TurretShop
{
    /// <summary>The preview model of a weapon: its pictures, coloured together.</summary>
    public sealed class Turret : Component
    {
        private readonly Rgba _enableColor = Rgba.White;
        private IReadOnlyList<Image> _images = [];

        protected override void Awake() => _images = [.. GameObject.GetComponentsInChildren<Image>()];

        /// <summary>
        /// Either argument gives white, which WeaponPreviewArt draws without a tint.
        /// </summary>
        public void Init(bool isActive) => SetColor(_enableColor);

        public void SetColor(Rgba color)
        {
            foreach (var image in _images)
                image.Color = color;
        }
    }
}

/*
 * Turns a tap on a weapon card into a new preview and a new weapon on the mount. OnClick plays the
 * sound and calls Select, which rebuilds the preview and hands the product to the shop; the shop
 * stores its index and calls SetCurrenty back on each product. Init has to come first, from
 * Shop.Awake, because without it Select has neither a parent nor a shop to work on.
 */
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core.Sound;

namespace TowerGame.Progression;

public static partial class TurretShop
{
    /// <summary>One weapon of the list: a tap shows its preview and makes it the current weapon on the mount.</summary>
    public sealed class Product : Component
    {
        private int _id;
        private Button? _button;
        private Transform? _turretParent;
        private Shop? _shop;

        // editor data
        public GameObject? _checkImage { get; init; }
        public Template? _turret { get; init; }
        public Gorvek? _gorvek { get; init; }
        public int _turretId { get; init; }

        /// <summary>The product's index in the shop's list.</summary>
        public int Id => _id;

        public Button? Button => _button;

        protected override void Awake()
        {
            _button = GetComponent<Button>();
            if (_button != null)
                _button.OnClick += OnClick;
        }

        protected override void OnDestroy()
        {
            if (_button != null)
                _button.OnClick -= OnClick;
        }

        public void Init(int id, Shop shop, Transform? turretParent)
        {
            _id = id;
            _shop = shop;
            _turretParent = turretParent;
        }

        public void OnClick()
        {
            UISound.Play_SetTurret();
            Select();
        }

        /// <summary>
        /// Shop.SetToCurrent enters here too, so restoring the stored weapon plays no tap sound.
        /// </summary>
        public void Select()
        {
            SetTurret();
            _shop?.SetCurrent(this);
        }

        /// <summary>The preview: whatever preview stands under the parent gives way to this weapon's.</summary>
        public void SetTurret()
        {
            if (_turretParent == null || _turret == null)
                return;
            // ToList fixes the matches before the first is destroyed; inactive ones count too, so
            // a hidden preview can't linger beside the new one.
            foreach (var old in _turretParent.GameObject.GetComponentsInChildren<Turret>(includeInactive: true).ToList())
                old.GameObject.Destroy();
            var preview = Scene.Instantiate(_turret, _turretParent);
            preview.Name = "Turret";
            preview.GetComponent<Turret>()?.Init(true);
        }

        /// <summary>
        /// Only the call with true reaches the mount, so the order in which the shop walks its
        /// products doesn't matter.
        /// </summary>
        public void SetCurrenty(bool isCurrent)
        {
            _checkImage?.SetActive(isCurrent);
            if (isCurrent)
                _gorvek?.SetTurret(_turretId);
        }
    }
}

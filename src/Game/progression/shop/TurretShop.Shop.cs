using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

public static partial class TurretShop
{
    /// <summary>
    /// The weapon list: it marks the current weapon, keeps its list index in the stored settings and puts it on the
    /// weapon mount. A stored index that names no weapon of the list reads as the first.
    /// </summary>
    public sealed class Shop : Component
    {
        public const string CURRENT_TURRET = "CURRENT_TURRET";

        /// <summary>The shop is shown over a battle rather than in the menu (the interface controller writes it).</summary>
        public static bool isInGame { get; set; }

        // editor data
        public Transform? _turretParent { get; init; }
        public IReadOnlyList<Product> _products { get; init; } = [];
        public Transform? ContentTR { get; init; }

        /// <summary>The stored current weapon's list index.</summary>
        public int currentTurret
        {
            get => ChosenIndex(_products.Count);
            private set => GameContext.Current.Settings.SetInt(CURRENT_TURRET, value);
        }

        /// <summary>The product marked as the current weapon.</summary>
        public Product? Current => _products.Count > 0 ? _products[currentTurret] : null;

        /// <summary>The stored index when it lies inside a list of <paramref name="count"/> weapons, else 0.</summary>
        public static int ChosenIndex(int count)
        {
            var stored = GameContext.Current.Settings.GetInt(CURRENT_TURRET, 0);
            return stored >= 0 && stored < count ? stored : 0;
        }

        protected override void Awake()
        {
            for (var i = 0; i < _products.Count; i++)
                _products[i].Init(i, this, _turretParent);
        }

        protected override void Start() => SetToCurrent();

        /// <summary>
        /// Selects the stored current weapon again: its preview and the mount's turret are rebuilt. A battle already
        /// under way keeps the turret it started with; only a tap in the shop shown over it swaps the weapon.
        /// </summary>
        public void SetToCurrent()
        {
            if (!Game.IsActive)
                Current?.Select();
        }

        /// <summary>Makes <paramref name="current"/> the current weapon and every other product not current.</summary>
        public void SetCurrent(Product current)
        {
            for (var i = 0; i < _products.Count; i++)
            {
                if (_products[i] == current)
                    currentTurret = i;
                _products[i].SetCurrenty(_products[i] == current);
            }
        }

        public void ScrollTurretShopToStart()
        {
            if (ContentTR != null)
                ContentTR.LocalPosition = ContentTR.LocalPosition with { X = 0f };
        }
    }
}

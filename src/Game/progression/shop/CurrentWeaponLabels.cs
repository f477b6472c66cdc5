using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Progression;

/// <summary>The shop page's name and line of the current weapon, and its way back to a battle while it is shown over one.</summary>
public sealed class CurrentWeaponLabels : Component
{
    public TurretShop.Shop? Shop { get; init; }
    public Label? Name { get; init; }
    public Label? Info { get; init; }
    public GameObject? CloseButton { get; init; }

    private int _shown = -1;

    protected override void Update()
    {
        if (Shop?.Current is { } current && current._turretId != _shown && current._turretId < WeaponTable.All.Count)
        {
            _shown = current._turretId;
            var spec = WeaponTable.All[current._turretId];
            if (Name != null)
                Name.Text = TurretShopBuilder.DisplayName(spec);
            if (Info != null)
                Info.Text = TurretShopBuilder.Description(spec);
        }
        if (CloseButton != null && CloseButton.ActiveSelf != TurretShop.Shop.isInGame)
            CloseButton.SetActive(TurretShop.Shop.isInGame);
    }
}

using System.Numerics;
using TowerGame.Progression;

namespace TowerGame.Core;

public sealed partial class UI
{
    /// <summary>Vertical scale of the weapon shop while hidden over a battle.</summary>
    private const float HiddenShopScaleY = 0.6f;

    public void PauseButtonClick() => _views.Pause?.Open();

    public static void PauseGame() => Instance?._views.Pause?.Open();

    /// <summary>Shows or hides the booster panel with its backdrop; game time stops while it is shown.</summary>
    public void SetBoosterPanelActive(bool isActive)
    {
        _views.BoosterPanel?.SetActive(isActive);
        _views.BoosterGreyBackground?.SetActive(isActive);
        Core.Game.PauseGameOnBoosters(isActive);
    }

    /// <summary>Shows or hides the weapon shop over a running battle; game time stops while it is shown.</summary>
    public void TurretShopSetActiveInGame(bool setActive)
    {
        var shop = _views.TurretShop;
        if (shop != null)
            shop.Transform.LocalScale = setActive ? Vector2.One : new Vector2(1f, HiddenShopScaleY);
        Core.Game.PauseGameOnTurretShop(setActive);
        TurretShop.Shop.isInGame = true;
        _views.TurretShopInGameBackground?.SetActive(setActive);
        if (shop == null)
            return;
        shop.SetActive(setActive);
        if (_views.TurretShopInGamePosition != null)
            shop.Transform.Position = _views.TurretShopInGamePosition.Position;
    }

    /// <summary>The weapon shop is shown over the running battle.</summary>
    public bool TurretShopShownInGame => TurretShop.Shop.isInGame && _views.TurretShop is { ActiveSelf: true };

    /// <summary>The pause window (counting down too) or the weapon shop is open over the running battle.</summary>
    public bool CoversBattle => _views.Pause is { IsOpen: true } || TurretShopShownInGame;

    /// <summary>The menu's weapon-shop tab was selected.</summary>
    public void TurretShopSetActive()
    {
        TurretShop.Shop.isInGame = false;
        _views.UpgradeScreen?.SetActive(false);
        _views.TurretShop?.SetActive(true);
        Sound.UISound.Play_OpenShop();
    }

    /// <summary>The menu's upgrade tab was selected or another tab was left.</summary>
    public void UpgradeSetActive()
    {
        _views.UpgradeScreen?.SetActive(true);
        _views.TurretShop?.SetActive(false);
        _views.Shop?.SetToCurrent();
        Sound.UISound.Play_OpenShop();
    }

    // back at its menu place and hidden: the menu opens on the upgrade screen; a shop left open over the battle
    // gives back the time it stopped
    private void PutTurretShopBack()
    {
        Core.Game.PauseGameOnTurretShop(false);
        _views.TurretShopInGameBackground?.SetActive(false);
        if (_views.TurretShop is not { } shop)
            return;
        shop.Transform.Position = startTurretShopPosition;
        shop.Transform.LocalScale = Vector2.One;
        shop.SetActive(false);
        TurretShop.Shop.isInGame = false;
    }

    private void ShowTopHud()
    {
        _views.GameTopHUDParent?.SetActive(true);
        _views.MetaSceneMoneyParent?.SetActive(false);
        _views.HUDCoinsContainer?.SetActive(Core.Game.IsEndlessMode);
        _views.HUDLevelContainer?.SetActive(!Core.Game.IsEndlessMode);
        if (_views.HUDLevelText != null)
            _views.HUDLevelText.Text = (Level.CurrentId + 1).ToString();
    }

    private void HideTopHud()
    {
        _views.GameTopHUDParent?.SetActive(false);
        _views.MetaSceneMoneyParent?.SetActive(true);
    }

    /// <summary>Sent to the background during a running, unpaused battle: the pause window opens by itself.</summary>
    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            PauseIfRunning();
    }

    /// <summary>Opens the pause window when a battle runs and no screen has stopped its time; true when it did.</summary>
    public bool PauseIfRunning()
    {
        if (!Core.Game.IsActive || Time.Holds.Any)
            return false;
        PauseGame();
        return true;
    }
}

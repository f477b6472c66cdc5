using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The coin-shortage notice a refused purchase opens. Minimal form, filled in later with its dialog page: a toast
/// saying the coins do not cover it.
/// </summary>
public static class NotEnoughMoney
{
    /// <param name="isInGame">The weapon shop's in-battle flag; the notice shows the same either way.</param>
    public static void Open(bool isInGame)
    {
        var texts = GameContext.Current.Texts;
        Toast.Show(texts.Get("UI_NotEnoughCoins"), texts.Get("UI_NotEnoughCoinsHint"));
    }
}

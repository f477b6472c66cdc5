using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The coin-shortage dialog a refused purchase opens: it says the coins do not cover it. Its close button and a tap
/// beside it close it. The player's tap opens it at once; an overlay asking meanwhile waits until it has gone.
/// </summary>
public sealed class NotEnoughMoney : Component
{
    public static NotEnoughMoney? Instance { get; private set; }

    private Page _page = null!;

    public Button? _closeButton { get; init; }
    public Button? _backgroundButton { get; init; }

    public Page Page => _page;

    /// <param name="isInGame">The weapon shop's in-battle flag; the dialog shows the same either way.</param>
    public static void Open(bool isInGame)
    {
        if (Instance == null)
        {
            GameContext.Current.Log.Warning("the coin-shortage dialog was asked for before it was built");
            return;
        }
        Instance.Scene.Find<OverlayQueue>()?.OpenNow(Instance);
        Instance._page.Open();
    }

    protected override void Awake()
    {
        Instance = this;
        _page = GetComponent<Page>() ?? GameObject.AddComponent(new Page());
        if (_closeButton != null)
            _closeButton.OnClick += _page.Close;
        if (_backgroundButton != null)
            _backgroundButton.OnClick += _page.Close;
        _page.OnClosed += () => Scene.Find<OverlayQueue>()?.Done(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}

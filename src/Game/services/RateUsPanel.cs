using Platform.Routines;
using Platform.Scenes;
using Platform.Services.Review;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The desktop store's review prompt: a small "rate this game" panel with five stars and a button to leave it. The
/// local store opens it each time a review flow is launched, unless it is already up, once no other overlay shows.
/// </summary>
public sealed class RateUsPanel : Component
{
    /// <summary>Real seconds the thanks stay before the panel closes.</summary>
    public const float ThanksSeconds = 1f;

    private Page _page = null!;
    private LocalStoreReview? _store;

    public IReadOnlyList<Button> Stars { get; init; } = [];
    public Button? LaterButton { get; init; }
    public GameObject? Question { get; init; }
    public GameObject? Thanks { get; init; }

    /// <summary>The stars given when the panel was last answered; 0 before.</summary>
    public int Rating { get; private set; }

    public Page Page => _page;

    public bool IsUp => _page.IsUp;

    protected override void Awake()
    {
        _page = GetComponent<Page>() ?? GameObject.AddComponent(new Page());
        for (var i = 0; i < Stars.Count; i++)
        {
            var stars = i + 1;
            Stars[i].OnClick += () => rate(stars);
        }
        if (LaterButton != null)
            LaterButton.OnClick += _page.Close;
        _page.OnClosed += () => Overlays?.Done(this);
        _store = GameContext.Current.Review as LocalStoreReview;
        if (_store != null)
            _store.ReviewRequested += ask;
    }

    protected override void OnDestroy()
    {
        if (_store != null)
            _store.ReviewRequested -= ask;
    }

    private OverlayQueue? Overlays => Scene.Find<OverlayQueue>();

    /// <summary>
    /// What the scripted players do with a prompt a won level left up before they tap to play: put it off, as a
    /// player would, and wait until it has gone.
    /// </summary>
    public static IEnumerator<Step> PutOff(Scene scene)
    {
        if (scene.Find<RateUsPanel>() is not { IsUp: true } panel || panel.LaterButton is not { } later)
            yield break;
        later.Click();
        yield return Step.Until(() => !panel.GameObject.ActiveInHierarchy);
    }

    private void ask()
    {
        if (IsUp)
            return;
        if (Overlays is { } overlays)
            overlays.Ask(this, open);
        else
            open();
    }

    private void open()
    {
        Question?.SetActive(true);
        Thanks?.SetActive(false);
        _page.Open();
    }

    private void rate(int stars)
    {
        if (!IsUp || Thanks is { ActiveSelf: true })
            return;
        Rating = stars;
        GameContext.Current.Log.Info($"review: {stars} star(s)");
        Question?.SetActive(false);
        Thanks?.SetActive(true);
        StartRoutine(closeLater());
    }

    private IEnumerator<Step> closeLater()
    {
        yield return Step.RealSeconds(ThanksSeconds);
        _page.Close();
    }
}

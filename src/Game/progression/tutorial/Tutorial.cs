using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The first-start intro overlay: made from its template by the very first battle start, it tells how to aim and
/// fire; its close button hides and destroys it, and so does leaving the battle. It takes its turn among the modal
/// overlays, so the first wave's cards, which ask after it, open once it is closed; it holds no time of its own.
/// </summary>
public class Tutorial : Component
{
    public static readonly Vector2 PanelPosition = new(0f, 700f);
    public static readonly Vector2 PanelSize = new(980f, 300f);

    public static readonly Template Template = new(nameof(Tutorial), root =>
    {
        var scene = root.Scene;
        var texts = GameContext.Current.Texts;
        var panel = UiKit.Panel(scene, "Panel", root.Transform, PanelPosition, PanelSize, Palette.PagePanel, 36f);
        panel.Outline = Palette.Accent;
        UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, 95f), new Vector2(900f, 70f), texts.Get("Tut_Intro_Title"), 54f, Palette.Gold);
        UiKit.Label(scene, "Aim", panel.Transform, new Vector2(0f, 25f), new Vector2(900f, 50f), texts.Get("Tut_Intro_Aim"), 36f);
        UiKit.Label(scene, "Sweep", panel.Transform, new Vector2(0f, -30f), new Vector2(900f, 50f), texts.Get("Tut_Intro_Sweep"), 36f);
        var close = UiKit.Button(scene, "Close", panel.Transform, new Vector2(0f, -100f), new Vector2(320f, 76f), texts.Get("Tut_Ok"), 40f);
        root.AddComponent(new Tutorial { Panel = panel.GameObject, CloseButton = close });
        root.SetActive(false);
    });

    private OverlayQueue? _overlays;

    // editor data
    public GameObject? Panel { get; init; }
    public Button? CloseButton { get; init; }

    /// <summary>The intro is on screen (it has had its turn).</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && Panel is not { ActiveSelf: false };

    protected override void Awake()
    {
        if (CloseButton != null)
            CloseButton.OnClick += OnEnd;
        Game.OnExit += OnEnd;
    }

    protected override void OnDestroy()
    {
        if (CloseButton != null)
            CloseButton.OnClick -= OnEnd;
        Game.OnExit -= OnEnd;
        _overlays?.Done(this);
    }

    public void Run()
    {
        GameObject.SetActive(true);
        _overlays = Scene.Find<OverlayQueue>();
        if (_overlays == null)
            return;
        Panel?.SetActive(false);
        _overlays.Ask(this, () => Panel?.SetActive(true));
    }

    public void OnEnd()
    {
        GameObject.SetActive(false);
        GameObject.Destroy();
        _overlays?.Done(this);
    }
}

/*
 * Creates the tutorial's nodes in code and wires them to the manager, the dialogs and the training
 * video; it keeps no state between calls. BuildOverlay comes first, because BuildSteps hangs its
 * panels on the returned manager's transform and ties their OK buttons to that manager's steps.
 * BuildSteps gathers what it made into one TutorialViews and hands it over through Attach.
 * Siblings are stacked in the order they are created, so the order of the calls decides what
 * covers what. Panels, windows and dialogs are returned inactive, and a screen that is null only
 * leaves the views taken from it null. BuildGunVideo needs neither the manager nor the overlay.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Enemies;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// Builds the guided tutorial on its canvas: first the overlay and its manager (so the booster explanation can hang
/// its panel on it), then, once every screen exists, the steps' panels, the copies of the real controls they lift,
/// the story dialogs over the overlay, and the weapon training video of the weapon shop.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The screens the steps point at.</summary>
    public sealed record Screens(
        ChangeMode? ModeSwitch,
        Button? BaseDown,
        GorvekManager? Slide,
        ScrollView? BaseScroll,
        Upgrade? Upgrades,
        Panel? TabBar,
        BoostersPanel? Boosters,
        ShowEndless? EndlessWidget,
        LaserButton? Laser,
        EndGame? LevelResult,
        Button? RankButton,
        RankParent? Ranks,
        AchievementAndProgress? Profile,
        VornRoom? ProfileRoom);

    /// <summary>
    /// Shared by the step panels, the rank step's OK and the endless window's OK. The offsets in
    /// Panel and EndlessWindow are set against its height of 96, so a taller button needs those
    /// layouts checked too.
    /// </summary>
    private static readonly Vector2 OkSize = new(340f, 96f);

    /// <summary>The overlay: the dimmer (with the touch blocker in it) as its first child, the hand and the text box.</summary>
    public static TutorialManager BuildOverlay(Scene scene, MainSceneRoots roots, CardsPanel? cards, OverlayQueue? overlays)
    {
        var overlay = UiKit.Node(scene, nameof(TutorialManager), roots.TutorialCanvas, Vector2.Zero);
        overlay.AddComponent(new CanvasGroup());
        // The dimmer starts with zero alpha and takes no touches itself. Blocking is left to its
        // child, so darkening the screen and stopping touches can be switched separately.
        var dimmer = UiKit.Node(scene, "BG", overlay.Transform, Vector2.Zero)
            .AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Hex(0x000000, 0), RaycastTarget = false });
        // Being a child of the dimmer, the blocker goes out of action whenever the dimmer is
        // deactivated. Its image is invisible, but unlike the dimmer it does not turn
        // RaycastTarget off.
        var blocker = UiKit.Node(scene, "BlockRaycastBG", dimmer.Transform, Vector2.Zero);
        blocker.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Transparent });

        var hand = UiKit.Node(scene, "Touch", overlay.Transform, Vector2.Zero);
        // Unscaled time keeps the hand moving while the game's time scale is zero, as when a step
        // holds the battle.
        var animator = hand.AddComponent(new Animator { Controller = TutorialHand.Controller, UnscaledTime = true });
        hand.AddComponent(new TutorialHand());

        var box = UiKit.Panel(scene, "TextBox", overlay.Transform, TutorialTable.TextPosition, TutorialTable.TextSize, Palette.PagePanel, 30f);
        // The box may lie over a control the player has to press, so it must not catch the touch.
        box.RaycastTarget = false;
        box.Outline = Palette.Accent;
        // The label is 40 narrower and 20 lower than its box, which leaves a margin of 20 at the
        // sides and 10 above and below. It starts empty, and the box stays hidden until there is
        // something to explain.
        var text = UiKit.Label(scene, "ExplainText", box.Transform, Vector2.Zero, TutorialTable.TextSize - new Vector2(40f, 20f), "", 46f);
        box.GameObject.SetActive(false);

        // The manager is added last, when the nodes it refers to exist. The cards panel and the
        // overlay queue may be null and are passed on as they are.
        return overlay.AddComponent(new TutorialManager
        {
            BG = dimmer,
            BlockRaycastBG = blocker,
            Touch = hand,
            TouchAnim = animator,
            ExplainText = text,
            CardsPanel = cards,
            Overlays = overlays,
        });
    }

    /// <summary>The steps' panels and copies on the overlay, the dialogs over it; the hand and the text end on top.</summary>
    public static void BuildSteps(Scene scene, TutorialManager manager, MainSceneRoots roots, Screens screens)
    {
        // The steps' panels and copies become children of the manager's own node, so deactivating
        // that node takes them all off the screen together.
        var o = manager.Transform;
        // Gives a pressable copy on the overlay, or null when the source is missing or the copy
        // carries no Button. The later uses rely on this null instead of checking the screens
        // again.
        Button? Copy(GameObject? source, string name) =>
            source == null ? null : TutorialCopy.Of(scene, o, source, clickable: true, name).GetComponent<Button>();
        // The counterpart of Copy for things that are only shown: the result is not clickable, and
        // the object itself is returned because there is no button to hand on.
        GameObject? Mirror(GameObject? source, string name) =>
            source == null ? null : TutorialCopy.Of(scene, o, source, clickable: false, name);
        // StepOf runs here, during building, and not when OK is pressed. The manager must
        // therefore know its steps before Attach is called.
        Action End(StepsTypes step) => manager.StepOf(step).End;
        GameObject EnemyPanel(string name, string key, ParatrooperKind kind, StepsTypes step) =>
            Panel(scene, o, name, key, TutorialArt.Paratrooper(kind), End(step));

        // When the boosters panel is missing the item is null, then the copy is null as well, and
        // no TutorialBoosterButton is added.
        var freeItem = screens.Boosters?.ItemOf(TutorialTable.FreeBooster);
        var boosterButton = Copy(freeItem?.GameObject, "BoosterButton");
        // The component gets both the copied button and the real item: the press comes from the
        // copy, while the stock and the firing are those of the real booster.
        boosterButton?.GameObject.AddComponent(new TutorialBoosterButton { _button = boosterButton, _booster = freeItem });

        var result = screens.LevelResult;
        // This button and the endless window are made before the panels in the initializer below,
        // so they lie under those panels among the overlay's children.
        var rankEnd = RankEndButton(scene, o, End(StepsTypes.LevelEndTutorial));
        var (window, windowText, windowOk) = EndlessWindow(scene, o, End(StepsTypes.EndlessTutorial));
        // The dialogs hang on the canvas beside the overlay, not inside it. Made after the
        // overlay, they lie above it, and hiding the overlay does not hide them.
        var dialogs = roots.TutorialCanvas;
        // An index beyond the product list gives null instead of throwing, and the copied buy
        // button is then null too.
        var product = screens.Upgrades?._products.ElementAtOrDefault(TutorialTable.UpgradeIndex);
        var ranks = screens.Ranks;
        // Close and Title are looked up by node name. Renaming them in the rank page would raise
        // no error here; the copies would just be null.
        var rankClose = ranks?.Transform.Find("Close")?.GameObject;
        var rankTitle = ranks?.Transform.Find("Title")?.GameObject;
        // Inactive children are searched too, since the rank page may be hidden while this runs.
        // The first item found is the model for both RankElement and RankTop, which are two
        // separate mirrors.
        var anyRank = ranks?.GetComponentInChildren<RankItem>(includeInactive: true)?.GameObject;

        // The initializer runs from top to bottom, so its order is also the stacking order of the
        // new panels and copies. The three GoDownGorvek views are separate copies of one button,
        // so showing or hiding one leaves the others alone. BoosterTutorial passes no OK action,
        // which gives it the compact layout.
        manager.Attach(new TutorialViews
        {
            ChangeMode = screens.ModeSwitch,
            BoxTutorial = Panel(scene, o, "BoxTutorial", "Tut_Box", UiArt.Painter(TutorialArt.Crate), End(StepsTypes.Box)),
            GoDownGorvek1 = Copy(screens.BaseDown?.GameObject, "GoDownGorvek1"),
            Dialog = DialogOf(scene, dialogs, "Dialog", TutorialTable.FirstVisitDialog),
            Dialog1 = DialogOf(scene, dialogs, "Dialog1", TutorialTable.UpgradeDialog),
            Dialog2 = DialogOf(scene, dialogs, "Dialog2", TutorialTable.ProgressDialog),
            GoDownGorvek = Copy(screens.BaseDown?.GameObject, "GoDownGorvek"),
            GoDownGorvek_2 = Copy(screens.BaseDown?.GameObject, "GoDownGorvek_2"),
            GorvekManager = screens.Slide,
            UpgradeProduct = product,
            UpgradeGorvekButton = Copy(product?._buyButton?.GameObject, "UpgradeGorvekButton"),
            Panel = screens.TabBar,
            PlaneTutorial = Panel(scene, o, "PlaneTutorial", "Tut_Plane", UiArt.Painter(TutorialArt.Plane), End(StepsTypes.PlaneShoot)),
            DronTutorial = Panel(scene, o, "DronTutorial", "Tut_Drone", TutorialArt.Drone(() => manager.Time.RealTime), End(StepsTypes.KillDrones)),
            TutorialBoosterButton = boosterButton?.GameObject,
            BoosterButton = boosterButton,
            BoosterTutorial = Panel(scene, o, "BoosterTutorial", "Tut_Boosters",
                BoosterArt.Painter(TutorialTable.FreeBooster, () => BoosterArt.State.Ready), onOk: null,
                TutorialTable.BoosterPanelPosition, TutorialTable.BoosterPanelSize),
            SwitchModeButton = Copy(screens.ModeSwitch?.GameObject, "SwitchModeButton"),
            EndlessModeLogoButton = Copy(screens.EndlessWidget?.GameObject, "EndlessModeLogoButton"),
            RankButton = Copy(screens.RankButton?.GameObject, "RankButton"),
            TitleText = Mirror(rankTitle, "TitleText"),
            RankElement = Mirror(anyRank, "RankElement"),
            RankTop = Mirror(anyRank, "RankTop"),
            EndRankButton = Copy(rankClose, "EndRankButton"),
            RankParent = ranks,
            InfiniteWindow = window,
            InfiniteText = windowText,
            EndInfiniteButton = windowOk,
            RankSlider = Mirror(result?.ProgressSlider?.Transform.Parent?.GameObject, "RankSlider"),
            RankPrevious = Mirror(result?.PrevRank, "RankPrevious"),
            RankNext = Mirror(result?.NextRank, "RankNext"),
            RankTextNext = Mirror(result?.NextRankText?.GameObject, "RankTextNext"),
            RankTextTitle = Mirror(result?.ProgressText?.GameObject, "RankTextTitle"),
            RankTextPrevious = Mirror(result?.PrevRankText?.GameObject, "RankTextPrevious"),
            RankEndButton = rankEnd,
            LevelEndContinueBasic = result?.ContinueButton,
            LaserButton = screens.Laser,
            LaserButtonTutorial = Copy(screens.Laser?.GameObject, "LaserButtonTutorial"),
            DropsoldierTutorial = EnemyPanel("DropsoldierTutorial", "Tut_Paratrooper", ParatrooperKind.Basic, StepsTypes.DropSolider),
            SptifireTutorial = EnemyPanel("SptifireTutorial", "Tut_Flamethrower", ParatrooperKind.Flamethrower, StepsTypes.SpitfireSoldier),
            BulletproofTutorial = EnemyPanel("BulletproofTutorial", "Tut_Heavy", ParatrooperKind.Heavy, StepsTypes.BulletproofSoldier),
            RocketfiringTutorial = EnemyPanel("RocketfiringTutorial", "Tut_Bazooka", ParatrooperKind.Bazooka, StepsTypes.RocketfiringSoldier),
            BombTutorial = EnemyPanel("BombTutorial", "Tut_Grenadier", ParatrooperKind.Grenade, StepsTypes.BombSoldier),
            ViewProgressButton = Copy(screens.ProfileRoom?.Transform.Find("Open")?.GameObject, "ViewProgressButton"),
            ProgressManager = screens.Profile,
            BaseScroll = screens.BaseScroll,
        });
        // the hand and the text above every panel of the overlay; controls lifted on top go above them
        o.Find("TextBox")?.SetAsLastSibling();
        // Moved after the text box, so the hand ends above the text. Both were made in
        // BuildOverlay, before the panels, and without these two moves would lie beneath them.
        manager.Touch?.Transform.SetAsLastSibling();
    }

    /// <summary>A step's panel: title, picture, two lines and, when it ends the step, an OK button.</summary>
    private static GameObject Panel(Scene scene, Transform overlay, string name, string key, Action<IRenderer, Vector2, Vector2, float> picture,
        Action? onOk, Vector2? at = null, Vector2? size = null)
    {
        // The key is a stem: "Tut_Box" reads Tut_Box_Title, Tut_Box_Text1 and Tut_Box_Text2, so a
        // new panel needs all three texts.
        var texts = GameContext.Current.Texts;
        var box = size ?? TutorialTable.PanelSize;
        var panel = UiKit.Panel(scene, name, overlay, at ?? TutorialTable.PanelPosition, box, Palette.PagePanel, 36f);
        panel.Outline = Palette.Accent;
        // Children are placed from the panel's centre, so top is the upper edge and -top the lower
        // one; the offsets follow the panel's height.
        var top = box.Y / 2f;
        UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, top - 60f), new Vector2(box.X - 60f, 70f), texts.Get(key + "_Title"), 56f, Palette.Gold);
        // A missing OK action alone selects the compact layout: picture on the left, lines to its
        // right, and a tap hint in place of the button.
        var compact = onOk == null;
        var pictureAt = compact ? new Vector2(-box.X / 2f + 110f, -10f) : new Vector2(0f, top - 210f);
        UiKit.Node(scene, "Picture", panel.Transform, pictureAt)
            .AddComponent(new Image { Size = compact ? new Vector2(140f) : new Vector2(300f, 200f), Painter = picture, RaycastTarget = false });
        var textX = compact ? 80f : 0f;
        var lineWidth = box.X - (compact ? 240f : 60f);
        // In the full layout the lines are centred 220 and 165 above the lower edge. The second
        // reaches down to 140, and the OK button, centred at 80 and 96 high, ends at 128, leaving
        // 12 between them.
        var firstLine = compact ? 10f : -top + 220f;
        UiKit.Label(scene, "Text1", panel.Transform, new Vector2(textX, firstLine), new Vector2(lineWidth, 50f), texts.Get(key + "_Text1"), 38f);
        UiKit.Label(scene, "Text2", panel.Transform, new Vector2(textX, firstLine - 55f), new Vector2(lineWidth, 50f), texts.Get(key + "_Text2"), 38f, Palette.TextDim);
        if (onOk != null)
        {
            var ok = UiKit.Button(scene, "Ok", panel.Transform, new Vector2(0f, -top + 80f), OkSize, texts.Get("Tut_Ok"), 44f);
            ok.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
            ok.OnClick += onOk;
        }
        else
            UiKit.Label(scene, "Tap", panel.Transform, new Vector2(textX, firstLine - 105f), new Vector2(lineWidth, 40f), texts.Get("Booster_Tap"), 30f, Palette.TextDim);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The rank step's end: an OK over the result screen's continue, with the line that explains the bar under it, clear
    /// of the reward and of the bar itself.
    /// </summary>
    private static Button RankEndButton(Scene scene, Transform overlay, Action onOk)
    {
        var texts = GameContext.Current.Texts;
        var ok = UiKit.Button(scene, "RankEndButton", overlay, TutorialTable.RankEndPosition, OkSize, texts.Get("Tut_Ok"), 44f);
        ok.OnClick += onOk;
        // As a child of the button, the explanation appears, hides and moves with it, and its
        // position is an offset from the button. It takes no touches, so it does not act as part
        // of the OK.
        var line = UiKit.Panel(scene, "Explain", ok.Transform, TutorialTable.RankExplainOffset, new Vector2(900f, 110f), Palette.PagePanel, 26f);
        line.RaycastTarget = false;
        line.Outline = Palette.Accent;
        UiKit.Label(scene, "Text", line.Transform, Vector2.Zero, new Vector2(860f, 90f), texts.Get("Tut_Rank_Progress"), 40f);
        ok.GameObject.SetActive(false);
        return ok;
    }

    /// <summary>
    /// The endless step's window over the endless result screen, its text and its OK: over the screen's buttons, which
    /// wait for the OK anyway, so the header and the run's figures it explains stay in view.
    /// </summary>
    private static (GameObject Window, GameObject Text, Button Ok) EndlessWindow(Scene scene, Transform overlay, Action onOk)
    {
        var texts = GameContext.Current.Texts;
        var size = new Vector2(900f, 420f);
        var at = TutorialTable.EndlessWindowPosition;
        var window = UiKit.Panel(scene, "InfiniteWindow", overlay, at, size, Palette.PagePanel, 36f);
        window.Outline = Palette.Accent;
        UiKit.Node(scene, "Medal", window.Transform, new Vector2(-330f, 40f))
            .AddComponent(new Image { Size = new Vector2(150f), Painter = UiArt.Painter(UiArt.Star), RaycastTarget = false });
        // The text and the OK are siblings of the window, not its children. They are placed from
        // the same point, but each must be shown and hidden separately, which is why all three are
        // returned.
        var text = UiKit.Node(scene, "InfiniteText", overlay, at + new Vector2(80f, 40f));
        UiKit.Label(scene, "Title", text.Transform, new Vector2(0f, 90f), new Vector2(680f, 70f), texts.Get("Tut_Endless_Title"), 52f, Palette.Gold);
        UiKit.Label(scene, "Text1", text.Transform, new Vector2(0f, 10f), new Vector2(680f, 50f), texts.Get("Tut_Endless_Text1"), 36f);
        UiKit.Label(scene, "Text2", text.Transform, new Vector2(0f, -45f), new Vector2(680f, 50f), texts.Get("Tut_Endless_Text2"), 36f, Palette.TextDim);
        // The window reaches 210 below its centre and the button 188, which leaves a margin of 22
        // at the foot.
        var ok = UiKit.Button(scene, "EndInfiniteButton", overlay, at + new Vector2(0f, -140f), OkSize, texts.Get("Tut_Ok"), 44f);
        ok.OnClick += onOk;
        window.GameObject.SetActive(false);
        text.SetActive(false);
        ok.GameObject.SetActive(false);
        return (window.GameObject, text, ok);
    }

    /// <summary>A story dialog at the foot of the screen: the speaking figure's panel, its portrait, name and replica.</summary>
    private static Dialog DialogOf(Scene scene, Transform canvas, string name, (int Start, int Finish) replicas)
    {
        var texts = GameContext.Current.Texts;
        var size = TutorialTable.DialogSize;
        var root = UiKit.Node(scene, name, canvas, TutorialTable.DialogPosition);
        // An invisible button over the whole dialog. Dialog ties it and both speakers' buttons to
        // NextReplic, so a press counts wherever it lands.
        var all = root.AddComponent(new Button { Size = size, Color = Rgba.Transparent, ShowsHover = false });
        (GameObject Panel, Button Button, Label Name, Label Text) Speaker(string who, bool left, Action<Sketch, ArtFrame, Vector2> portrait, string speaker)
        {
            var panel = UiKit.Panel(scene, who, root.Transform, Vector2.Zero, size, Palette.PagePanel, 36f);
            panel.Outline = left ? Palette.Steel : Palette.Text;
            var button = panel.GameObject.AddComponent(new Button { Size = size, Color = Rgba.Transparent, ShowsHover = false });
            // The sign mirrors the layout: for the left speaker the portrait sits near the left
            // edge and the text moves 110 to the right; for the other speaker both are reversed.
            var side = left ? -1f : 1f;
            UiKit.Node(scene, "Portrait", panel.Transform, new Vector2(side * (size.X / 2f - 130f), 0f))
                .AddComponent(new Image { Size = new Vector2(200f), Painter = UiArt.Painter(portrait), RaycastTarget = false });
            var textX = -side * 110f;
            var nameLabel = UiKit.Label(scene, "Name", panel.Transform, new Vector2(textX, 100f), new Vector2(700f, 60f), speaker, 44f,
                left ? Palette.Gold : Palette.Accent, left ? TextAlign.Left : TextAlign.Right);
            // Left empty, because Dialog writes the replica here when this speaker's turn comes.
            var line = UiKit.Label(scene, "Text", panel.Transform, new Vector2(textX, 10f), new Vector2(700f, 60f), "", 40f, align: left ? TextAlign.Left : TextAlign.Right);
            UiKit.Label(scene, "Next", panel.Transform, new Vector2(textX, -100f), new Vector2(700f, 44f), texts.Get("Dialog_Next"), 30f, Palette.TextDim,
                left ? TextAlign.Left : TextAlign.Right);
            // Both speakers start hidden; NextReplic shows one and hides the other.
            panel.GameObject.SetActive(false);
            return (panel.GameObject, button, nameLabel, line);
        }
        // Vorn's name is empty here because Dialog fills in the player's name or the default at
        // its first showing. The scientist's name is fixed at once.
        var vorn = Speaker("Vorn", true, TutorialArt.Vorn, "");
        var scientist = Speaker("Sientist", false, TutorialArt.Scientist, texts.Get("Dialog_Scientist"));
        // Finish is exclusive: a range of 3 to 6 shows replicas 3, 4 and 5. The speaker table is
        // shared by the dialogs and indexed by the replica's own number, not by its place in the
        // dialog. EndsWhen is asked on each update, so a dialog shown while isDown is false hides
        // again at once.
        var dialog = root.AddComponent(new Dialog
        {
            _vorn = vorn.Panel,
            _sientist = scientist.Panel,
            _vornButton = vorn.Button,
            _sientistButton = scientist.Button,
            _button = all,
            _vornText = vorn.Text,
            _sientistText = scientist.Text,
            _vornName = vorn.Name,
            _isVornReplic = TutorialTable.VornSpeaks,
            _startId = replicas.Start,
            _finishId = replicas.Finish,
            EndsWhen = () => !GorvekManager.isDown,
        });
        root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The weapon shop's training video: a play button beside the weapon's preview, and the window (a grey backdrop that
    /// takes every touch, the drawn clip and a close button) on the pages canvas.
    /// </summary>
    public static GunVideo BuildGunVideo(Scene scene, Transform shopPage, Transform pagesCanvas)
    {
        var texts = GameContext.Current.Texts;
        // Made before the window on the same canvas, so it lies under the window and over the
        // page. The two are siblings, so GunVideo switches them both.
        var grey = UiKit.Node(scene, "GreyBG", pagesCanvas, Vector2.Zero);
        grey.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Palette.Dim });
        var handler = UiKit.Panel(scene, "VideoHandler", pagesCanvas, Vector2.Zero, TutorialTable.VideoWindowSize, Palette.PagePanel, 36f);
        handler.Outline = Palette.Accent;
        var half = TutorialTable.VideoWindowSize.Y / 2f;
        UiKit.Label(scene, "Title", handler.Transform, new Vector2(0f, half - 60f), new Vector2(820f, 70f), texts.Get("Video_Title"), 52f, Palette.Gold);
        // The player gets no clip here; StartVideo assigns it just before playing.
        var player = UiKit.Node(scene, "VideoPlayer", handler.Transform, new Vector2(0f, 0f))
            .AddComponent(new ClipPlayer { Size = TutorialTable.VideoSize });
        // No handler is attached here, because StartVideo clears the button's listeners and adds
        // its own at each opening. A handler added at this point would be lost.
        var close = UiKit.Button(scene, "Close", handler.Transform, new Vector2(0f, -half + 60f), new Vector2(320f, 80f), texts.Get("UI_Back"), 40f);
        grey.SetActive(false);
        handler.GameObject.SetActive(false);

        var button = UiKit.Node(scene, "GunVideo", shopPage, new Vector2(330f, 340f));
        // The Button must be on the same node as GunVideo and be added first, since GunVideo looks
        // it up on its own object in Awake and without it nothing would open the window.
        button.AddComponent(new Button { Size = new Vector2(150f, 150f), Painter = UiArt.Painter(TutorialArt.Play) });
        button.AddComponent(new Core.Sound.ButtonWithSound());
        UiKit.Label(scene, "Caption", button.Transform, new Vector2(0f, -105f), new Vector2(220f, 44f), texts.Get("Video_Button"), 30f, Palette.TextDim);
        return button.AddComponent(new GunVideo
        {
            VideoHandler = handler.GameObject,
            GreyBG = grey,
            WindowCloseButton = close,
            videoPlayer = player,
            TrainingVideo = TutorialArt.TrainingClip(),
        });
    }
}

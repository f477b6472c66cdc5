/*
 * Puts together everything the bonus cards need on screen and returns the CardsPanel that runs it.
 * Build loads the table first, because badges and flashes take their emblem and colour from it,
 * then creates the cards, and finally the panel component, which receives the finished lists.
 * Captions and card contents are filled in later by CardsPanel.Set, which also calls Arrange to
 * centre the cards on offer. Pictures and flares are painted by callbacks that read the current
 * card or animator state on each paint.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// Builds the card panel on the cards canvas (a dimmed screen, a dark panel, a row of large cards), the floating gain
/// text's template, the perk badges and the perk flashes on the battle canvas. Reads and checks the card table.
/// </summary>
public static class CardsPanelBuilder
{
    public const int CardPlaces = 3;
    public const int DescriptionLineChars = 15;

    /// <summary>
    /// Three cards of 320 at a spacing of 340 leave gaps of 20 and span 1000, just inside the
    /// panel's width of 1040. Check that sum before changing a size, the spacing or CardPlaces.
    /// </summary>
    private static readonly Vector2 CardSize = new(320, 640);
    private const float CardGap = 340f;
    private const float CardsY = -40f;
    private static readonly Vector2 PanelSize = new(1040, 1000);
    private static readonly Vector2 SkillsOrigin = new(-470, 700);
    private static readonly Vector2 SkillCountAt = new(76, -20);
    /// <summary>
    /// Together with the two offsets above, this gives the column's right edge: -470 + 76 + 64 / 2
    /// = -362.
    /// </summary>
    private static readonly Vector2 SkillCountSize = new(64, 40);

    /// <summary>The right edge of the first column of perk badges (their counts), in reference pixels from the view's centre.</summary>
    public static float SkillsColumnRight => SkillsOrigin.X + SkillCountAt.X + SkillCountSize.X / 2f;
    private static readonly Vector2 FlashAt = new(0, -330);
    private const float FlashSize = 260f;

    /// <summary>
    /// Trigger names must match those CardsPanel sets. Both triggers work from any state, so a
    /// Close during the 0.25-second opening does not have to wait for Shown.
    /// </summary>
    private static readonly AnimatorController PanelAnimation = new AnimatorController("CardsPanel")
        .State("Hidden", 0f).State("Opening", 0.25f).State("Shown", 0f).State("Closing", 0.2f)
        .Transition(AnimatorController.AnyState, "Opening", AnimatorCondition.Trigger("Open"))
        .Transition(AnimatorController.AnyState, "Closing", AnimatorCondition.Trigger("Close"))
        .Transition("Opening", "Shown", AnimatorCondition.Finished)
        .Transition("Closing", "Hidden", AnimatorCondition.Finished);

    /// <summary>
    /// CardsPanel fires "Go" on one card after another; each flare runs for 0.6 seconds and falls
    /// back to Idle by itself.
    /// </summary>
    private static readonly AnimatorController FlareAnimation = new AnimatorController("CardFlare")
        .State("Idle", 0f).State("Flare", 0.6f)
        .Transition(AnimatorController.AnyState, "Flare", AnimatorCondition.Trigger("Go"))
        .Transition("Flare", "Idle", AnimatorCondition.Finished);

    public static CardsPanel Build(Scene scene, MainSceneRoots roots, OverlayQueue? overlays = null)
    {
        // Load does not throw on a missing or broken file but returns the empty table, so the rest
        // of the build still runs.
        var table = CardTable.Load(GameContext.Current.Folders.Packaged(CardTable.FileName), GameContext.Current.Log);
        var root = UiKit.Node(scene, "CardsPanel", roots.CardsCanvas, Vector2.Zero);
        var group = root.AddComponent(new CanvasGroup { Alpha = 0f });
        // Added before the CardsPanel, whose Awake looks up the Animator on this object. It runs
        // on unscaled time because game time is stopped while the panel is open.
        root.AddComponent(new Animator { Controller = PanelAnimation, UnscaledTime = true });

        // The dimming layer hangs on the root and not on Content, so moving or scaling Content
        // leaves it in place. Its alpha of 160 out of 255 is about 63%.
        root.AddComponent(new Image { Size = new Vector2(1400, 2400), Color = Rgba.Hex(0x000000, 160) });
        var content = UiKit.Node(scene, "Content", root.Transform, Vector2.Zero);
        UiKit.Panel(scene, "Panel", content.Transform, Vector2.Zero, PanelSize, radius: 40f).Outline = Palette.Outline;
        UiKit.Label(scene, "Header", content.Transform, new Vector2(0, 420), new Vector2(760, 90), GameContext.Current.Texts.Get("Cards_Header"), 64f);
        var waveText = UiKit.Label(scene, "WaveText", content.Transform, new Vector2(0, 345), new Vector2(600, 60), "", 44f, Palette.TextDim);
        UiKit.Panel(scene, "WaveBadge", content.Transform, new Vector2(-440, 440), new Vector2(130, 84), Palette.Accent, 42f);
        var waveText2 = UiKit.Label(scene, "WaveText2", content.Transform, new Vector2(-440, 440), new Vector2(110, 60), "", 36f);

        var bonuses = new List<Bonus>();
        var flares = new List<Animator>();
        for (var i = 0; i < CardPlaces; i++)
        {
            // Both lists are filled in card order, left to right: CardsPanel pairs the first with
            // the drawn entries by index and triggers the second in sequence.
            var (bonus, flare) = BuildCard(scene, content.Transform, i);
            bonuses.Add(bonus);
            flares.Add(flare);
        }

        var skills = BuildSkills(scene, roots, table);
        BuildFlashes(scene, roots, table);
        var gains = BattleOwned.Create(scene, "GainTexts", roots.EffectsCanvas);
        gains.LocalPosition = new Vector2(0, 250);
        DescriptionText.Init(GainTextTemplate, gains);

        var panel = root.AddComponent(new CardsPanel
        {
            Table = table,
            _bonuses = bonuses,
            _waveText = waveText,
            _waveText2 = waveText2,
            _animators = flares,
            _activeSkills = skills,
            Group = group,
            Overlays = overlays,
        });
        root.AddComponent(new CardsPanelFade { Content = content.Transform });
        // Cards and panel refer to each other. The panel takes the cards when it is created, so
        // their link back can only be set afterwards.
        foreach (var bonus in bonuses)
            bonus._parent = panel;
        return panel;
    }

    /// <summary>Centres the shown cards in the row (a short pool shows fewer).</summary>
    public static void Arrange(IReadOnlyList<Bonus> places, int shown)
    {
        // Positions are symmetric around 0: three cards sit at -340, 0 and 340, two at -170 and
        // 170, and one at 0. Places beyond the shown count keep their old position; CardsPanel.Set
        // has hidden them by then.
        for (var i = 0; i < shown && i < places.Count; i++)
            places[i].Transform.LocalPosition = new Vector2((i - (shown - 1) / 2f) * CardGap, CardsY);
    }

    private static (Bonus, Animator) BuildCard(Scene scene, Transform parent, int index)
    {
        // A starting position for a row of three, with index 1 in the middle. Arrange replaces it
        // for the cards shown when the panel is filled.
        var obj = UiKit.Node(scene, "Card" + index, parent, new Vector2((index - 1) * CardGap, CardsY));
        obj.AddComponent(new Button { Size = CardSize, Color = Palette.PanelLight, CornerRadius = 28f, Outline = Palette.Outline });
        var card = obj.Transform;
        var plate = UiKit.Panel(scene, "TitlePlate", card, new Vector2(0, 255), new Vector2(296, 96), Palette.Accent, 18f);
        // The plate, the picture and the flare are not raycast targets, so they do not catch
        // presses meant for the card's button beneath them.
        plate.RaycastTarget = false;
        var title = UiKit.Label(scene, "Title", card, new Vector2(0, 255), new Vector2(276, 70), "", 40f);
        var picture = UiKit.Node(scene, "Picture", card, new Vector2(0, 60)).AddComponent(new Image { Size = new Vector2(250, 250), RaycastTarget = false });
        var lines = new List<Label>();
        // Three separate labels, 44 units apart at y = -120, -164 and -208, handed to the Bonus as
        // its description lines.
        for (var i = 0; i < 3; i++)
            lines.Add(UiKit.Label(scene, "Description" + i, card, new Vector2(0, -120 - i * 44), new Vector2(296, 44), "", 32f));
        UiKit.Label(scene, "Take", card, new Vector2(0, -276), new Vector2(280, 44), GameContext.Current.Texts.Get("Cards_Take"), 28f, Palette.Accent);

        var flareObj = UiKit.Node(scene, "Flare", card, Vector2.Zero);
        // Runs on unscaled time for the same reason as the panel's animator: the flare plays while
        // game time is stopped.
        var flare = flareObj.AddComponent(new Animator { Controller = FlareAnimation, UnscaledTime = true });
        flareObj.AddComponent(new Image { Size = CardSize, RaycastTarget = false, Painter = (r, c, s, a) => PaintFlare(r, c, s, a, flare) });

        var bonus = obj.AddComponent(new Bonus { _image = picture, _titleSprite = plate, _text = title, DescriptionLines = lines });
        // Set after the Bonus exists because the callbacks read from it. They are called on each
        // paint, so the picture follows the card's current sprite and plate without being rebuilt.
        picture.Painter = CardArt.Painter(() => bonus.Sprite, () => bonus.Plate);
        return (bonus, flare);
    }

    // a bright band that sweeps once across the card
    private static void PaintFlare(IRenderer r, Vector2 center, Vector2 size, float alpha, Animator flare)
    {
        // Leaves before PushClip, so the clip is pushed and popped in pairs.
        if (flare.CurrentState != "Flare")
            return;
        var t = flare.NormalizedTime;
        r.PushClip(center, size);
        // The band's centre travels from one card width left of the middle to one card width
        // right. For a 320-wide card, t = 0, 0.5 and 1 give offsets of -320, 0 and 320; the clip
        // hides it outside the card.
        var x = center.X + (t * 2f - 1f) * size.X;
        // The sine makes the band fade in and out: nothing at either end and 0.35 of the given
        // alpha halfway. The extra height keeps the tilted band covering the card from top to
        // bottom.
        r.FillRect(new Vector2(x, center.Y), new Vector2(70, size.Y * 1.4f), 20f, Rgba.White.WithAlpha(alpha * 0.35f * MathF.Sin(t * MathF.PI)));
        r.PopClip();
    }

    private static readonly Template GainTextTemplate = new("DescriptionText", root =>
    {
        var scene = root.Scene;
        // The text starts invisible and takes no input, so it does not block presses on what lies
        // below it.
        root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
        root.AddComponent(new Image { Size = new Vector2(780, 170), Color = Palette.Panel, CornerRadius = 30f, RaycastTarget = false });
        var title = UiKit.Label(scene, "Title", root.Transform, new Vector2(0, 36), new Vector2(740, 70), "", 52f, Palette.Gold);
        var description = UiKit.Label(scene, "Description", root.Transform, new Vector2(0, -36), new Vector2(740, 60), "", 40f);
        // Added last because it needs the two labels created above.
        root.AddComponent(new DescriptionText { _title = title, _description = description });
    });

    private static List<ActiveSkill> BuildSkills(Scene scene, MainSceneRoots roots, CardTable table)
    {
        var row = UiKit.Node(scene, "Skills", roots.BattleCanvas, SkillsOrigin);
        var skills = new List<ActiveSkill>();
        // GetValues returns the kinds in ascending order of value, and CardsPanel finds a badge by
        // its position in this list. The enum's values must therefore run from 0 without gaps, or
        // a perk would count on the wrong badge.
        foreach (var type in Enum.GetValues<Bonus.Type>())
        {
            // The first card of the kind decides the look, even if later ones differ. A kind
            // without a card falls back to Palette.Accent, so the badge is still built and the
            // indexes stay aligned.
            var (sprite, accent) = Look(table, type);
            var obj = UiKit.Node(scene, "Skill" + type, row.Transform, Vector2.Zero);
            var look = UiKit.Node(scene, "Look", obj.Transform, Vector2.Zero);
            look.AddComponent(new Image { Size = new Vector2(84, 84), RaycastTarget = false, Painter = CardArt.Painter(() => sprite, () => accent) });
            // The count is a child of Look, so it moves and hides with the picture.
            var count = UiKit.Label(scene, "Count", look.Transform, SkillCountAt, SkillCountSize, "", 30f, align: TextAlign.Left);
            skills.Add(obj.AddComponent(new ActiveSkill { _valueText = count, Look = look, Sprite = sprite }));
        }
        row.AddComponent(new SkillRow { Skills = skills });
        return skills;
    }

    /// <summary>
    /// Holds factories and not instances, so each build gets its own components. Kinds that are not
    /// listed, such as Armor, Electricity and Mine, get no flash here.
    /// </summary>
    private static readonly (Bonus.Type Type, Func<BonusShow> Make)[] Flashes =
    [
        (Bonus.Type.Damage, () => new DamageBonusShow()),
        (Bonus.Type.RateOfFire, () => new RateOfFireBonusShow()),
        (Bonus.Type.CritChance, () => new CritChanceBonusShow()),
        (Bonus.Type.Rebound, () => new ReboundBonusShow()),
        (Bonus.Type.Evasion, () => new EvasionBonusShow()),
        (Bonus.Type.Headshot, () => new HeadshotBonusShow()),
        (Bonus.Type.SelfDetonation, () => new SelfDetonationChanceBonusShow()),
        (Bonus.Type.Stunning, () => new StunningBonusShow()),
        (Bonus.Type.Freezing, () => new FreezingBonusShow()),
        (Bonus.Type.MaxHP, () => new MaxHpBonusShow()),
        (Bonus.Type.Healing, () => new HealingBonusShow()),
    ];

    private static void BuildFlashes(Scene scene, MainSceneRoots roots, CardTable table)
    {
        foreach (var (type, make) in Flashes)
        {
            var obj = UiKit.Node(scene, "Flash" + type, roots.BattleCanvas, FlashAt);
            obj.AddComponent(new Image { Size = new Vector2(FlashSize, FlashSize) });
            // Emblem and colour are assigned before the component is added, so it already has its
            // look when it joins the object, next to the Image added above.
            var show = make();
            (show.Sprite, show.Accent) = Look(table, type);
            obj.AddComponent(show);
        }
    }

    /// <summary>The emblem and colour of a kind: those of its first card in the table.</summary>
    private static (string Sprite, Rgba Accent) Look(CardTable table, Bonus.Type type) =>
        table.Cards.FirstOrDefault(c => c.Type == type) is { } card ? (card.Sprite, CardTable.PlateColor(card.TitleSprite)) : ("", Palette.Accent);
}

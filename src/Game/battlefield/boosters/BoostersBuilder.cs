using System.Numerics;
using Platform.Particles;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>
/// Builds the boosters: the visualizer with its particles on the field, the tower and the mount; the row of buttons in
/// the battle screen with their badges, lock overlays and hint; the explanation panel on the tutorial's overlay; the
/// low-health warning; and the panel that ties them to the six effects.
/// </summary>
public static class BoostersBuilder
{
    private const float BadgeSize = 48f;
    private static readonly Vector2 BadgeAt = new(40f, 40f);
    private static readonly Vector2 HintAt = new(0f, -460f);
    private static readonly Vector2 ExplanationSize = new(860f, 620f);

    /// <summary>The booster row; a booster's explanation opens through <paramref name="tutorial"/>, on its <paramref name="overlay"/>.</summary>
    public static BoostersPanel Build(Scene scene, MainSceneRoots roots, Transform row, Game game, IGuidedTutorial tutorial, Transform overlay)
    {
        var visualizer = BuildVisualizer(scene, roots, game);
        var hint = BuildHint(scene, row);
        var explanation = BuildExplanation(scene, overlay);
        var items = BoosterTable.Specs.Select((spec, i) => BuildItem(scene, row, spec, BoosterTable.ButtonPosition(i), hint, explanation, tutorial)).ToArray();
        var blink = BuildWarning(scene, row);
        return scene.CreateObject(nameof(BoostersPanel), roots.Battlefield).AddComponent(new BoostersPanel
        {
            Vizualizer = visualizer,
            Tower = game.Tower,
            BlinkImage = blink,
            Items = items,
            BoosterImagesInOrder = BoosterTable.Specs.Select(s => BoosterArt.Painter(s.Type, () => BoosterArt.State.Ready)).ToArray(),
        });
    }

    private static BoosterVisualizer BuildVisualizer(Scene scene, MainSceneRoots roots, Game game)
    {
        var obj = scene.CreateObject(nameof(BoosterVisualizer), roots.Battlefield);
        var tower = game.Tower?.Transform.Position ?? Vector2.Zero;
        var mount = game.Gorvek?.Transform ?? obj.Transform;
        ParticleEmitter Emitter(string name, ParticleStyle style, Vector2 at, Transform? follow = null)
        {
            var node = scene.CreateObject(name, follow ?? obj.Transform);
            node.Transform.Position = follow != null ? follow.Position : at;
            return node.AddComponent(new ParticleEmitter { Style = style });
        }
        SoundLoop Loop(string name, Platform.Audio.AudioClip clip) =>
            scene.CreateObject(name, obj.Transform).AddComponent(new SoundLoop { Clip = clip });
        return obj.AddComponent(new BoosterVisualizer
        {
            BoostersParent = game.BoosterParent,
            DronStaticLaserEffectsParent = Blood.TemplateOf(BoostersLooks.DronStatic),
            StaticElectricMap = Emitter("StaticElectricMap", BoostersLooks.StaticSparks, BoosterTable.MapCentre),
            TowerSnow = Emitter("TowerSnow", BoostersLooks.TowerSnow, tower + new Vector2(0f, 1.4f)),
            MapSnow = Emitter("MapSnow", BoostersLooks.MapSnow, new Vector2(0f, 2f)),
            BlackholeTemplate = Booster.Blackhole.Template(BoosterTable.BlackholeRadius),
            BlackholeGorvek = Emitter("BlackholeGorvek", BoostersLooks.BlackholeSwirl, Vector2.Zero, mount),
            VampireGorvek = Emitter("VampireGorvek", BoostersLooks.VampireMist, Vector2.Zero, mount),
            TowerHeal = Emitter("TowerHeal", BoostersLooks.TowerHeal, tower + new Vector2(0f, 1.2f)),
            VampireHitTemplate = Blood.TemplateOf(BoostersLooks.VampireHit),
            NukeOnMap = Blood.TemplateOf(BoostersLooks.Nuke),
            HitBackGorvek = Emitter("HitBackGorvek", BoostersLooks.HitBackRings, Vector2.Zero, mount),
            FreezeAudio = Loop("FreezeAudio", BoosterClips.FreezeLoop),
            BlackholeAudio = Loop("BlackholeAudio", BoosterClips.BlackholeLoop),
            ElectricityAudio = Loop("ElectricityAudio", BoosterClips.ElectricityLoop),
        });
    }

    private static BoosterItem BuildItem(Scene scene, Transform row, BoosterSpec spec, Vector2 at, BoosterDisableText hint, BoosterExplanation explanation,
        IGuidedTutorial tutorial)
    {
        var obj = UiKit.Node(scene, spec.Type.ToString(), row, at);
        var button = obj.AddComponent(new Button { Size = new Vector2(BoosterTable.ButtonSize), Color = Rgba.Transparent });
        obj.AddComponent(new ButtonWithSound());
        var badge = UiKit.Node(scene, "ValueParent", obj.Transform, BadgeAt);
        badge.AddComponent(new Image { Size = new Vector2(BadgeSize), Painter = UiArt.Painter(Badge), RaycastTarget = false });
        var count = UiKit.Label(scene, "ValueText", badge.Transform, Vector2.Zero, new Vector2(BadgeSize), "", 30f);
        var overlay = UiKit.Node(scene, "Lock", obj.Transform, Vector2.Zero)
            .AddComponent(new Button { Size = new Vector2(BoosterTable.ButtonSize), Painter = UiArt.Painter(Padlock), ShowsHover = false });
        var item = obj.AddComponent(new BoosterItem
        {
            Spec = spec, _disableButton = overlay, ValueParent = badge, ValueText = count, DisableText = hint, Tutorial = explanation,
            TutorialManager = tutorial,
        });
        button.Painter = BoosterArt.Painter(spec.Type, () => item.VisualState, () => item.Time.RealTime);
        return item;
    }

    private static BoosterDisableText BuildHint(Scene scene, Transform row)
    {
        var holder = UiKit.Node(scene, nameof(BoosterDisableText), row, Vector2.Zero);
        var hint = UiKit.Panel(scene, "Hint", holder.Transform, HintAt, new Vector2(760f, 84f));
        UiKit.Label(scene, "Text", hint.Transform, Vector2.Zero, new Vector2(720f, 70f), GameContext.Current.Texts.Get("Booster_Locked"), 36f);
        return holder.AddComponent(new BoosterDisableText { Hint = hint.GameObject });
    }

    private static BoosterExplanation BuildExplanation(Scene scene, Transform overlay)
    {
        var panel = UiKit.Panel(scene, nameof(BoosterExplanation), overlay, Vector2.Zero, ExplanationSize, Palette.PagePanel, 36f);
        panel.RaycastTarget = false;
        panel.Outline = Palette.Outline;
        var picture = UiKit.Node(scene, "Picture", panel.Transform, new Vector2(0f, 150f))
            .AddComponent(new Image { Size = new Vector2(200f), RaycastTarget = false });
        var title = UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, 0f), new Vector2(780f, 80f), "", 60f, Palette.Accent);
        var text = UiKit.Label(scene, "Text", panel.Transform, new Vector2(0f, -100f), new Vector2(780f, 70f), "", 38f);
        UiKit.Label(scene, "Tap", panel.Transform, new Vector2(0f, -230f), new Vector2(780f, 60f), GameContext.Current.Texts.Get("Booster_Tap"), 34f, Palette.TextDim);
        var explanation = panel.GameObject.AddComponent(new BoosterExplanation { Title = title, Text = text, Picture = picture });
        panel.GameObject.SetActive(false);
        return explanation;
    }

    /// <summary>The low-health warning: a red glow round the view's edges, blinking through its group.</summary>
    private static CanvasGroup BuildWarning(Scene scene, Transform row)
    {
        var obj = UiKit.Node(scene, "LowHealthWarning", row, Vector2.Zero);
        obj.Transform.SetAsFirstSibling();
        obj.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Painter = EdgeGlow, RaycastTarget = false });
        return obj.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
    }

    private static void EdgeGlow(IRenderer r, Vector2 centre, Vector2 size, float alpha)
    {
        if (alpha <= 0f)
            return;
        for (var i = 0; i < 4; i++)
        {
            var band = 14f + i * 16f;
            var color = Palette.Danger.WithAlpha(alpha * (0.5f - i * 0.1f));
            r.FillRect(centre + new Vector2(0f, (size.Y - band) / 2f), new Vector2(size.X, band), 0f, color);
            r.FillRect(centre - new Vector2(0f, (size.Y - band) / 2f), new Vector2(size.X, band), 0f, color);
            r.FillRect(centre + new Vector2((size.X - band) / 2f, 0f), new Vector2(band, size.Y), 0f, color);
            r.FillRect(centre - new Vector2((size.X - band) / 2f, 0f), new Vector2(band, size.Y), 0f, color);
        }
    }

    private static void Badge(Sketch s, ArtFrame f, Vector2 size) =>
        s.Circle(f, Vector2.Zero, MathF.Min(size.X, size.Y) / 2f - UiArt.Outline, Palette.Accent);

    private static void Padlock(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Panel);
        s.Group();
        s.Ring(f, new Vector2(0f, r * 0.12f), r * 0.26f, r * 0.1f, Palette.Armour);
        s.RoundRect(f, new Vector2(0f, -r * 0.2f), new Vector2(r * 0.8f, r * 0.6f), r * 0.08f, Palette.Gold);
        s.Circle(f, new Vector2(0f, -r * 0.18f), r * 0.08f, Palette.Outline, false);
    }
}

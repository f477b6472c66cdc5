using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The base's way into the profile screen: a panel under the upgrade rooms with the player's shown name; pressing it
/// opens the profile screen on its progress tab.
/// </summary>
public static class ProfileEntryBuilder
{
    public static readonly Vector2 Position = new(-265f, -140f);
    public static readonly Vector2 Size = new(520f, 170f);

    /// <summary>The entry's name label, which the own profile tab keeps up to date.</summary>
    public static Label Build(Scene scene, Transform content, AchievementAndProgress screen)
    {
        var button = UiKit.Node(scene, "ProfileEntry", content, Position).AddComponent(new Button { Size = Size });
        button.Painter = UiArt.Painter((s, f, size) =>
        {
            UiArt.Box(s, f, size, 26f, button.Tone(Palette.Panel, Palette.PanelLight));
            s.Panel(f, new Vector2(0f, size.Y / 2f - 30f), new Vector2(size.X - 40f, 8f), 4f, Palette.Accent, outline: false);
        });
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        button.OnClick += () => screen.OnOpen(true);
        UiKit.Label(scene, "Caption", button.Transform, new Vector2(0f, 30f), new Vector2(460f, 60f), GameContext.Current.Texts.Get("UI_Profile"), 48f, Palette.Gold);
        return UiKit.Label(scene, "PlayerName", button.Transform, new Vector2(0f, -36f), new Vector2(460f, 60f), "", 44f, Palette.Text);
    }
}

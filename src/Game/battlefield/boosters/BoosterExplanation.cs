using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A booster's one-time explanation panel: the kind's picture, name and line. It hangs on the tutorial's overlay, which
/// shows it over the dimmer and stops time until the next tap (<see cref="Progression.TutorialManager.startBoosterTutorialGeneral"/>).
/// </summary>
public sealed class BoosterExplanation : Component
{
    // editor data
    public Label? Title { get; init; }
    public Label? Text { get; init; }
    public Image? Picture { get; init; }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Writes the kind's name, line and picture into the panel.</summary>
    public void Fill(BoosterSpec spec)
    {
        var texts = GameContext.Current.Texts;
        if (Title != null)
            Title.Text = texts.Get(spec.TitleKey);
        if (Text != null)
            Text.Text = texts.Get(spec.TextKey);
        if (Picture != null)
            Picture.Painter = BoosterArt.Painter(spec.Type, () => BoosterArt.State.Ready);
    }
}

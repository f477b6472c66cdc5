/*
 * A press passes FlagID and this element to ProfileWindow.chooseFlag, while SetChosen separately
 * records and shows whether the flag is chosen.
 */
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>One flag of the chooser: its picture and name; a press makes it the player's flag.</summary>
public sealed class FlagElement : Component
{
    public Image? FlagImage { get; init; }
    public Label? FlagText { get; init; }
    public Button? ChooseButton { get; init; }
    public Image? Background { get; init; }
    public Rgba ChosenColor { get; init; } = Rgba.White;
    public Rgba UnchosenColor { get; init; } = Rgba.Transparent;
    public int FlagID { get; init; }

    public bool IsChosen { get; private set; }

    protected override void Awake()
    {
        // The press does not mark the element itself; its look changes only through SetChosen.
        if (ChooseButton != null)
            ChooseButton.OnClick += () => ProfileWindow.chooseFlag(FlagID, this);
    }

    public void SetChosen(bool chosen)
    {
        // The state is kept even without a Background to colour.
        IsChosen = chosen;
        if (Background != null)
            Background.Color = chosen ? ChosenColor : UnchosenColor;
    }
}

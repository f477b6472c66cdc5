using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The page a room's info button opens: the room's title and what it does.</summary>
public sealed class RoomDescription : Component
{
    // editor data
    public Page? _page { get; init; }
    public Label? _titleText { get; init; }
    public Label? _descriptionText { get; init; }

    public void Open(string title, string description)
    {
        if (_titleText != null)
            _titleText.Text = title;
        if (_descriptionText != null)
            _descriptionText.Text = description;
        _page?.Open();
    }
}

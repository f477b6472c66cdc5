using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>A room entry's page: its name, description and picture (the room's start button sits in it).</summary>
public sealed class RoomPopup : Component
{
    // editor data
    public Page? _page { get; init; }
    public Label? _titleText { get; init; }
    public Label? _descriptionText { get; init; }
    public Image? _iconImage { get; init; }

    public void Open(string title, string description, Action<IRenderer, Vector2, Vector2, float> icon)
    {
        if (_titleText != null)
            _titleText.Text = title;
        if (_descriptionText != null)
            _descriptionText.Text = description;
        if (_iconImage != null)
            _iconImage.Painter = icon;
        _page?.Open();
    }

    public void Close() => _page?.Close();
}

using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>A room's info button: opens the description page with the translations of the room's two keys.</summary>
public sealed class OpenRoomDescriptionButton : Component
{
    private Button? _button;

    // editor data
    public RoomDescription? _room { get; init; }
    public string _title { get; init; } = "";
    public string _description { get; init; } = "";

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += Open;
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= Open;
    }

    public void Open()
    {
        var texts = GameContext.Current.Texts;
        _room?.Open(texts.Get(_title), texts.Get(_description));
    }
}

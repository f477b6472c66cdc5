using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>The controls every timed room is wired to, made by its builder before the room's own component.</summary>
public sealed record UnlockRoomControls(Button Left, Button Right, GameObject TimerObject, Label Timer, GameObject LoaderObject,
    Image Loader, Button Start, Label WatchText, Button Watch, Label BuyText, Button Buy, RoomPopup Popup, Button Centre);

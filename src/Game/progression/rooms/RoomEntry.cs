using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Progression;

/// <summary>
/// One entry of a room's carousel: the text shown as the popup's title, the id its unlock is stored under, its two
/// pictures (<see cref="Icon"/> marks the entry being unlocked in the booster room and is every card's picture;
/// <see cref="Icon1"/> is the booster room's usual one and the popup's) and its description.
/// </summary>
public abstract record RoomEntry(string Name, int Id, Action<IRenderer, Vector2, Vector2, float> Icon,
    Action<IRenderer, Vector2, Vector2, float> Icon1, string Description);

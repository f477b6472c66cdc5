using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Marker: the field's <see cref="Wall"/> leaves this object alone when it leaves the field.</summary>
public sealed class DontDestroyOnWall : Component
{
}

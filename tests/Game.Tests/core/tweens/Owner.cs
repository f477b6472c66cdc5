using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>A bare component to run routines on.</summary>
internal sealed class Owner : Component;

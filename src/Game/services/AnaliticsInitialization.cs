using Platform.Scenes;

namespace TowerGame.Services;

/// <summary>The loading scene's analytics start-up: the desktop's sinks need no start, so it does nothing.</summary>
public sealed class AnaliticsInitialization : Component;

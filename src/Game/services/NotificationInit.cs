using Platform.Scenes;

namespace TowerGame.Services;

/// <summary>Readies the local reminders when the main scene is created.</summary>
public sealed class NotificationInit : Component
{
    protected override void Awake() => NotificationCaller.Initialize();
}

using Game.Tests.Sound;
using Platform.Scenes;
using TowerGame.Core;

namespace Game.Tests.Settings;

/// <summary>The audio host with the sound tree and the settings page built on its scene.</summary>
internal sealed class SettingsTestPage : IDisposable
{
    public SettingsTestPage(Action? beforeBuild = null)
    {
        Host = new AudioTestHost();
        beforeBuild?.Invoke();
        var canvas = Host.Scene.CreateObject("Canvas");
        canvas.AddComponent(new Platform.UI.Canvas());
        TowerGame.Core.Sound.SoundSetup.Build(Host.Scene);
        Page = SettingsPageBuilder.Build(Host.Scene, canvas.Transform);
    }

    public AudioTestHost Host { get; }
    public TowerGame.Core.Settings Page { get; }
    public Scene Scene => Host.Scene;

    public void Dispose() => Host.Dispose();
}

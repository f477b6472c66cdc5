using Platform.Scenes;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>The audio host with the sound tree and the settings page built on its scene.</summary>
internal sealed class SettingsTestPage : IDisposable
{
    public SettingsTestPage(Action? beforeBuild = null)
    {
        Host = new AudioTestHost();
        beforeBuild?.Invoke();
        var canvas = Host.Scene.CreateObject("Canvas");
        canvas.AddComponent(new Platform.UI.Canvas());
        SoundBuilder.Build(Host.Scene);
        Page = SettingsPageBuilder.Build(Host.Scene, canvas.Transform);
    }

    public AudioTestHost Host { get; }
    public Settings Page { get; }
    public Scene Scene => Host.Scene;

    public void Dispose() => Host.Dispose();
}

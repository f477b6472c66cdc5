using Platform.Scenes;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>The audio world with the sound tree and the settings page built on its scene.</summary>
internal sealed class SettingsTestPage : IDisposable
{
    public SettingsTestPage(Action? beforeBuild = null)
    {
        World = TestWorld.Create().WithEngine().WithAudio().Build();
        beforeBuild?.Invoke();
        var canvas = World.Scene.CreateObject("Canvas");
        canvas.AddComponent(new Platform.UI.Canvas());
        SoundBuilder.Build(World.Scene);
        Page = SettingsPageBuilder.Build(World.Scene, canvas.Transform);
    }

    public TestWorld World { get; }
    public Settings Page { get; }
    public Scene Scene => World.Scene;

    public void Dispose() => World.Dispose();
}

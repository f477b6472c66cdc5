using Platform.Input;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests;

/// <summary>An engine with a manual clock and an empty scene, for driving frames in tests.</summary>
public sealed class TestWorld
{
    public TestWorld(LoopSettings? settings = null)
    {
        Input = new ScriptedInput();
        Log = new Log { Echo = false };
        Engine = new Engine(settings ?? LoopSettings.Default, Input, Log, new SeededRandom(1), simulatedWallClock: true);
        Scene = Engine.StartEmptyScene();
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public Log Log { get; }

    public void Frames(int count, float realDelta = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(realDelta);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RealSeconds(float seconds, float realDelta = 1f / 60f) => Frames((int)MathF.Ceiling(seconds / realDelta - 1e-3f), realDelta);

    public T Add<T>(T component, string name = "Object") where T : Component => Scene.CreateObject(name).AddComponent(component);
}

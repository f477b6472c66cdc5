using TowerGame.Core.Sound;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>
/// The debug tools in one window over everything, out of a player's way until the F1 key opens it: the on-screen log
/// (fed with the run's log lines), the frame rate, the weighted-draw check and the test turret.
/// </summary>
public sealed class DebugWindow : Component
{
    public const string Key = "F1";

    private Platform.Log? _log;

    public GameObject? Window { get; init; }
    public Button? CloseButton { get; init; }
    public Button? DrawButton { get; init; }
    public Button? TurretButton { get; init; }

    public bool IsOpen => Window is { ActiveSelf: true };

    protected override void Awake()
    {
        Window?.SetActive(false);
        if (CloseButton != null)
            CloseButton.OnClick += Toggle;
        if (DrawButton != null)
            DrawButton.OnClick += WeightedDraw;
        if (TurretButton != null)
            TurretButton.OnClick += MountTestTurret;
        _log = GameContext.Current.Log;
        _log.OnLine += onLine;
    }

    protected override void OnDestroy()
    {
        if (_log != null)
            _log.OnLine -= onLine;
    }

    protected override void Update()
    {
        if (Engine.Pointer.KeyPressed(Key))
            Toggle();
    }

    public void Toggle() => Window?.SetActive(!IsOpen);

    /// <summary>Runs the weighted-draw check and logs its counts.</summary>
    public void WeightedDraw()
    {
        var probe = Scene.CreateObject("WeightedDraw");
        var test = probe.AddComponent(new Test());
        Debugging.Console.Log("weighted draw of 0.5, 1, 1, 2: " + test.Counts);
        probe.Destroy();
    }

    /// <summary>Mounts the test turret, firing test projectiles, until the next battle puts the chosen weapon back.</summary>
    public void MountTestTurret()
    {
        if (Gorvek.Instance is not { } mount)
            return;
        var template = WeaponTemplates.TestTurret(WeaponTable.All[0], mount.GetComponent<SoundQueue>(), Turret.Splinter);
        mount.Mount(template, mount.TurretId);
        Debugging.Console.Log("test turret mounted");
    }

    // the log may be written from any thread; the console is changed on the main thread only
    private void onLine(string line) => Engine.MainThread.Post(() => Debugging.Console.Log(line));
}

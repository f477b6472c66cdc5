/*
 * Builds an engine with scripted input, seeded randomness and a temporary data folder, so weapon
 * code can be stepped frame by frame without a whole game. The constructor starts the game
 * context, replaces the static player specs and opens an empty scene; disposing resets the static
 * state and deletes the folder. Because that state is shared by the process, only one host may be
 * in use at a time.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A bare engine with an empty scene, fresh stat records and a fresh data folder.</summary>
internal sealed class WeaponTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("weapons-");

    public WeaponTestHost(IRandom? random = null)
    {
        var folders = new Folders(_root.FullName, Folders.DefaultPackagedPath());
        var log = new Log { Echo = false };
        Input = new ScriptedInput();
        Engine = new Engine(LoopSettings.Default, Input, log, new SeededRandom(3), simulatedWallClock: true);
        new GameContext(folders, log, new StoredSettings(folders.Data(StoredSettings.FileName)), random ?? new SeededRandom(3)) { Engine = Engine }.Begin();
        PlayerSpecs.Specs.Current = new PlayerSpecs.Specs(PlayerSpecs.PermSpecs.DefaultValue);
        Scene = Engine.StartEmptyScene();
    }

    public ScriptedInput Input { get; }
    public Engine Engine { get; }
    public Scene Scene { get; }
    public static PlayerSpecs.Specs Specs => PlayerSpecs.Specs.Current;

    public void Run(float seconds)
    {
        // Rounding to whole frames keeps a quotient such as 2.9999 from losing a frame; 0.05 s
        // runs 3.
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++)
            Engine.Frame(Frame);
    }

    /// <summary>A turret of the table, standing at the origin, started.</summary>
    public Turret Turret(int id)
    {
        var turret = Scene.Instantiate(WeaponTemplates.Turret(WeaponTable.All[id], null, null), Vector2.Zero).GetComponent<Turret>()!;
        Engine.Frame(Frame);
        return turret;
    }

    /// <summary>A projectile of a weapon at a point, not launched.</summary>
    public T Shot<T>(int weapon, Vector2 at, float speed = 0f) where T : Bullet
    {
        // The copy leaves the table's entry untouched. With the default speed of 0 a shot stays
        // where it is placed.
        var spec = WeaponTable.All[weapon].Projectile with { Speed = speed };
        return Scene.Instantiate(WeaponTemplates.Projectile(spec), at).GetComponent<T>()!;
    }

    public IReadOnlyList<Bullet> LiveShots => Scene.FindAll<Bullet>().Where(b => !b.GameObject.IsDestroyed).ToList();

    public void Dispose()
    {
        StaticState.Reset();
        _root.Delete(recursive: true);
    }
}

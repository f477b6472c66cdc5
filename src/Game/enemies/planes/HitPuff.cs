/*
 * Shows a short hit effect by driving the progress of a drawer on the same object. Sparks and
 * Blood each describe a drawer and hand it to Spawn, which creates the object, places it and adds
 * the puff. Update then advances whichever drawer Awake found and destroys the object when its
 * time is up.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A short hit effect (sparks on a plane, blood on a paratrooper): it plays its drawer's progress once and is removed.</summary>
public sealed class HitPuff : Component
{
    private SparksDrawer? _sparks;
    private BloodDrawer? _blood;
    private float _elapsed;

    /// <summary>Game seconds it shows; 0 or less keeps it until its owner goes (a blood pool under a body).</summary>
    public float Seconds { get; init; } = 0.3f;

    /// <summary>
    /// The seed is the rotation cut to whole degrees, so hits at 30.2 and 30.9 share seed 30.
    /// </summary>
    public static HitPuff Sparks(Scene scene, Vector2 position, Transform? parent, float rotation, Rgba color) =>
        Spawn(scene, "Sparks", position, parent, rotation, o => o.AddComponent(new SparksDrawer
        {
            Seed = (int)rotation, Direction = rotation, Spread = 160f, Radius = 0.4f, Color = color,
        }), 0.3f);

    public static HitPuff Blood(Scene scene, Vector2 position, Transform? parent, float rotation, float radius = 0.3f, bool pool = false, float seconds = 0.45f) =>
        Spawn(scene, pool ? "BloodPool" : "Blood", position, parent, rotation,
            o => o.AddComponent(new BloodDrawer { Seed = (int)rotation, Radius = radius, Pool = pool }), seconds);

    private static HitPuff Spawn(Scene scene, string name, Vector2 position, Transform? parent, float rotation, Action<GameObject> look, float seconds)
    {
        var obj = scene.CreateObject(name, parent ?? GameContext.Current.Roots?.Effects);
        // Set after parenting and in world space, so a parent's own position does not shift the
        // hit point.
        obj.Transform.Position = position;
        // The drawer must be attached before the puff, whose Awake looks it up.
        look(obj);
        return obj.AddComponent(new HitPuff { Seconds = seconds });
    }

    protected override void Awake()
    {
        _sparks = GetComponent<SparksDrawer>();
        _blood = GetComponent<BloodDrawer>();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        // With 0.3 s, 0.15 s elapsed gives 0.5. Zero or less skips the division and shows the
        // finished look from the first update.
        var progress = Seconds > 0f ? Math.Min(_elapsed / Seconds, 1f) : 1f;
        if (_sparks != null)
            _sparks.Progress = progress;
        if (_blood != null)
            _blood.Progress = progress;
        if (Seconds > 0f && _elapsed >= Seconds)
            GameObject.Destroy();
    }
}

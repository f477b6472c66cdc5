/*
 * Makes short-lived sparks, blasts and crackles for drones. Each static factory passes Create a
 * drawer, a duration and a loop flag, and Create assembles the object with this component added
 * last. From Awake on, a routine feeds the drawer a progress value each frame, then destroys the
 * object, unless it loops.
 */
using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A short drone effect (hit sparks, the death blast, the stun's crackle): runs its drawer's progress and removes itself.</summary>
public sealed class DronEffect : Component
{
    public const float HitTime = 0.3f;
    public const float BangTime = 0.7f;
    public const float BangRadius = 0.9f;
    /// <summary>
    /// Length of one pass of the crackle, which then starts over because StunGlow asks for a loop.
    /// </summary>
    public const float StunCrackleTime = 0.45f;

    /// <summary>
    /// Each factory adds one kind of drawer, so the other field stays null and SetProgress skips
    /// it.
    /// </summary>
    private BlastDrawer? _blast;
    private SparksDrawer? _sparks;

    public float Duration { get; init; } = HitTime;

    /// <summary>Plays again and again until removed (the stun crackle).</summary>
    public bool Loop { get; init; }

    public static GameObject Sparks(Scene scene, Vector2 position, Transform? parent) =>
        Create(scene, "DronHit", position, parent, o => o.AddComponent(new SparksDrawer { Seed = Seed(), Direction = GameContext.Current.Random.Range(0f, 360f) }), HitTime, false);

    public static GameObject Bang(Scene scene, Vector2 position, Transform? parent, float radius = BangRadius) =>
        Create(scene, "DronBang", position, parent, o => o.AddComponent(new BlastDrawer { Radius = radius, Seed = Seed() }), BangTime, false);

    public static GameObject StunHit(Scene scene, Vector2 position, Transform? parent) =>
        Create(scene, "Stan", position, parent, o => o.AddComponent(new SparksDrawer { Seed = Seed(), Color = Palette.Hazard, Spread = 360f }), HitTime, false);

    /// <summary>The crackle that stays on a stunned drone.</summary>
    public static GameObject StunGlow(Scene scene, Transform drone) =>
        Create(scene, "StanEffect", drone.Position, drone, o => o.AddComponent(new SparksDrawer { Seed = Seed(), Color = Palette.Hazard, Spread = 360f, Count = 6, Radius = 0.6f }), StunCrackleTime, true);

    protected override void Awake()
    {
        _blast = GetComponent<BlastDrawer>();
        _sparks = GetComponent<SparksDrawer>();
        StartRoutine(Play());
    }

    /// <summary>
    /// The order matters: look adds the drawer before the effect, whose Awake searches the object
    /// for it. Position is set after parenting, so it is a world position even under a drone.
    /// </summary>
    private static GameObject Create(Scene scene, string name, Vector2 position, Transform? parent, Action<GameObject> look, float duration, bool loop)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        look(obj);
        obj.AddComponent(new DronEffect { Duration = duration, Loop = loop });
        return obj;
    }

    private static int Seed() => GameContext.Current.Random.Range(0, 1000);

    /// <summary>
    /// Progress starts at 0 and stays below 1: with frames of 0.15 s, a 0.3 s effect shows 0 and
    /// 0.5, then ends. Duration must be above 0 for a looping effect, as the only yield is inside
    /// the for.
    /// </summary>
    private IEnumerator<Step> Play()
    {
        do
        {
            for (var t = 0f; t < Duration; t += Time.DeltaTime)
            {
                SetProgress(t / Duration);
                yield return Step.NextFrame;
            }
        }
        while (Loop);
        // Reached only without Loop; a looping effect lasts until something else removes it or its
        // parent.
        GameObject.Destroy();
    }

    private void SetProgress(float p)
    {
        if (_blast != null)
            _blast.Progress = p;
        if (_sparks != null)
            _sparks.Progress = p;
    }
}

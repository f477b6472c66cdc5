/*
 * Drives the sibling drawer's Debris value from 0 to 1 over Seconds, while a routine waits the
 * same time and then destroys the object.
 */
using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>The planks a landed crate leaves on the ground; they fade and go.</summary>
public sealed class CrateDebris : Component
{
    private CrateDrawer? _drawer;
    private float _bornAt;

    public float Seconds { get; init; } = CrateSpec.DebrisSeconds;

    protected override void Awake()
    {
        _drawer = GetComponent<CrateDrawer>();
        _bornAt = Time.Time;
    }

    protected override void Start() => StartRoutine(Life());

    protected override void Update()
    {
        // The 0.001 floor avoids a division by zero when Seconds is 0; at 1.4 seconds, an age of
        // 0.7 gives 0.5.
        if (_drawer != null)
            _drawer.Debris = Math.Clamp((Time.Time - _bornAt) / Math.Max(Seconds, 0.001f), 0f, 1f);
    }

    private IEnumerator<Step> Life()
    {
        yield return Step.Seconds(Seconds);
        GameObject.Destroy();
    }
}

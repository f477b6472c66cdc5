using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Spins its object about its own axis, 1000 degrees a second of game time.</summary>
public sealed class Rotating : Component
{
    public const float DegreesPerSecond = 1000f;

    protected override void Awake() => StartRoutine(Spin());

    private IEnumerator<Step> Spin()
    {
        while (true)
        {
            Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
            yield return Step.NextFrame;
        }
    }
}

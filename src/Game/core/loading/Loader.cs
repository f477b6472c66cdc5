using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>A spinning loading indicator: turns its object about the screen's normal by game time.</summary>
public sealed class Loader : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float _speed { get; init; } = -240f;

    protected override void Awake() => StartRoutine(Spin());

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    private IEnumerator<Step> Spin()
    {
        while (true)
        {
            Transform.LocalRotation += _speed * Time.DeltaTime;
            yield return Step.NextFrame;
        }
    }
}

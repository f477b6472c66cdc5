using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>A motor of the decor that notes its bottom part's height when it starts and otherwise moves nothing.</summary>
public sealed class Motor : Component
{
    // editor data
    public float _rotationSpeed { get; init; }
    public float _movingSpeed { get; init; }
    public float _movingDistance { get; init; }
    public Transform? _topTransform { get; init; }
    public Transform? _bottomTransform { get; init; }

    public float _bottomTopPositionY { get; private set; }
    public float _bottomBottomPositionX { get; private set; }

    protected override void Start()
    {
        _bottomTopPositionY = _bottomTransform?.LocalPosition.Y ?? 0f;
        _bottomBottomPositionX = _bottomTopPositionY - _movingDistance;
        StartRoutine(oneFrame());
        StartRoutine(oneFrame());
    }

    private static IEnumerator<Step> oneFrame()
    {
        yield return Step.NextFrame;
    }
}

namespace TowerGame.Battlefield;

/// <summary>
/// One location of the battlefield: its sky, moon, second-plan layers (far to near) and ground, and up to two decor
/// effects whose copies play over the layers.
/// </summary>
public sealed class LocationData
{
    public required string Name { get; init; }
    public required ScenePicture BackgroundSprite { get; init; }
    public required ScenePicture Moon { get; init; }
    public required IReadOnlyList<ScenePicture> SecondPlanSprites { get; init; }
    public required ScenePicture GroundSprite { get; init; }
    public Platform.Scenes.Template? FirstEffect { get; init; }
    public Platform.Scenes.Template? SecondEffect { get; init; }

    public override string ToString() => Name;
}

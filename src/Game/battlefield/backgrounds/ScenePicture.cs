using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A picture drawn in code, what a sprite is to a location: painted over a box of <see cref="Size"/> reference pixels
/// whose centre sits at <see cref="Centre"/> from its image's position. The painting depends on the box alone, so it can
/// be drawn once and reused.
/// </summary>
public sealed record ScenePicture(string Name, Vector2 Centre, Vector2 Size, Action<Sketch, ArtFrame, Vector2> Paint)
{
    public override string ToString() => Name;
}

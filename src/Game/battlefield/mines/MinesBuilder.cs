/*
 * Creates the mine field with its four extent markers, and the template for a mine. Mines hands
 * both to Mine.Init when it starts, and Mine.Create then lays mines at random within that extent.
 * In a mine, the root's trigger senses an enemy, and Mine.Explode swaps the image child for the
 * blast child.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Builds the mine field on the ground line, across the field where the paratroopers land, and the mine template.</summary>
public static class MinesBuilder
{
    /// <summary>The field's half-extent and the mine's and blast's reach, in design units.</summary>
    public const float FieldHalfWidth = 36f;
    public const float FieldHalfHeight = 0.8f;
    public const float TriggerRadius = 6f;
    public const float BlastRadius = 13f;

    public static Mines Build(Scene scene, Transform parent)
    {
        var field = scene.CreateObject("Mines", parent);
        // Raised by its own half-height, so the lowest random mine position falls on the ground
        // line.
        field.Transform.Position = new Vector2(0f, BattlefieldBackdrop.GroundY + WorldScale.Units(FieldHalfHeight));
        var half = WorldScale.Units(FieldHalfWidth, FieldHalfHeight);
        Transform Marker(string name, Vector2 at)
        {
            var marker = scene.CreateObject(name, field.Transform);
            marker.Transform.LocalPosition = at;
            return marker.Transform;
        }
        // Mines takes half of marker 0 minus 1 and of 2 minus 3, so the horizontal pair must come
        // first.
        return field.AddComponent(new Mines
        {
            _prefab = Template(),
            _borders = [Marker("Right", new(half.X, 0f)), Marker("Left", new(-half.X, 0f)), Marker("Top", new(0f, half.Y)), Marker("Bottom", new(0f, -half.Y))],
        });
    }

    public static Template Template() => new("Mine", root =>
    {
        var scene = root.Scene;
        root.AddComponent(new CircleCollider { Radius = WorldScale.Units(TriggerRadius), IsTrigger = true });
        var image = scene.CreateObject("Image", root.Transform);
        image.AddComponent(new MineDrawer());
        var blast = scene.CreateObject("Explosion", root.Transform);
        var radius = WorldScale.Units(BlastRadius);
        blast.AddComponent(new CircleCollider { Radius = radius, IsTrigger = true });
        blast.AddComponent(new BlastDrawer { Radius = radius, Seed = scene.Engine.Random.Range(0, 1000) });
        blast.AddComponent(new MineExplosion());
        // Inactive until Mine.Explode, since enabling it plays the bang and starts the blast's
        // clock.
        blast.SetActive(false);
        root.AddComponent(new Mine { _mineImage = image, _explosionObject = blast });
    });
}

using System.Numerics;
using Platform;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The rectangle of the tower that every enemy aims at, centred on its object.</summary>
public sealed class Zone : Component
{
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var c = Transform.Position;
        var h = Size / 2f;
        return [c - h, new(c.X - h.X, c.Y + h.Y), c + h, new(c.X + h.X, c.Y - h.Y)];
    }

    public Vector2 GetRandomPoint()
    {
        var corners = GetWorldCorners();
        return new Vector2(GameContext.Current.Random.Range(corners[0].X, corners[2].X), GameContext.Current.Random.Range(corners[0].Y, corners[2].Y));
    }

    public Vector2 GetBottomPoint() => GetBottomPoint(GameContext.Current.Random);

    /// <summary>A point of the bottom edge drawn from the given source (decor draws from its own).</summary>
    public Vector2 GetBottomPoint(IRandom random)
    {
        var corners = GetWorldCorners();
        return new Vector2(random.Range(corners[0].X, corners[2].X), corners[0].Y);
    }

    public Vector2 GetTopPoint()
    {
        var corners = GetWorldCorners();
        return new Vector2(GameContext.Current.Random.Range(corners[0].X, corners[2].X), corners[2].Y);
    }
}

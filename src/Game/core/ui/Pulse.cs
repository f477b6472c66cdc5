using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>A gentle breathing scale on real time, to draw the eye to a button that waits for a tap.</summary>
public sealed class Pulse : Component
{
    public float Amount { get; init; } = 0.04f;
    public float Period { get; init; } = 1.2f;

    protected override void Update()
    {
        var s = 1f + Amount * MathF.Sin(Time.RealTime * MathF.Tau / Period);
        Transform.LocalScale = new Vector2(s);
    }
}

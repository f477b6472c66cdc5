using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A world image showing one <see cref="ScenePicture"/>: faded by its colour's alpha, placed by its pivot (0.5 centres
/// the picture's box on its position), and repeated sideways when tiled, so a layer moved by its pivot leaves no gap.
/// </summary>
public sealed class PictureImage : Drawer
{
    private readonly Sketch _sketch = new();

    public ScenePicture? Picture { get; set; }

    /// <summary>White shows the picture as painted; the alpha fades it.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool Tiled { get; init; }

    /// <summary>A picture shown or hidden holds its look; one fading in or out changes every frame.</summary>
    public override bool Still => Color.A is 0 or 255;

    /// <summary>Where the picture's box is centred in view space.</summary>
    public Vector2 BoxCentre(Camera camera) => Picture is not { } picture
        ? camera.WorldToView(Transform.Position)
        : camera.WorldToView(Transform.Position) + picture.Centre + (new Vector2(0.5f, 0.5f) - Pivot) * picture.Size;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (Picture is not { } picture || Color.A == 0)
            return;
        var centre = BoxCentre(camera);
        var width = picture.Size.X;
        var half = ViewMetrics.ReferenceWidth / 2f;
        // one sketch a tile: every tile is the same picture, kept once
        for (var k = -1; k <= 1; k++)
        {
            var x = centre.X + k * width;
            if (k != 0 && (!Tiled || x + width / 2f < -half || x - width / 2f > half))
                continue;
            var s = _sketch.Begin(renderer);
            s.Alpha = Color.A / 255f;
            var frame = new ArtFrame(new Vector2(x, centre.Y), 0f, 1f, false);
            s.Anchor(frame);
            picture.Paint(s, frame, picture.Size);
            s.End();
        }
    }
}

using Platform.Rendering;

namespace Platform.UI;

/// <summary>A line of text centred (or aligned) in its element. Labels do not take touches unless asked to.</summary>
public sealed class Label : UIElement
{
    public Label() => RaycastTarget = false;

    private string _text = "";

    /// <summary>A new text is shown: the frame that sets it is presented (see <see cref="Engine.MustShow"/>).</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
                return;
            _text = value;
            GameObject?.Scene.Engine.MustShow();
        }
    }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Text height in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public FontFace Font { get; set; } = FontFace.Bold;

    /// <summary>Shrinks the text to fit the element's width.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        if (string.IsNullOrEmpty(Text))
            return;
        var size = ScaledSize;
        var scale = Transform.LossyScale.Y;
        var fontSize = FontSize * MathF.Abs(scale);
        if (ShrinkToFit)
        {
            var width = renderer.MeasureText(Text, fontSize, Font).X;
            if (width > size.X && width > 0)
                fontSize *= size.X / width;
        }
        var anchor = Align switch
        {
            TextAlign.Left => Center with { X = Center.X - size.X / 2f },
            TextAlign.Right => Center with { X = Center.X + size.X / 2f },
            _ => Center,
        };
        renderer.Text(Text, anchor, fontSize, Color.WithAlpha(alpha), Align, Font);
    }
}

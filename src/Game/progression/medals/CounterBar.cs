using Platform.UI;

namespace TowerGame.Progression;

/// <summary>
/// An achievement's bar: its fill and the "count/target" text over it. It keeps its fill without a picture too, so a
/// row that only counts (the endless end screen's) still hands its share on.
/// </summary>
public sealed class CounterBar(Image? fill, Label? text)
{
    private float _fill;

    public float Fill
    {
        get => _fill;
        set
        {
            _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (fill != null)
                fill.FillAmount = _fill;
        }
    }

    public void Count(int count, int target) => Show(count + "/" + target);

    public void Show(string shown)
    {
        if (text != null)
            text.Text = shown;
    }
}

using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>While the rooms show, the base's view reaches down to them; hidden, it is one screen again, back at its top.</summary>
public sealed class RoomsScroll : Component
{
    // editor data
    public ScrollView? Scroll { get; init; }
    public float Height { get; init; }

    protected override void OnEnable()
    {
        if (Scroll != null)
            Scroll.ContentHeight = Height;
    }

    protected override void OnDisable()
    {
        if (Scroll == null)
            return;
        Scroll.ContentHeight = Scroll.Size.Y;
        Scroll.ScrollToY(0f);
    }
}

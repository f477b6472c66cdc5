using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Battlefield;

#pragma warning disable CS8981 // the debug switch keeps its lower-case name
/// <summary>The debug switch of the self-playing demo mode: the button on its object flips the mode.</summary>
public sealed class auto : Component
#pragma warning restore CS8981
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick += Auto;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick -= Auto;
    }

    public void Auto() => Core.Enemies.AutoPilot = !Core.Enemies.AutoPilot;
}

using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Wakes every page of the scene once it has started, so pages built inactive run their creation step.</summary>
public sealed class PageActivator : Component
{
    protected override void Start()
    {
        foreach (var page in Scene.FindAll<Page>())
            page.GameObject.SetActive(true);
    }
}

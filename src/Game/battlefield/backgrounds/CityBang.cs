using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>A distant blast over the city: plays its smoke when it starts and removes itself when the smoke ends.</summary>
public sealed class CityBang : Component
{
    // editor data; the fire is part of the template but never played
    public CityAnimation? _fire { get; init; }
    public CityAnimation? _smoke { get; init; }

    public static CityBang Create(Template template, Vector2 position, Transform parent)
    {
        var obj = parent.GameObject.Scene.Instantiate(template, position, 0f, parent);
        return obj.GetComponent<CityBang>() ?? throw new InvalidOperationException($"{template} is not a city bang");
    }

    protected override void Start()
    {
        if (_smoke == null)
        {
            Destroy();
            return;
        }
        _smoke.OnEnd += Destroy;
        _smoke.Play();
    }

    public void Destroy() => GameObject.Destroy();
}

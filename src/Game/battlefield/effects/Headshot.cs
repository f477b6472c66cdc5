using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// A headshot mark, and the holder of its template, set when the enemy layer is made. The enemies show their headshots
/// through the effect registry instead, so nothing in a battle creates one from here.
/// </summary>
public sealed class Headshot : Component
{
    private static Template? s_template;

    public static void Init(Template? template) => s_template = template;

    /// <summary>A copy of the mark under the parent; nothing before <see cref="Init"/>.</summary>
    public static Headshot? Create(Transform parent) =>
        s_template == null ? null : parent.GameObject.Scene.Instantiate(s_template, parent).GetComponent<Headshot>();

    /// <summary>Removes the mark.</summary>
    public void Destroy() => GameObject.Destroy();

    public static void ResetStatics() => s_template = null;
}

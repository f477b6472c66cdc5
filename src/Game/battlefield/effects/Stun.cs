using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// Holds the stun mark's template, set when the enemy layer is made. The enemies show their stun through the effect
/// registry instead, so nothing in a battle creates one from here.
/// </summary>
public static class Stun
{
    private static Template? s_template;

    public static void Init(Template? template) => s_template = template;

    /// <summary>A copy of the mark under the parent; nothing before <see cref="Init"/>.</summary>
    public static GameObject? Create(Transform parent) =>
        s_template == null ? null : parent.GameObject.Scene.Instantiate(s_template, parent);

    public static void ResetStatics() => s_template = null;
}

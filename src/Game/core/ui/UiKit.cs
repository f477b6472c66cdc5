/*
 * Creates the plain objects that screens are put together from, all through Node except the
 * picture copy and the canvas. The constructors fill a component's properties in its initializer,
 * so the values are set before the component joins its object. Colours left null fall back to the
 * palette.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Small constructors for user-interface objects, so screens read as layout rather than plumbing.</summary>
public static class UiKit
{
    public static GameObject Node(Scene scene, string name, Transform? parent, Vector2 localPosition)
    {
        // The parent is given at creation, so the position set next counts from that parent and
        // not from the scene's origin.
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    public static Image Panel(Scene scene, string name, Transform? parent, Vector2 localPosition, Vector2 size, Rgba? color = null, float radius = 24f)
    {
        var image = Node(scene, name, parent, localPosition).AddComponent(new Image { Size = size, Color = color ?? Palette.Panel, CornerRadius = radius });
        return image;
    }

    /// <summary>
    /// Font sizes below 28 are raised to 28, so asking for 20 gives 28 while 40 stays 40.
    /// </summary>
    public static Label Label(Scene scene, string name, Transform? parent, Vector2 localPosition, Vector2 size, string text, float fontSize = 44f, Rgba? color = null, TextAlign align = TextAlign.Center) =>
        Node(scene, name, parent, localPosition).AddComponent(new Label { Size = size, Text = text, FontSize = Math.Max(fontSize, 28f), Color = color ?? Palette.Text, Align = align });

    public static Button Button(Scene scene, string name, Transform? parent, Vector2 localPosition, Vector2 size, string caption, float fontSize = 48f)
    {
        var button = Node(scene, name, parent, localPosition).AddComponent(new Button { Size = size, Color = Palette.Accent, CornerRadius = 22f });
        // The caption is a child object inset by 12 at each side and 4 at top and bottom: a 700 by
        // 140 button gets a 676 by 132 label.
        Label(scene, "Caption", button.Transform, Vector2.Zero, size - new Vector2(24, 8), caption, fontSize);
        return button;
    }

    /// <summary>A copy of what an object's image shows (without its behaviour), at the same place, under a parent.</summary>
    public static GameObject PictureCopy(Scene scene, GameObject source, Transform? parent)
    {
        // The world position is copied, not the local one, so the copy lands on its source even
        // under another parent. Scale is not carried over.
        var copy = scene.CreateObject(source.Name + "Copy", parent);
        copy.Transform.Position = source.Transform.Position;
        // A source without an image gives an empty object at the same place. The painter delegate
        // is shared, so one that reads captured state goes on reading the source's.
        if (source.GetComponent<Image>() is { } image)
            copy.AddComponent(new Image { Size = image.Size, Painter = image.Painter, Color = image.Color, CornerRadius = image.CornerRadius, RaycastTarget = false });
        return copy;
    }

    public static Canvas Canvas(Scene scene, string name, int sortOrder) =>
        scene.CreateObject(name).AddComponent(new Canvas { SortOrder = sortOrder });
}

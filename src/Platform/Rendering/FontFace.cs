namespace Platform.Rendering;

/// <summary>The faces a text is drawn in. A renderer without a face of its own draws it in the bold one.</summary>
public enum FontFace
{
    Bold,
    Regular,
}

using Raylib_cs;

namespace Platform.Rendering;

/// <summary>Render textures for copies of what the window draws.</summary>
internal static class ColourTarget
{
    /// <summary>
    /// A render texture without the depth buffer raylib's own would add (2D pictures never read one), sampled by the
    /// nearest texel so a copy drawn at its own size lands on the same pixels; Id 0 when it cannot be made.
    /// </summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return default;
        Rlgl.EnableFramebuffer(target.Id);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = texture != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return default;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }
}

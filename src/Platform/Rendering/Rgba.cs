namespace Platform.Rendering;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White { get; } = new(255, 255, 255);
    public static Rgba Black { get; } = new(0, 0, 0);
    public static Rgba Transparent { get; } = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB (opaque) or with an explicit alpha.</summary>
    public static Rgba Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>The four channels in one number (R highest).</summary>
    public uint Packed => (uint)R << 24 | (uint)G << 16 | (uint)B << 8 | A;

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * Math.Clamp(float.IsFinite(alpha) ? alpha : 0f, 0f, 1f)), 0, 255) };

    /// <summary>Multiplies the channels (the shadow tone of a shape).</summary>
    public Rgba Shade(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    /// <summary>Moves the channels towards white, alpha kept (the light tone; a hovered button).</summary>
    public Rgba Lighten(float amount) => Lerp(this, White with { A = A }, amount);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    private static byte Scale(byte c, float f) => (byte)Math.Clamp(MathF.Round(c * f), 0, 255);
}

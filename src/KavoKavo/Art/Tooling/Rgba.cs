using System.Globalization;

namespace KavoKavo.Art.Tooling;

/// <summary>An 8-bit RGBA colour packed so that its bytes in memory read R, G, B, A (the image layout).</summary>
public readonly record struct Rgba(uint packed)
{
    public static readonly Rgba Clear = new(0u);

    public Rgba(byte r, byte g, byte b, byte a = 255) : this((uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24) { }

    public byte r => (byte)packed;
    public byte g => (byte)(packed >> 8);
    public byte b => (byte)(packed >> 16);
    public byte a => (byte)(packed >> 24);
    public bool isClear => a == 0;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length <= 6 ? new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v) : new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static implicit operator Rgba(string hex) => Hex(hex);

    public Rgba WithAlpha(byte alpha) => new(r, g, b, alpha);

    /// <summary>Darker (f below 1) or lighter (f above 1), leaning the hue warm when darkening so shadows stay lively.</summary>
    public Rgba Shade(float f)
    {
        if (f < 1f)
        {
            float k = f;
            // Shadows drift toward a warm purple instead of grey.
            return new Rgba(Clamp(r * k + 10 * (1 - k)), Clamp(g * k), Clamp(b * k + 26 * (1 - k)), a);
        }
        float t = f - 1f;
        return new Rgba(Clamp(r + (255 - r) * t), Clamp(g + (255 - g) * t), Clamp(b + (230 - b * 0.9f) * t), a);
    }

    public Rgba Dark => Shade(0.72f);
    public Rgba Darker => Shade(0.5f);
    public Rgba Light => Shade(1.28f);

    public static Rgba Mix(Rgba x, Rgba y, float t) => new(
        Clamp(x.r + (y.r - x.r) * t), Clamp(x.g + (y.g - x.g) * t), Clamp(x.b + (y.b - x.b) * t), Clamp(x.a + (y.a - x.a) * t));

    /// <summary>Source over destination.</summary>
    public static Rgba Over(Rgba src, Rgba dst)
    {
        if (src.a == 255 || dst.a == 0) return src;
        if (src.a == 0) return dst;
        float sa = src.a / 255f, da = dst.a / 255f;
        float oa = sa + da * (1 - sa);
        byte C(byte s, byte d) => Clamp((s * sa + d * da * (1 - sa)) / oa);
        return new Rgba(C(src.r, dst.r), C(src.g, dst.g), C(src.b, dst.b), Clamp(oa * 255));
    }

    static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}

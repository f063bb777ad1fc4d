/*
 * Holds a colour as four floats, made from bytes, hex text, blending or multiplying. Arithmetic
 * does not limit the channels, so a value may leave the 0 to 1 range and stay there until R8, G8,
 * B8 or A8 turns it into a byte through ToByte.
 */
namespace KavoKavo.Platform;

/// <summary>An RGBA colour with channels from 0 to 1, as the widget toolkit and tweens use it.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A colour from 8-bit channels, 0 to 255 each (a grey such as (139, 130, 130, 255)).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a 0xRRGGBB or 0xRRGGBBAA style hex text such as "#f0a020".</summary>
    public static Color FromHex(string hex)
    {
        // Up to six digits are read as RGB with full alpha, so "#f0a020" gives 240, 160, 32, 255;
        // with eight, the last two are alpha. Text that is not hex throws.
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        uint v = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return s.Length <= 6
            ? FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// The factor t is not clamped: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public readonly byte R8 => ToByte(r);
    public readonly byte G8 => ToByte(g);
    public readonly byte B8 => ToByte(b);
    public readonly byte A8 => ToByte(a);

    /// <summary>
    /// Rounds before clamping, with halves going to the even number: 0.5 becomes 127.5 and then
    /// 128, while 1.2 becomes 306 and is held at 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Compares exact floats, so two colours that give the same bytes can still differ.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}

/*
 * Decodes sRGB bytes to linear light, then takes one of two independent paths. Simulate mixes the
 * channels through a 3x3 matrix and encodes them back to bytes; Difference goes on through XYZ to
 * CIELAB and compares two colours there. To judge how a pair looks to a colour-blind player, run
 * both colours through Simulate first and pass the results to Difference, which knows nothing of
 * Vision. No state is kept between calls.
 */
namespace KavoKavo.Tests.Support;

/// <summary>
/// How colours look to players with red or green colour blindness (full protanopia and deuteranopia), by the
/// simulation matrices of Machado, Oliveira and Fernandes (2009) at severity 1, applied in linear RGB; and how far
/// apart two colours look, as the CIEDE2000 difference of their CIELAB colours.
/// </summary>
public static class ColourVision
{
    public enum Vision { Normal, Deuteranopia, Protanopia }

    /// <summary>
    /// Rows give the output r, g, b and columns weigh the input r, g, b. Each row sums to 1 within
    /// rounding, so greys stay grey; keep that when changing a number.
    /// </summary>
    static readonly double[,] sProtanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    static readonly double[,] sDeuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    static double ToLinear(byte c)
    {
        double v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    static byte ToSrgb(double v)
    {
        // The matrices can leave 0..1: pure green under protanopia gives red 1.052583 and blue
        // -0.048116. The cast to byte below does not limit such values, so they are clamped here.
        v = Math.Clamp(v, 0.0, 1.0);
        double s = v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
        return (byte)Math.Round(s * 255.0);
    }

    public static (byte r, byte g, byte b) Simulate((byte r, byte g, byte b) c, Vision vision)
    {
        if (vision == Vision.Normal) return c;
        double[,] m = vision == Vision.Protanopia ? sProtanopia : sDeuteranopia;
        double r = ToLinear(c.r), g = ToLinear(c.g), b = ToLinear(c.b);
        return (ToSrgb(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
                ToSrgb(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
                ToSrgb(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    /// <summary>A picture of three bytes a pixel as the player with <paramref name="vision"/> sees it.</summary>
    public static byte[] Simulate(byte[] rgb, Vision vision)
    {
        var result = new byte[rgb.Length];
        var seen = new Dictionary<int, (byte, byte, byte)>();
        for (int i = 0; i + 2 < rgb.Length; i += 3)
        {
            int key = rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2];
            // Each distinct colour is simulated once and then looked up, which spares the Math.Pow
            // calls for repeated colours.
            if (!seen.TryGetValue(key, out var s)) seen[key] = s = Simulate((rgb[i], rgb[i + 1], rgb[i + 2]), vision);
            (result[i], result[i + 1], result[i + 2]) = s;
        }
        return result;
    }

    static (double L, double a, double b) Lab((byte r, byte g, byte b) c)
    {
        double r = ToLinear(c.r), g = ToLinear(c.g), bl = ToLinear(c.b);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * bl) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * bl;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * bl) / 1.08883;
        // The straight piece avoids the cube root's steep slope near black; both pieces give about
        // 0.2069 at the threshold, so there is no jump.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>CIEDE2000: about 1 is the smallest difference one notices side by side; under 10 two colours are easily confused.</summary>
    public static double Difference((byte r, byte g, byte b) first, (byte r, byte g, byte b) second)
    {
        var (l1, a1, b1) = Lab(first);
        var (l2, a2, b2) = Lab(second);
        double c1 = Math.Sqrt(a1 * a1 + b1 * b1), c2 = Math.Sqrt(a2 * a2 + b2 * b2), cBar = (c1 + c2) / 2;
        // Near-greys get g close to 0.5, which stretches a by up to half; at high chroma g falls
        // towards 0.
        double g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1 = Hue(b1, a1p), h2 = Hue(b2, a2p);
        double dL = l2 - l1, dC = c2p - c1p;
        // Hue is an angle, so the short way round is taken: h1 = 350 and h2 = 10 give -340, then
        // +20. Without chroma, as for black, hue means nothing and the difference is 0.
        double dh = c1p * c2p == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        double lBar = (l1 + l2) / 2, cBarP = (c1p + c2p) / 2;
        // The mean hue must lie on the same short arc: 350 and 10 average to 0, not 180.
        double hBar = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Math.Pow(cBarP, 7) / (Math.Pow(cBarP, 7) + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        double sc = 1 + 0.045 * cBarP, sh = 1 + 0.015 * cBarP * t;
        // Couples chroma and hue differences, chiefly for strong colours with a mean hue near 275
        // degrees, where dTheta peaks at 30.
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    static double Hue(double b, double a)
    {
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    static double Rad(double degrees) => degrees * Math.PI / 180;
}

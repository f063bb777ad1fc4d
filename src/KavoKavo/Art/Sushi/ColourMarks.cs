using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Sushi;

/// <summary>
/// The shape of each sushi colour, so colour is never the only cue: Red a heart, Green a leaf, Blue a drop,
/// Yellow a star, White a crescent moon. Shapes are tested in a unit box (x, y in -1..1, y down) at any size.
/// </summary>
public static class ColourMarks
{
    public const int Red = 0, Green = 1, Blue = 2, Yellow = 3, White = 4;
    public static readonly string[] kColourWords = ["RED", "GREEN", "BLUE", "YELLOW", "WHITE"];

    public static bool Inside(int colour, float x, float y) => colour switch
    {
        Red => Heart(x, y),
        Green => Leaf(x, y),
        Blue => Drop(x, y),
        Yellow => Star(x, y),
        _ => Moon(x, y),
    };

    static bool Heart(float x, float y)
    {
        float hx = x * 1.18f, hy = -(y * 1.2f) + 0.2f;
        float a = hx * hx + hy * hy - 1f;
        return a * a * a - hx * hx * hy * hy * hy <= 0f;
    }

    static bool Leaf(float x, float y)
    {
        // A pointed oval on the diagonal, with a short stem at the lower left.
        float u = (x - y) * 0.7071f, v = (x + y) * 0.7071f;
        bool body = (u * u) / 0.33f + (v + 0.08f) * (v + 0.08f) / 0.9f <= 1f && Math.Abs(u) <= 0.58f * (1f - Math.Abs(v + 0.08f) * 0.55f) + 0.05f;
        bool stem = Math.Abs(u) < 0.1f && v < -0.78f && v > -1.2f;
        return body || stem;
    }

    static bool Drop(float x, float y)
    {
        const float cy = 0.32f, r = 0.66f;
        if (y >= cy) return x * x + (y - cy) * (y - cy) <= r * r;
        float t = (y + 1f) / (cy + 1f);
        return y >= -1f && Math.Abs(x) <= r * MathF.Pow(t, 1.25f);
    }

    static bool Star(float x, float y)
    {
        float a = MathF.Atan2(x, -y);
        float rad = MathF.Sqrt(x * x + y * y);
        float seg = MathF.Tau / 5f;
        float k = ((a % seg) + seg) % seg / seg;
        float edge = 1f - (1f - 0.46f) * (1f - Math.Abs(k * 2f - 1f));
        // Straight edges between the points.
        return rad <= edge * 1.02f;
    }

    static bool Moon(float x, float y)
    {
        bool outer = x * x + y * y <= 0.95f;
        float dx = x - 0.42f, dy = y + 0.3f;
        bool bite = dx * dx + dy * dy <= 0.6f;
        return outer && !bite;
    }

    /// <summary>Paints a mark into a box of size × size pixels at (x0, y0).</summary>
    public static void Paint(PixelCanvas c, int colour, int x0, int y0, int size, Rgba fill)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                if (Inside(colour, u * 1.05f, v * 1.05f)) c.Blend(x0 + x, y0 + y, fill);
            }
    }

    /// <summary>A white mark with a dark outline and a soft inner shade, to be tinted by the wish colour.</summary>
    public static PixelCanvas Sprite(int colour, int size)
    {
        var c = new PixelCanvas(size, size);
        Paint(c, colour, 1, 1, size - 2, new Rgba(255, 255, 255));
        // Shade the lower right inside so the tinted mark still looks round.
        var shade = new Rgba(214, 214, 222);
        for (int y = 2; y < size; y++)
            for (int x = 2; x < size; x++)
                if (c.Get(x, y).a != 0 && (c.Get(x + 1, y).a == 0 || c.Get(x, y + 1).a == 0)) c.Set(x, y, shade);
        if (colour == Green)
            for (int i = 0; i < size; i++)
            {
                // The leaf's vein along its long diagonal.
                int x = 2 + i, y = 2 + i;
                if (x > 2 && y < size - 2 && c.Get(x, y).a != 0 && i > size / 5) c.Set(x, y, shade);
            }
        c.Outline("#2b1d24");
        return c;
    }
}

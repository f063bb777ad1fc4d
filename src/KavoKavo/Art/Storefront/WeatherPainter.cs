/*
 * Draws small weather pictures from circles, segments, lines and single pixels, each on a new
 * canvas handed to the caller. Icon picks a drawing by name and closes it with a dark outline,
 * while the effect pieces have methods of their own. Flake serves both the snow icon and the small
 * snowflake. The shared colours are only read, so StorefrontArt can run these methods on several
 * threads.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Storefront;

/// <summary>Weather icons and the pieces of weather effects: drops, flakes, fog, wind and the storm swirl.</summary>
public static class WeatherPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Material Drop = new("#6ab8ff", "#c8e8ff", "#3a8ad8", "#2a5a9a");
    static readonly Material Cloud = new("#ffffff", "#ffffff", "#d8e2f0", "#9aaac4");

    /// <summary>
    /// A name that matches no case throws nothing: no shape is painted, and the caller gets a
    /// canvas without an icon.
    /// </summary>
    public static PixelCanvas Icon(string name)
    {
        var c = new PixelCanvas(24, 24);
        switch (name)
        {
            case "sunicon":
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays 45° apart, with y running down: i = 2 gives a quarter turn, so
                    // that ray goes from (12, 19.5) to (12, 22), below the disc.
                    float a = i * MathF.Tau / 8f;
                    c.Paint(Shape.Segment(12 + MathF.Cos(a) * 7.5f, 12 + MathF.Sin(a) * 7.5f, 12 + MathF.Cos(a) * 10f, 12 + MathF.Sin(a) * 10f, 1.2f), "#ffb83a", Shading.None);
                }
                c.Paint(Shape.Circle(12, 12, 6f), new Material("#ffe060", "#fff4b0", "#ffb83a", "#e89a2a"), Shading.Round);
                break;
            case "cloudicon":
                SmallCloud(c, 12, 13, Cloud);
                break;
            case "rainicon":
                SmallCloud(c, 12, 9, new Material("#c8d0e0", "#e8eef8", "#a0aac0", "#7a84a0"));
                foreach (int x in new[] { 7, 12, 17 }) c.Paint(Shape.Segment(x, 16, x - 1.5f, 21, 1f), Drop, Shading.None);
                break;
            case "snowicon":
                Flake(c, 12, 12, 9, "#8ac8ff");
                break;
            case "typhoon":
                Swirl(c, 12, 12, 10f, new Material("#7a8ad8", "#b8c4ff", "#4a5ab8", "#2a3a8a"));
                break;
        }
        c.Outline(Ink);
        return c;
    }

    static void SmallCloud(PixelCanvas c, int x, int y, Material m)
    {
        c.Paint(Shape.Circle(x - 4, y + 1, 4f), m, Shading.None);
        c.Paint(Shape.Circle(x + 1, y - 2, 5.5f), m, Shading.None);
        c.Paint(Shape.Circle(x + 6, y + 1, 3.5f), m, Shading.None);
        // Fills the gaps between the three puffs and gives the cloud a flat base. It comes last
        // and without an edge, so no edge lines cut through the body.
        c.Paint(Shape.Box(x - 7, y, x + 8, y + 4, 2), m.NoEdge, Shading.None);
    }

    public static void Flake(PixelCanvas c, int x, int y, int r, Rgba col)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            int ex = x + (int)MathF.Round(MathF.Cos(a) * r), ey = y + (int)MathF.Round(MathF.Sin(a) * r);
            c.Line(x, y, ex, ey, col);
            // Two twigs leave each arm at 60% of its length, 0.8 radians to either side. With r =
            // 9 at (12, 12) the first arm ends at (21, 12), and its twigs run from (17, 12) to
            // (19, 14) and (19, 10).
            int bx = x + (int)MathF.Round(MathF.Cos(a) * r * 0.6f), by = y + (int)MathF.Round(MathF.Sin(a) * r * 0.6f);
            c.Line(bx, by, bx + (int)MathF.Round(MathF.Cos(a + 0.8f) * r * 0.3f), by + (int)MathF.Round(MathF.Sin(a + 0.8f) * r * 0.3f), col);
            c.Line(bx, by, bx + (int)MathF.Round(MathF.Cos(a - 0.8f) * r * 0.3f), by + (int)MathF.Round(MathF.Sin(a - 0.8f) * r * 0.3f), col);
        }
        c.Set(x, y, "#ffffff");
    }

    static void Swirl(PixelCanvas c, float cx, float cy, float r, Material m)
    {
        for (float t = 0; t < 2.6f * MathF.PI; t += 0.08f)
        {
            // The spiral winds inwards for 1.3 turns. Dividing by 2.9π while t stops at 2.6π
            // leaves about a tenth of r at the end, so the radius stays above zero; for r = 10 the
            // dabs shrink from 2.7 to about 1.6.
            float rr = r * (1f - t / (2.9f * MathF.PI));
            c.Paint(Shape.Circle(cx + MathF.Cos(t) * rr, cy + MathF.Sin(t) * rr * 0.85f, 1.5f + rr * 0.12f), m, Shading.None, edge: false);
        }
        c.Paint(Shape.Circle(cx, cy, 2f), m.light, Shading.None);
    }

    public static PixelCanvas Raindrop()
    {
        var c = new PixelCanvas(3, 8);
        for (int y = 0; y < 8; y++) c.Set(1, y, y < 3 ? new Rgba(200, 230, 255, 150) : new Rgba(150, 200, 255, 230));
        c.Set(0, 6, new Rgba(150, 200, 255, 160)); c.Set(2, 6, new Rgba(150, 200, 255, 160)); c.Set(0, 7, new Rgba(120, 170, 240, 200)); c.Set(2, 7, new Rgba(120, 170, 240, 200));
        return c;
    }

    public static PixelCanvas Snowflake()
    {
        var c = new PixelCanvas(7, 7);
        Flake(c, 3, 3, 3, "#ffffff");
        c.Outline(new Rgba(138, 170, 210, 200));
        return c;
    }

    /// <summary>A soft band of fog (80 × 20 at 4 units a pixel), faint at its edges.</summary>
    public static PixelCanvas Fog()
    {
        var c = new PixelCanvas(80, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 80; x++)
            {
                float dy = (y - 9.5f) / 10f, dx = (x - 39.5f) / 40f;
                float wob = 0.15f * MathF.Sin(x * 0.3f) + 0.1f * MathF.Sin(x * 0.11f + 2);
                float d = dx * dx + (dy + wob) * (dy + wob) * 1.6f;
                if (d >= 1f) continue;
                float a = (1f - d) * 150f;
                // Rounds alpha down to steps of 30, which gives flat bands instead of a smooth
                // fade: d = 0.5 gives 75, then 60. Above d = 0.8 the result is 0 and the pixel
                // stays unset.
                a = MathF.Floor(a / 30f) * 30f;
                if (a > 0) c.Set(x, y, new Rgba(240, 244, 250, (byte)a));
            }
        return c;
    }

    public static PixelCanvas Wind()
    {
        var c = new PixelCanvas(40, 12);
        Rgba line = new(255, 255, 255, 200);
        // The rounded sine moves a trail by one pixel at most, so this one stays in rows 3 to 5
        // and the next in rows 7 to 9.
        for (int x = 2; x < 30; x++) c.Set(x, 4 + (int)MathF.Round(MathF.Sin(x * 0.25f)), line);
        for (int x = 8; x < 26; x++) c.Set(x, 8 + (int)MathF.Round(MathF.Sin(x * 0.25f + 1)), line);
        c.Paint(Shape.Ellipse(33, 6, 4f, 2.2f), new Material("#f0a040", "#ffd060", "#d8602a", "#8a3a1a"), Shading.None);
        c.Line(29, 7, 36, 5, "#8a3a1a");
        return c;
    }

    public static PixelCanvas TyphoonSwirl()
    {
        var c = new PixelCanvas(48, 48);
        var m = new Material(new Rgba(200, 210, 235, 200), new Rgba(240, 244, 255, 220), new Rgba(150, 160, 200, 200), new Rgba(110, 120, 170, 220));
        for (int arm = 0; arm < 3; arm++)
            for (float t = 0; t < 3.2f; t += 0.06f)
            {
                // Three arms, a third of a turn apart, wind outwards for about half a turn. The
                // radius grows from 3 to nearly 23 and the dabs from 1.2 to 2.8, so the arms open
                // and thicken towards the rim.
                float a = t + arm * MathF.Tau / 3f;
                float rr = 3 + t * 6.2f;
                c.Paint(Shape.Circle(24 + MathF.Cos(a) * rr, 24 + MathF.Sin(a) * rr, 1.2f + t * 0.5f), m, Shading.None, edge: false);
            }
        c.Paint(Shape.Circle(24, 24, 3.5f), new Material(new Rgba(90, 100, 150, 230), new Rgba(90, 100, 150, 230), new Rgba(90, 100, 150, 230), new Rgba(70, 80, 130, 240)), Shading.None);
        return c;
    }
}

using KavoKavo.Art.Storefront;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>Pictures for decoration that moves by itself: scrolling backdrops and the puffs of steam.</summary>
public static class SceneryPainter
{
    /// <summary>
    /// The wave backdrop (160 × 288 at 4 units a pixel, a little taller than the canvas): fans of indigo waves in rows, each row
    /// covering the lower half of the one above so only their tops show. Seamless both ways, so it can scroll.
    /// </summary>
    public static PixelCanvas Waves()
    {
        const int kTile = 16;
        const float kRadius = 8.6f;
        var tile = new Rgba[kTile * kTile];
        Rgba deep = "#22325f", mid = "#2c4380", light = "#3c5a9a", foam = "#8ea4d4";
        for (int y = 0; y < kTile; y++)
            for (int x = 0; x < kTile; x++)
            {
                // The fan in front is the lowest one that reaches the pixel.
                float best = -1f, bestY = float.MinValue;
                for (int row = -1; row <= 4; row++)
                    for (int col = -1; col <= 2; col++)
                    {
                        float cx = col * kTile + (row % 2 == 0 ? 0 : kTile / 2), cy = row * kTile / 2;
                        float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                        if (d <= kRadius && cy > bestY) { bestY = cy; best = d; }
                    }
                tile[y * kTile + x] = best switch { < 1.6f => foam, < 3.2f => light, < 4.2f => foam, < 5.8f => mid, < 6.8f => foam, _ => deep };
            }
        var c = new PixelCanvas(160, 288);
        for (int y = 0; y < 288; y++)
            for (int x = 0; x < 160; x++)
                c.Set(x, y, tile[y % kTile * kTile + x % kTile]);
        return c;
    }

    /// <summary>
    /// A strip of sky with clouds (96 × 40 at 4 units a pixel), seamless from left to right, for a window whose view
    /// drifts by.
    /// </summary>
    public static PixelCanvas WindowSky()
    {
        var c = new PixelCanvas(96, 40);
        Rgba top = "#5ab4f2", bottom = "#cdeeff";
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 96; x++)
            {
                float t = y / 39f + (((x + y) & 1) == 0 ? 0.015f : -0.015f);
                c.Set(x, y, Rgba.Mix(top, bottom, MathF.Floor(Math.Clamp(t, 0f, 1f) * 6f) / 6f));
            }
        PixelCanvas big = SkyPainter.Cloud(40, 18, false), small = SkyPainter.Cloud(28, 14, false);
        // Each cloud is drawn again one strip-width away, so one crossing the seam comes in on the other side.
        foreach ((PixelCanvas cloud, int x, int y) in new[] { (big, 6, 6), (small, 52, 18), (small, 80, 2) })
        {
            c.Blit(cloud, x, y);
            c.Blit(cloud, x - 96, y);
        }
        return c;
    }

    /// <summary>A soft round puff of steam (12 × 12), lighter at its heart; frame 1 is a little lumpier.</summary>
    public static PixelCanvas Steam(int frame)
    {
        var c = new PixelCanvas(12, 12);
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++)
            {
                float dx = (x - 5.5f) / 5.5f, dy = (y - 5.5f) / 5.5f;
                float lump = frame == 1 ? 0.12f * MathF.Sin(x * 1.3f + y * 0.7f) : 0f;
                float d = dx * dx + dy * dy + lump;
                if (d >= 1f) continue;
                byte a = (byte)(d < 0.3f ? 210 : d < 0.65f ? 150 : 80);
                c.Set(x, y, new Rgba(248, 248, 252, a));
            }
        return c;
    }
}

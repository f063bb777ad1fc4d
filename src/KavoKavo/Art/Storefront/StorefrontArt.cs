/*
 * Collects a deferred paint job for each storefront picture, runs the jobs in parallel and packs
 * the results into one atlas. The drawing is done by SkyPainter, WeatherPainter and
 * ShopBuildingPainter; here each canvas only gets its name, scale and trim setting. Since jobs run
 * on several threads at once, a painter called from here must not write to state it shares with
 * another.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Storefront;

/// <summary>The storefront between days: skies, sun, clouds, trees, weather and the shop building at every level.</summary>
public static class StorefrontArt
{
    public const string kAtlas = "Storefront";
    public const int kShopLevels = 11;

    public static IReadOnlyList<IArtCommit> Build()
    {
        var jobs = new List<Func<ArtPiece>>
        {
            () => new ArtPiece { name = "sky01", canvas = SkyPainter.Sky(true), scale = 4f, trim = false },
            () => new ArtPiece { name = "sky02", canvas = SkyPainter.Sky(false), scale = 4f, trim = false },
            () => new ArtPiece { name = "sun", canvas = SkyPainter.Sun() },
            () => new ArtPiece { name = "cloud01", canvas = SkyPainter.Cloud(64, 28, false) },
            () => new ArtPiece { name = "cloud02", canvas = SkyPainter.Cloud(52, 24, false) },
            () => new ArtPiece { name = "blackcloud01", canvas = SkyPainter.Cloud(64, 30, true) },
            () => new ArtPiece { name = "springtree", canvas = SkyPainter.Tree(SkyPainter.Season.Spring) },
            () => new ArtPiece { name = "summertree", canvas = SkyPainter.Tree(SkyPainter.Season.Summer) },
            () => new ArtPiece { name = "autumntree", canvas = SkyPainter.Tree(SkyPainter.Season.Autumn) },
            () => new ArtPiece { name = "wintertree", canvas = SkyPainter.Tree(SkyPainter.Season.Winter) },
            () => new ArtPiece { name = "raindrop", canvas = WeatherPainter.Raindrop() },
            () => new ArtPiece { name = "snowflake", canvas = WeatherPainter.Snowflake() },
            () => new ArtPiece { name = "fog", canvas = WeatherPainter.Fog(), scale = 4f },
            () => new ArtPiece { name = "wind", canvas = WeatherPainter.Wind() },
            () => new ArtPiece { name = "typhoon_swirl", canvas = WeatherPainter.TyphoonSwirl() },
        };
        // Each name goes both to the piece and to WeatherPainter.Icon, which picks its drawing by
        // it, so a new name also needs a case there.
        foreach (string icon in new[] { "sunicon", "rainicon", "snowicon", "cloudicon", "typhoon" })
            jobs.Add(() => new ArtPiece { name = icon, canvas = WeatherPainter.Icon(icon) });
        for (int level = 0; level < kShopLevels; level++)
        {
            // A for loop has one variable for all its turns, so lambdas that captured level itself
            // would run later with its final value 11.
            int l = level;
            jobs.Add(() => new ArtPiece { name = "shoplv" + l, canvas = ShopBuildingPainter.Paint(l) });
        }
        // Each job writes only its own slot, so no lock is needed and the packer gets the pieces
        // in list order, whichever thread ends first.
        var pieces = new ArtPiece[jobs.Count];
        Parallel.For(0, jobs.Count, i => pieces[i] = jobs[i]());
        return [AtlasPacker.Pack(kAtlas, pieces)];
    }
}

/*
 * Checks what the mission board's storefront makes of the day's weather, temperature and season,
 * and how passers-by move along its street. The first two tests fix the profile's day settings
 * before the game starts, call Open for one frame and read sprites and visibility by name. The
 * street tests hold mCountdownGenTime at zero on each frame, so walkers appear as fast as the cap
 * allows. The last test learns the drawing order by giving each layer a colour of its own and
 * finding those colours in the draw list.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Days;

public class StorefrontTests
{
    static StatusGroupController Open(DaysWorld game)
    {
        game.Step();
        return (StatusGroupController)game.missions.mStatusGroupController!;
    }

    /// <summary>
    /// The order here is the order of the joined names, so the test data must say Rain+Typhoon and
    /// not the reverse. Weather cannot report a kind that is absent from this list.
    /// </summary>
    static readonly string[] kWeather = { "Rain", "SnowLight", "SnowHeavy", "Drizzle", "Fog", "Wind", "Typhoon" };

    /// <summary>The weather the storefront shows, as the names of what falls or blows over it.</summary>
    static string Weather(DaysWorld game) => string.Join("+", kWeather.Where(w => game.Shows("StatusGroup/Weather/" + w)));

    /// <summary>
    /// Rain picks the band, and temperature turns what falls into snow: at 0.50, 20 degrees gives
    /// Drizzle and 7 gives SnowLight. At 0.95 the typhoon blows either way, but the cold case shows
    /// the snow icon. Between 0.10 and 0.15 the sun goes, while the sky and the sun icon stay.
    /// </summary>
    [Theory]
    [InlineData(0.10, 20.0, true, "sky01", "cloud0", "", "sunicon")]
    [InlineData(0.15, 20.0, false, "sky01", "cloud0", "", "sunicon")]
    [InlineData(0.25, 20.0, false, "sky02", "blackcloud01", "Fog", "cloudicon")]
    [InlineData(0.50, 20.0, false, "sky02", "blackcloud01", "Drizzle", "rainicon")]
    [InlineData(0.50, 7.0, false, "sky02", "blackcloud01", "SnowLight", "snowicon")]
    [InlineData(0.80, 20.0, false, "sky02", "blackcloud01", "Rain", "rainicon")]
    [InlineData(0.95, 20.0, false, "sky02", "blackcloud01", "Rain+Typhoon", "typhoon")]
    [InlineData(0.95, 5.0, false, "sky02", "blackcloud01", "SnowHeavy+Typhoon", "snowicon")]
    public void The_rain_band_decides_sky_clouds_weather_and_icon(double rain, double temperature, bool sun, string sky, string cloud, string weather, string icon)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.daySetting.rain = rain;
            p.daySetting.temperature = temperature;
            // Pinned because the season can bring Wind, as season 2 does in the next test, and
            // that would change the joined names.
            p.daySetting.season = 0;
        });
        StatusGroupController s = Open(game);
        Assert.Equal(sun, game.Shows("StatusGroup/Sun"));
        Assert.Equal(sky, game.SpriteOf("StatusGroup/Sky"));
        var clouds = new List<UISprite>();
        // Clouds that are inactive at this moment must wear the right sprite too. Only the start
        // of the name is compared, so cloud0 accepts cloud01 but not blackcloud01.
        s.mCloudsGroup!.GetComponentsInChildren(clouds, includeInactive: true);
        Assert.All(clouds, c => Assert.StartsWith(cloud, c.spriteName));
        Assert.Equal(weather, Weather(game));
        Assert.Equal(icon, game.SpriteOf("WeatherIcon"));
    }

    /// <summary>
    /// The fraction is cut off towards zero, neither rounded nor floored: 7.9 reads 7c, -0.5 reads
    /// 0c and -8.6 reads -8c. Season 4 dresses the trees as season 0 does.
    /// </summary>
    [Theory]
    [InlineData(7.9, 0, "7c", "springtree", false)]
    [InlineData(-0.5, 2, "0c", "autumntree", true)]
    [InlineData(33.2, 1, "33c", "summertree", false)]
    [InlineData(-8.6, 3, "-8c", "wintertree", false)]
    [InlineData(15.0, 4, "15c", "springtree", false)]
    public void Temperature_reads_in_whole_degrees_and_the_season_dresses_the_trees(double temperature, int season, string label, string tree, bool wind)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.daySetting.temperature = temperature;
            p.daySetting.season = season;
            p.daySetting.rain = 0.0;
        });
        Open(game);
        Assert.Equal(label, game.TextOf("Temperature"));
        Assert.Equal(tree, game.SpriteOf("StatusGroup/LeftTree"));
        Assert.Equal(tree, game.SpriteOf("StatusGroup/RightTree"));
        Assert.Equal(wind, game.Shows("StatusGroup/Weather/Wind"));
        Assert.Equal(DayManager.GetInstance().GetDescriptionForDaySetting(), game.TextOf("MissionGroup/Description"));
    }

    [Fact]
    public void No_more_than_ten_passers_by_walk_at_once_each_in_its_lane_and_drawn_by_it()
    {
        using var game = new DaysWorld();
        StatusGroupController s = Open(game);
        SceneObject street = s.mCustomerPrefab!.parent!;
        int most = 0;
        bool replaced = false;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // Nobody waits between passers-by: only the cap holds them back.
            s.mCountdownGenTime = 0f;
            int before = s.mNumCurrentGenerated;
            game.Step();
            // Walkers are siblings of the prefab they are made from, so the prefab itself is left
            // out. What remains must match the controller's own count on each frame.
            var walkers = street.children.Where(w => w != s.mCustomerPrefab && !w.isDestroyed && w.activeSelf).ToList();
            Assert.Equal(s.mNumCurrentGenerated, walkers.Count);
            Assert.InRange(walkers.Count, 0, StatusGroupController.kMaxToGenerate);
            most = Math.Max(most, walkers.Count);
            if (before == StatusGroupController.kMaxToGenerate && s.mNumCurrentGenerated == StatusGroupController.kMaxToGenerate && frame > 60 * 16) replaced = true;
            foreach (SceneObject w in walkers)
            {
                float y = w.localPosition.Y;
                // Lanes lie 4 units apart, downwards from kMinimumYPosition: a walker 8 units
                // below it is in lane 2. The lane is also the sprite's depth, so walkers lower on
                // the street are drawn over those higher up.
                int lane = (int)MathF.Round((StatusGroupController.kMinimumYPosition - y) / 4f);
                Assert.InRange(lane, 0, 5);
                // Z follows from Y alone: a Y of -190 gives a Z of 10.
                Assert.Equal(-(y + 180f), w.localPosition.Z, 3);
                Assert.Equal(lane, w.GetChild(0).GetComponent<UISprite>()!.depth);
                Assert.EndsWith("_WALK", w.GetChild(0).GetComponent<UISpriteAnimation>()!.namePrefix);
            }
        }
        Assert.Equal(StatusGroupController.kMaxToGenerate, most);
        Assert.True(replaced, "a passer-by who finished was followed by a new one");
    }

    [Fact]
    public void Passers_by_walk_in_front_of_the_shop_and_its_staff_member_and_under_the_rain()
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.daySetting.rain = 0.8;
            p.daySetting.temperature = 20.0;
        });
        StatusGroupController s = Open(game);
        // Twelve seconds without a pause between arrivals put enough walkers on the street to
        // compare.
        for (int i = 0; i < 12 * 60; i++)
        {
            s.mCountdownGenTime = 0f;
            game.Step();
        }
        // Each drawn thing gets a colour of its own, so its place in the frame's draw list can be found.
        var marks = new Dictionary<string, Color>
        {
            ["store"] = new(0.01f, 0.02f, 0.03f, 1f),
            ["staff"] = new(0.04f, 0.05f, 0.06f, 1f),
            ["rain"] = new(0.07f, 0.08f, 0.09f, 1f),
        };
        s.mStoreSprite!.GetComponent<UISprite>()!.color = marks["store"];
        s.mStaffSprite!.GetComponent<UISprite>()!.color = marks["staff"];
        // The drops are the rain's particles, all drawn in the colour of their renderer.
        var drops = new List<UIWidget>();
        s.mRainObject!.GetComponentsInChildren(drops);
        foreach (UIWidget drop in drops) drop.color = marks["rain"];
        var walkers = s.mCustomerPrefab!.parent!.children.Where(w => w != s.mCustomerPrefab && !w.isDestroyed && w.activeSelf).ToList();
        Assert.NotEmpty(walkers);
        for (int i = 0; i < walkers.Count; i++)
            walkers[i].GetChild(0).GetComponent<UISprite>()!.color = marks["walker" + i] = new(0.5f, 0.5f, (i + 1) / 20f, 1f);

        var list = new DrawList();
        // The order of the storefront's own layers, whatever stands over them now: nothing is left out as hidden.
        game.world.ui.cullHidden = false;
        game.world.ui.BuildDrawList(list);
        var first = new Dictionary<string, int>();
        var last = new Dictionary<string, int>();
        ReadOnlySpan<DrawCommand> commands = list.commands;
        for (int c = 0; c < commands.Length; c++)
            foreach ((string name, Color colour) in marks)
                if (commands[c].kind == DrawKind.Quad && Same(commands[c].color, colour))
                {
                    // One mark may colour many quads, so both ends are kept: TryAdd holds on to
                    // the first index, and the assignment below moves on to the last.
                    first.TryAdd(name, c);
                    last[name] = c;
                }

        Assert.Contains("store", first.Keys);
        Assert.Contains("staff", first.Keys);
        Assert.Contains("rain", first.Keys);
        int drawnWalkers = 0;
        for (int i = 0; i < walkers.Count; i++)
        {
            // A walker without a quad in the list has no place to compare and is skipped; the
            // count after the loop makes sure that at least three were compared.
            if (!first.TryGetValue("walker" + i, out int at)) continue;
            drawnWalkers++;
            // Commands are drawn in list order, so a higher index lies on top. A walker has to
            // come after the last quad of the shop and the staff member, and before the first drop
            // of rain.
            Assert.True(at > last["store"] && at > last["staff"], "a passer-by is drawn over the shop and its staff member");
            Assert.True(at < first["rain"], "the rain falls in front of a passer-by");
        }
        Assert.True(drawnWalkers >= 3, "passers-by on the street");
    }

    /// <summary>
    /// Adds up the differences in red, green and blue and ignores alpha, so a faded quad still
    /// matches. The marks are much further apart than the limit: neighbouring walkers differ by
    /// 0.05 in blue.
    /// </summary>
    static bool Same(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.002f;
}

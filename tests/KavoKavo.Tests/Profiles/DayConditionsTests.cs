/*
 * Checks how a day's weather turns into customer numbers, patience, frequency, walking speed and
 * prices, and into the text describing the day. Most tests first make a World, then call Day,
 * which fills in a DaySetting and lets InitializeDay work out the rest with the advert flag of the
 * current profile. The last two tests go through DayManager instead, which keeps the generated day
 * in that same profile. Expected numbers are mostly single-precision values widened to double, so
 * exact comparisons depend on where the code rounds.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class DayConditionsTests
{
    /// <summary>
    /// Needs a live World, because the advert flag is read from the profile of the shared
    /// SerializeManager. Whether the period runs at the moment of this call decides if the record
    /// starts with the bonus.
    /// </summary>
    static DaySetting Day(double temperature, double rain)
    {
        var d = new DaySetting { temperature = temperature, rain = rain };
        d.InitializeDay(SerializeManager.GetInstance().profile.CMBonusActive());
        return d;
    }

    [Fact]
    public void A_new_record_has_the_constructor_values_and_a_dry_22_degree_day_the_neutral_ones()
    {
        using World world = ProfileWorld.Make();
        var fresh = new DaySetting();
        Assert.Equal((22.0, 0.8999999761581421, 4), (fresh.temperature, fresh.frequency, fresh.cusQueueMax));

        DaySetting d = Day(22, 0);
        Assert.Equal(0.6000000238418579, d.frequency);
        Assert.Equal(1.100000023841858, d.maxHungerTime);
        Assert.Equal(1.0, d.customerMoveSpeed);
        Assert.Equal((1, 3, 1, 3), (d.hungerMin, d.hungerMax, d.cusQueueMin, d.cusQueueMax));
        Assert.Equal(1.0, d.sushiPriceMultiplier);
        Assert.True(d.intialized);
        // Matching a prefix leaves further digits open; the 2 in the eighth decimal shows that 0.6
        // was rounded to single precision.
        Assert.Contains(world.log.recent, l => l.StartsWith("Generated Frequency: 0.60000002", StringComparison.Ordinal));
    }

    /// <summary>
    /// Measured against the neutral 1 to 3, frost moves both ends of each range up by one, to 2 to
    /// 4. At 33 degrees the upper end drops to 2, while the lower end stays at 1.
    /// </summary>
    [Theory]
    // temperature, hungerMin, hungerMax, queueMin, queueMax, patience, frequency, walk
    [InlineData(0.0, 2, 4, 2, 4, 1.1f - 0.15f, 0.6f + 0.1f, 1.25f)]
    [InlineData(33.0, 1, 2, 1, 2, 1.25f, 0.35000002f, 0.75f)]
    public void The_extremes_of_the_scale_move_every_count_and_clamp(double t, int hMin, int hMax, int qMin, int qMax, float patience, float frequency, float walk)
    {
        using World world = ProfileWorld.Make();
        DaySetting d = Day(t, 0);
        Assert.Equal((hMin, hMax, qMin, qMax), (d.hungerMin, d.hungerMax, d.cusQueueMin, d.cusQueueMax));
        // The expected floats are widened without tolerance, so a result kept in full double
        // precision would fail here.
        Assert.Equal((double)patience, d.maxHungerTime);
        Assert.Equal((double)frequency, d.frequency);
        Assert.Equal((double)walk, d.customerMoveSpeed);
    }

    /// <summary>
    /// Patience and frequency each gain a tenth of the rain value, such as 0.06 at 0.6. The price
    /// rises to 1.2 at 0.6 but is 1.0 at both 0.5 and 1.0, so the bonus has an upper end as well.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.1f + 0.1f, 0.6f + 0.1f, 1.0f)]
    [InlineData(0.6, 1.1f + 0.06f, 0.6f + 0.06f, 1.2f)]
    [InlineData(0.5, 1.1f + 0.05f, 0.6f + 0.05f, 1.0f)]
    public void Rain_adds_patience_and_frequency_and_a_price_bonus_only_above_half(double rain, float patience, float frequency, float price)
    {
        using World world = ProfileWorld.Make();
        DaySetting d = Day(22, rain);
        Assert.Equal(patience, (float)d.maxHungerTime, 6);
        Assert.Equal(frequency, (float)d.frequency, 6);
        Assert.Equal(price, (float)d.sushiPriceMultiplier, 6);
    }

    [Fact]
    public void The_advert_bonus_is_added_once_per_record_while_the_period_runs()
    {
        using World world = ProfileWorld.Make();
        // Made before the period starts, so that it can receive the bonus late, further down.
        DaySetting before = Day(22, 0);
        Assert.False(before.cmBonus);
        SerializeManager.GetInstance().profile.SetCMTime();

        DaySetting d = Day(22, 0);
        Assert.True(d.cmBonus);
        // The steps are the single-precision constants; the clamp then narrows each value to single precision.
        Assert.Equal((double)(float)(1.100000023841858 + 0.07000000029802322), d.maxHungerTime);
        Assert.Equal((double)(float)(0.6000000238418579 - 0.07500000298023224), d.frequency);
        Assert.Equal((double)(float)(1.0 + 0.05000000074505806), d.sushiPriceMultiplier);

        double hunger = d.maxHungerTime;
        // The period still runs, yet a second call must not add another 0.07 to a record whose
        // cmBonus is already set.
        d.ApplyCMBonus(SerializeManager.GetInstance().profile.CMBonusActive());
        Assert.Equal(hunger, d.maxHungerTime);

        before.ApplyCMBonus(SerializeManager.GetInstance().profile.CMBonusActive());
        Assert.True(before.cmBonus);
        Assert.Equal(d.frequency, before.frequency);
    }

    [Fact]
    public void Every_generated_day_is_a_summer_day_of_22_to_33_degrees_stored_in_the_profile()
    {
        using World world = ProfileWorld.Make(seed: 3);
        DayManager days = DayManager.GetInstance();
        int rainy = 0;
        for (int i = 0; i < 500; i++)
        {
            // Cleared in each round, so the flag found set below was raised by this very call.
            SerializeManager.GetInstance().mbQueueSave = false;
            days.GenerateDaySettingForDay(i);
            DaySetting d = days.GetCurrentDaySetting();
            Assert.Same(SerializeManager.GetInstance().profile.daySetting, d);
            Assert.True(SerializeManager.GetInstance().mbQueueSave);
            Assert.Equal(1, d.season);
            Assert.InRange(d.temperature, 22, 33);
            if (d.rain > 0) { rainy++; Assert.InRange(d.rain, 0.3, 0.85); }
        }
        // This allows 12 to 28 percent rainy days out of 500; the fixed seed keeps the run
        // repeatable.
        Assert.InRange(rainy, 60, 140);
    }

    /// <summary>
    /// The ids for hot, typhoon, cloudy and rain are left out on purpose, so the cases below also
    /// show that a missing text appears as its id.
    /// </summary>
    const string kTable = """
        {"SobiSobiLocalization":[
          {"ID":"STORESTATUS_COLD","EN":"Chilly","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"STORESTATUS_SNOW","EN":"Snow","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"STORESTATUS_GOOD","EN":"Fine","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"STORESTATUS_FRIDAY","EN":"Friday","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"STORESTATUS_CMBONUS","EN":"Bonus","JA":"","ZH_CN":"","KR":"","ES":""}
        ]}
        """;

    /// <summary>
    /// The two values around 0.35 pin the limit: 0.35 in single precision is slightly smaller and
    /// still cloudy, while the double 0.35 is already rain. At 7 degrees heavy rain is snow, not a
    /// typhoon, and 7 and 15 degrees add no temperature word.
    /// </summary>
    [Theory]
    [InlineData(5.0, 0.5, 0, false, "Chilly Snow ")]
    [InlineData(22.0, 0.0, 5, true, "Fine Friday Bonus ")]
    [InlineData(30.0, 0.95, 0, false, "STORESTATUS_HOT STORESTATUS_TYPHOON ")]
    [InlineData(15.0, 0.2, 0, false, "STORESTATUS_CLOUDY ")]
    [InlineData(15.0, 0.3499999940395355, 0, false, "STORESTATUS_CLOUDY ")]
    [InlineData(15.0, 0.35, 0, false, "STORESTATUS_RAIN ")]
    [InlineData(7.0, 0.95, 0, false, "Snow ")]
    public void The_description_joins_the_texts_each_followed_by_a_blank(double t, double rain, int ranks, bool bonus, string expected)
    {
        using World world = ProfileWorld.Make(resources: new MemoryTextResources(new EmbeddedTextResources()).With(Strings.kTableName, kTable));
        ServiceLayerPrefs(world).SetString(Strings.kLanguageKey, "EN");
        Profile p = SerializeManager.GetInstance().profile;
        // The Friday text depends on the ranks recorded so far: five bring it up, none does not.
        for (int i = 0; i < ranks; i++) p.AddRank(1);
        if (bonus) p.SetCMTime();
        Assert.Equal(expected, DayManager.GetInstance().GetDescriptionForDaySetting(new DaySetting { temperature = t, rain = rain }));
    }

    static EncryptedPrefs ServiceLayerPrefs(World world) => KavoKavo.Platform.ServiceLayer.ServiceDefaults.Prefs(world);
}

/*
 * Checks the statistics panel opened from the mission board: its building picker, its totals, the
 * collection percentage and the charts on its history page. Most tests fill the profile in the
 * DaysWorld setup, before the game runs, then call OpenStats and read the labels and sprites.
 * Collect grows the collection, which decides the highest building level, and Reached then picks
 * the building shown. The test of text sizes drives the panel through a GameDriver, which takes a
 * language and a text measure.
 */
using System.Globalization;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Shop;

public class StoreProgressTests
{
    /// <summary>
    /// Expects a game that is on its way to the mission board, and fails if the board is not up
    /// within 5 seconds. A help page is closed first if one is shown, so that the button can be
    /// tapped.
    /// </summary>
    static StoreProgressController OpenStats(DaysWorld game)
    {
        game.StepUntil(() => game.missions.gameObject.activeInHierarchy, 5f, "the mission board");
        game.CloseHelpIfShown();
        game.StepSeconds(0.5f);
        game.TapShown("StoreButton");
        var panel = game.Find<StoreProgressController>();
        Assert.True(panel.gameObject.activeInHierarchy);
        return panel;
    }

    /// <summary>Owns whole store-part sets and sushi designs until the collection holds about <paramref name="items"/> items.</summary>
    static void Collect(Profile p, int items)
    {
        // The total is counted again before each unlock, so what the profile already holds is
        // included: from the 14 items of a new profile, reaching 140 takes 126 more. Customers are
        // added only once the store catalogue runs out, and if they run out too the method ends
        // short of the number without failing.
        foreach (CatalogueEntry part in SerializeManager.GetInstance().masterStoreParts)
        {
            if (p.numUnlockedStoreParts + p.unlockedSushi.Count + p.unlockedCustomers.Count >= items) return;
            p.UnlockViaID(part.uid, true);
        }
        foreach (CatalogueEntry c in CharacterCatalogue.GetInstance().masterCustomers)
        {
            if (p.numUnlockedStoreParts + p.unlockedSushi.Count + p.unlockedCustomers.Count >= items) return;
            p.AddCustomer(c.uid);
        }
    }

    /// <summary>The collection's size: nothing beyond the start, 140 of 246 items (building level 5), or everything (level 10).</summary>
    public enum Collection { Start, Half, Everything }

    /// <summary>
    /// Start matches neither branch and leaves the profile as it was created.
    /// </summary>
    static void Collect(Profile p, Collection c)
    {
        if (c == Collection.Everything) SerializeManager.GetInstance().UnlockAll();
        else if (c == Collection.Half) Collect(p, 140);
    }

    /// <summary>The building chosen, with every level of the collection already seen (the storefront raises it to a new one).</summary>
    static void Reached(Profile p, int selected)
    {
        // The highest level is worked out from the collection, so this has to run after Collect.
        p.lastUnlockedStore = p.GetHighestStoreLevel();
        p.selectedStore = selected;
    }

    /// <summary>
    /// The left arrow needs a level below the chosen one and the right arrow a reached level above
    /// it. With a top of 5, building 0 shows only the right arrow and building 3 shows both; with a
    /// top of 0 there is nowhere to go and both are hidden.
    /// </summary>
    [Theory]
    [InlineData(Collection.Start, 0, 0, false, false)]
    [InlineData(Collection.Half, 5, 0, false, true)]
    [InlineData(Collection.Half, 5, 3, true, true)]
    [InlineData(Collection.Everything, 10, 10, true, false)]
    public void The_arrows_show_only_toward_building_levels_reached(Collection collection, int top, int selected, bool left, bool right)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            Collect(p, collection);
            Reached(p, selected);
        });
        StoreProgressController panel = OpenStats(game);
        Assert.Equal(top, panel.mMaxSelectedStoreIndex);
        Assert.Equal((left, right), (panel.mLeftButton!.activeSelf, panel.mRightButton!.activeSelf));
        Assert.Equal("shoplv" + selected, panel.mStoreSprite!.spriteName);
    }

    /// <param name="byBackKey">Left by the back key rather than the Close button.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_with_another_building_shows_it_on_the_storefront_at_once_and_keeps_it(bool byBackKey)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            Collect(p, 120);
            Reached(p, 4);
        });
        StoreProgressController panel = OpenStats(game);
        UISprite front = game.Find<StatusGroupController>().mStoreSprite!.GetComponent<UISprite>()!;
        Assert.Equal("shoplv4", front.spriteName);

        game.Tap(panel.mLeftButton!);
        game.Tap(panel.mLeftButton!);
        Assert.Equal("shoplv2", panel.mStoreSprite!.spriteName);
        // Browsing changes only the panel's own picture; the storefront behind keeps building 4
        // until the panel is left.
        Assert.Equal("shoplv4", front.spriteName);
        // Counted after the arrows were tapped, so the one extra save expected below belongs to
        // leaving, by either way out.
        int saves = SerializeManager.GetInstance().saveCount;
        if (byBackKey) game.PressKey(Platform.Key.Escape);
        else game.TapShown("Close");
        Assert.False(panel.gameObject.activeInHierarchy);
        // The mission board stays under it.
        Assert.True(game.missions.gameObject.activeInHierarchy);
        Assert.Equal("shoplv2", front.spriteName);
        Assert.Equal(2, game.profile.selectedStore);
        Assert.Equal(saves + 1, SerializeManager.GetInstance().saveCount);
    }

    [Fact]
    public void Opening_and_closing_without_moving_writes_the_building_back_unchanged_and_asks_for_a_save()
    {
        using var game = new DaysWorld();
        StoreProgressController panel = OpenStats(game);
        // The extra step comes before the count is taken, so that a save left over from opening is
        // not put down to closing.
        game.Step();
        int saves = SerializeManager.GetInstance().saveCount;
        game.TapShown("Close");
        Assert.Equal(0, game.profile.selectedStore);
        Assert.Equal(saves + 1, SerializeManager.GetInstance().saveCount);
        Assert.False(panel.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_totals_the_staff_member_and_the_collection_are_read_from_the_profile()
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.numPlayedDays = 12;
            p.numTotalSushi = 480;
            p.numTotalCustomers = 230;
            p.numTotalScore = 151000;
            p.highestCombo = 14;
            p.totalCombos = 390;
            p.highestScoringMove = 2450;
            p.staffID = "STAFF_PET";
        });
        StoreProgressController panel = OpenStats(game);
        // The seven values all differ, so two labels filled from each other's totals would be
        // caught. The numbers are plain digits, with no separator in 151000.
        Assert.Equal(new[] { "12", "480", "230", "151000", "14", "390", "2450" }, new[]
        {
            panel.mTotalDaysLabel!.text, panel.mTotalSushiLabel!.text, panel.mTotalCustomersLabel!.text, panel.mTotalEarnedLabel!.text,
            panel.mHighestComboLabel!.text, panel.mTotalCombosLabel!.text, panel.mHighestServeLabel!.text,
        });
        // The starting collection: 14 of 246.
        Assert.Equal("5.69%", panel.mCompletionPercentage!.text);
        Assert.Equal("STAFF_PET", panel.mStaffSprite!.spriteName);
        UISpriteAnimationKavo bow = panel.mStaffSprite.GetComponent<UISpriteAnimationKavo>()!;
        // The animation alternates between the staff member's own sprite and the one with _BOW
        // added, so both names have to follow the profile's staffID.
        Assert.Equal(new[] { "STAFF_PET", "STAFF_PET_BOW" }, bow.mSpriteNames);
        Assert.Equal(Localization.Strings.GetString("STAFF_PET_NAME"), panel.mStaffNameLabel!.text);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Half_the_collection_reads_fifty_point_zero_zero_percent_whatever_the_computers_number_format(string culture)
    {
        // The culture is put back in the finally block even when a check fails, or later code in
        // the same context would format its numbers the German or French way.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // Under de-DE a plain format would give a comma, as in 50,00%. The formatter is
            // checked alone first, then through the label on the panel.
            Assert.Equal("50.00%", StoreProgressController.FormatCompletion(0.5f));
            using var game = new DaysWorld(setUp: p => Collect(p, 123));
            // 123 of 246 items is exactly one half, which a float holds without rounding, so no
            // tolerance is needed.
            Assert.Equal(0.5f, game.profile.GetCompletionPercentage());
            Assert.Equal("50.00%", OpenStats(game).mCompletionPercentage!.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_history_page_charts_each_finished_day_as_a_bar_coloured_by_its_rank()
    {
        using var game = new DaysWorld();
        // The three scores fall into different ranks: 9000 earns kC, 18500 earns kS and 4000 earns
        // kNone. Both the colours and the heights of the bars can therefore be told apart.
        int[] points = { 9000, 18500, 4000 };
        for (int i = 0; i < points.Length; i++)
        {
            // Only the first day starts from the mission board; the later ones go on from the
            // results of the day before.
            if (i == 0) game.StartDayFromBoard(); else game.NextDayFromResults();
            game.FinishDay(points: points[i], customers: 10 + i);
            game.WaitForStamp();
            game.StepSeconds(0.5f);
        }
        // To the mission board by way of the title.
        game.TapShown("TitleButton");
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StepSeconds(1.2f);
        StoreProgressController panel = OpenStats(game);
        Assert.True(panel.mTotalsPage!.activeSelf);
        game.TapShown("HistoryButton");
        Assert.False(panel.mTotalsPage.activeSelf);
        Assert.True(panel.mHistoryPage!.activeSelf);

        DayChart chart = panel.mPointsChart!;
        // Bars without a day stay in the chart's list but are inactive, so they are filtered out
        // before counting.
        UISprite[] bars = chart.mBars.Where(b => b!.gameObject.activeSelf).Select(b => b!).ToArray();
        Assert.Equal(3, bars.Length);
        Assert.Equal(new[] { chart.mRankColours[DayRank.kC], chart.mRankColours[DayRank.kS], chart.mRankColours[DayRank.kNone] }, bars.Select(b => b.color));
        // Only the order of the heights is fixed, 18500 above 9000 above 4000, so the chart's
        // scale may change freely.
        Assert.True(bars[1].height > bars[0].height && bars[0].height > bars[2].height);
        // Each of the three days accounts for one dash per rank that can be earned.
        Assert.Equal(3 * DayRank.kRanked, chart.mDashes.Count(d => d!.gameObject.activeSelf));
        Assert.Equal("Day 1", chart.mFirstDayLabel!.text);
        Assert.Equal("Day 3", chart.mLastDayLabel!.text);
        Assert.False(chart.mEmptyLabel!.gameObject.activeSelf);
        Assert.Equal(3, panel.mCustomersChart!.mBars.Count(b => b!.gameObject.activeSelf));
        // The days had 10, 11 and 12 customers, so the best is 12.
        Assert.Equal(Localization.Strings.FillFormat(Localization.Strings.GetString("UI_HISTORY_BEST"), "12"), panel.mCustomersChart.mBestLabel!.text);
    }

    /// <summary>The history page is a page of the panel the text tour opens on its totals: its texts are checked here.</summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("JA")]
    [InlineData("ZH_CN")]
    [InlineData("KR")]
    [InlineData("ES")]
    public void The_history_pages_texts_fit_and_read_at_12_pixels_or_more(string language)
    {
        using var game = new Driver.GameDriver(screen: "progress", language: language, textMeasure: Support.GameFonts.measure, profile: p =>
        {
            // Nothing here closes a help page as OpenStats does, so the tutorial is marked as seen
            // beforehand.
            p.seenMissionTutorial = true;
            for (int day = 1; day <= 30; day++)
            {
                // The day number is set before the day is recorded, the same order Book keeps in
                // the history tests. Thirty days fill the history, day % 5 runs through ranks 0 to
                // 4, and the high points and customer counts give the labels long numbers to fit.
                p.numPlayedDays = day;
                SerializeManager.GetInstance().RecordDay(new ScoreContainer { points = 90000 + day, customers = 150 + day, dayRank = day % 5, maxRank = 18000 });
            }
        });
        game.StepUntilScreen("progress");
        game.Press("HistoryButton");
        game.StepSeconds(0.5f);
        Assert.True(game.Find<StoreProgressController>().mHistoryPage!.activeInHierarchy);

        Text.TextFit.Report report = Text.TextFit.Check(game.world, game.LabelsOnView(), Support.GameFonts.measure);
        // The problems found are joined into the failure message, so one run names them all.
        Assert.True(report.problems.Count == 0, string.Join("\n", report.problems));
    }

    [Fact]
    public void A_player_with_no_days_yet_sees_empty_charts_that_say_so()
    {
        using var game = new DaysWorld();
        StoreProgressController panel = OpenStats(game);
        game.TapShown("HistoryButton");
        Assert.True(panel.mPointsChart!.mEmptyLabel!.gameObject.activeInHierarchy);
        Assert.All(panel.mPointsChart.mBars, b => Assert.False(b!.gameObject.activeSelf));
        // The rank marks are a list apart from the bars, so they are checked to be hidden on their
        // own.
        Assert.All(panel.mPointsChart.mRankMarks, m => Assert.False(m!.activeSelf));
    }
}

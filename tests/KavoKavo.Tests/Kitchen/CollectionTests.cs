/*
 * Tests the kitchen's customer list, its evolution preview and the panels beside it by tapping
 * through a running game and reading back labels, sprites and the profile. KitchenGame brings each
 * test to the kitchen's main page with the plates and profile it asks for, and the helpers here
 * pick out the rows of one customer. Rows are rebuilt when a customer evolves, so they are looked
 * up again after a change and not held on to. Taps on a row are followed by at least one step of
 * the game before the result is read.
 */
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Kitchen;

public class CollectionTests
{
    static SceneObject List(KitchenGame k) => k.Page("CustomerPage").FindDeep("UIGrid")!;

    /// <summary>
    /// Finds one customer's rows by comparing row names with the localized names of levels 1 to 3,
    /// and returns them in grid order. The inner loop does not stop at a match, so it relies on the
    /// three names being different; two equal names would list the same row twice.
    /// </summary>
    static List<SceneObject> Rows(KitchenGame k, string uid)
    {
        string name = Strings.GetString(uid + "1_NAME");
        var rows = new List<SceneObject>();
        SceneObject table = List(k);
        for (int i = 0; i < table.childCount; i++)
        {
            SceneObject row = table.GetChild(i);
            // Rows from an earlier build can still be children of the grid after being destroyed,
            // and must not be counted.
            if (row.isDestroyed || !row.activeSelf) continue;
            for (int level = 1; level <= 3; level++)
                if (row.name == "Customer: " + Strings.GetString(uid + level + "_NAME")) rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Reads the button's own flag, which does not depend on whether the page around it is shown.
    /// </summary>
    static bool Evolvable(SceneObject row) => row.FindChild("EvolveButton")!.activeSelf;
    static string Frame(SceneObject row) => row.FindChild("Frame")!.GetComponent<UISprite>()!.spriteName;

    /// <summary>
    /// The customer must already be in the profile. Starting from level 1, the level reached is
    /// times + 1, so 2 gives level 3 and 0 changes nothing.
    /// </summary>
    static void Evolve(Profile p, string uid, int times)
    {
        for (int i = 0; i < times; i++) p.EvolveCustomer(uid);
    }

    [Fact]
    public void The_list_has_a_row_per_level_reached_in_that_levels_frame_and_only_the_current_one_evolves()
    {
        using var k = new KitchenGame(setUp: p =>
        {
            Evolve(p, "CUS_SCHOOLGIRL", 2);
            Evolve(p, "CUS_SCHOOLGIRLUSA", 1);
            // The nurse is not one of the three customers a new profile starts with, so she is
            // added before she can evolve.
            p.AddCustomer("CUS_NURSE");
            Evolve(p, "CUS_NURSE", 1);
        });
        k.OpenCustomers();

        List<SceneObject> schoolgirl = Rows(k, "CUS_SCHOOLGIRL");
        Assert.Equal(3, schoolgirl.Count);
        Assert.Equal(new[] { "level1-9slice", "level2-9slice", "level3-9slice" }, schoolgirl.Select(Frame));
        Assert.Equal(new[] { "1", "2", "3" }, schoolgirl.Select(r => KitchenGame.Text(r, "Level")));
        // Level 3 is the top, so even the current row has no button.
        Assert.DoesNotContain(schoolgirl, Evolvable);

        List<SceneObject> usa = Rows(k, "CUS_SCHOOLGIRLUSA");
        // At level 2 the first row is a level already passed and the second is the current one.
        Assert.Equal(new[] { false, true }, usa.Select(Evolvable));
        Assert.Equal("x 600", KitchenGame.Text(usa[1], "Price"));
        Assert.Equal(Strings.GetString("CUS_SCHOOLGIRLUSA2_DESC"), KitchenGame.Text(usa[1], "Description"));

        // A customer whose record allows two levels stops there.
        List<SceneObject> nurse = Rows(k, "CUS_NURSE");
        Assert.Equal(2, nurse.Count);
        Assert.DoesNotContain(nurse, Evolvable);

        // The count is of customers, not rows: the three starting ones and the nurse make 4,
        // though the grid holds 3 + 2 + 1 + 2 = 8 rows.
        Assert.Equal(Strings.FillFormat(Strings.GetString("UI_COLLECTION_OWNED"), 4, 56), KitchenGame.Text(k.Page("CustomerPage"), "Collected"));
    }

    [Fact]
    public void Leaving_the_list_and_coming_back_shows_the_same_rows()
    {
        using var k = new KitchenGame();
        k.OpenCustomers();
        int rows = List(k).childCount;
        Assert.Equal(3, rows);
        k.TapIn("CustomerPage", "BackButton");
        k.OpenCustomers();
        k.game.Step();
        // Destroyed children are left out, since childCount could also take in the rows of the
        // first visit.
        Assert.Equal(rows, List(k).children.Count(r => !r.isDestroyed));
    }

    [Fact]
    public void An_evolution_takes_its_price_raises_the_level_rebuilds_the_rows_and_shows_the_new_look()
    {
        // Exactly the price of the first evolution, so the purchase must go through with a wallet
        // that just covers it and leave 0.
        using var k = new KitchenGame(plates: 300);
        k.OpenCustomers();
        k.Tap(Rows(k, "CUS_SCHOOLGIRLUSA")[0].FindChild("EvolveButton")!);
        k.game.Step();

        // The preview: as it is now, and the next level as a silhouette with its name kept back.
        SceneObject preview = k.Page("CustomerPage").FindChild("PreviewPage")!;
        Assert.True(preview.activeInHierarchy);
        Assert.Equal(Strings.GetString("CUS_SCHOOLGIRLUSA1_NAME"), KitchenGame.Text(preview.FindChild("Now")!, "Name"));
        Assert.Equal("?????", KitchenGame.Text(preview.FindChild("Next")!, "Name"));
        UISprite next = preview.FindChild("Next")!.FindChild("Picture")!.GetComponent<UISprite>()!;
        Assert.Equal("CUS_SCHOOLGIRLUSA2_STAND0", next.spriteName);
        Assert.Equal(Color.black, next.color);
        Assert.Equal("x 300", KitchenGame.Text(preview, "Cost"));

        k.TapIn("CustomerPage", "BuyButton");
        Assert.Equal(0, k.profile.credits);
        Assert.Equal(2, k.profile.GetCustomerLevelForUID("CUS_SCHOOLGIRLUSA"));
        Assert.True(k.PopupShown);
        k.game.StepSeconds(0.5f);
        Assert.Equal(Strings.GetString("CUS_SCHOOLGIRLUSA2_NAME"), k.PopupText("Name"));
        // The picture is a walking animation, so the frame at the end of the sprite name is left
        // open.
        Assert.StartsWith("CUS_SCHOOLGIRLUSA2_WALK", k.popup.FindDeep("Prize")!.GetComponent<UISprite>()!.spriteName);

        // Under the popup the list has the new level's row, and only it may evolve further.
        Assert.False(preview.activeInHierarchy);
        Assert.Equal(new[] { false, true }, Rows(k, "CUS_SCHOOLGIRLUSA").Select(Evolvable));
        k.Collect();
        Assert.False(k.PopupShown);
        Assert.Equal(1, KavoKavo.Kitchen.KitchenLedger.GetInstance().evolutions);
    }

    /// <summary>
    /// Each case is one plate short: level 1 to 2 costs 300 and level 2 to 3 costs 600. The level
    /// also picks the row, because rows run from level 1 upwards and the current one sits at index
    /// level - 1.
    /// </summary>
    [Theory]
    [InlineData(299, 1)]
    [InlineData(599, 2)]
    public void Plates_short_of_the_price_leave_the_preview_open_and_change_nothing(int plates, int level)
    {
        using var k = new KitchenGame(plates: plates, setUp: p => Evolve(p, "CUS_SCHOOLGIRLUSA", level - 1));
        k.OpenCustomers();
        k.Tap(Rows(k, "CUS_SCHOOLGIRLUSA")[level - 1].FindChild("EvolveButton")!);
        k.game.Step();
        k.TapIn("CustomerPage", "BuyButton");
        k.game.StepSeconds(0.5f);

        Assert.True(k.Page("CustomerPage").FindChild("PreviewPage")!.activeInHierarchy);
        Assert.False(k.PopupShown);
        Assert.Equal(plates, k.profile.credits);
        Assert.Equal(level, k.profile.GetCustomerLevelForUID("CUS_SCHOOLGIRLUSA"));
    }

    [Fact]
    public void The_first_list_and_the_first_preview_open_their_help_once()
    {
        using var k = new KitchenGame(helpSeen: false);
        k.OpenCustomers();
        Assert.NotNull(k.world.Find("CustomerHelp"));
        // The help page is closed before going on, so that the next tap is made on the list
        // itself.
        k.game.CloseHelpIfShown();
        k.Tap(Rows(k, "CUS_SCHOOLGIRL")[0].FindChild("EvolveButton")!);
        k.game.Step();
        Assert.NotNull(k.world.Find("EvolutionHelp"));
        k.game.CloseHelpIfShown();
        Assert.True(k.profile.seenCustomerTutorial && k.profile.seenEvolveTutorial);

        // Returns from the preview to the list, so both pages are now opened a second time, with
        // their seen flags set.
        k.TapIn("CustomerPage", "ListButton");
        Assert.Null(k.world.Find("CustomerHelp"));
        k.Tap(Rows(k, "CUS_SCHOOLGIRL")[0].FindChild("EvolveButton")!);
        k.game.Step();
        Assert.Null(k.world.Find("EvolutionHelp"));
    }

    [Fact]
    public void A_rows_picture_shows_the_customer_large_without_the_new_mark()
    {
        using var k = new KitchenGame();
        k.OpenCustomers();
        k.Tap(Rows(k, "CUS_SCHOOLGIRLCHINA")[0].FindChild("Picture")!);
        k.game.StepSeconds(0.5f);
        Assert.True(k.PopupShown);
        Assert.Equal(Strings.GetString("CUS_SCHOOLGIRLCHINA1_NAME"), k.PopupText("Name"));
        // This is the same popup a prize uses, but looking at a customer already owned must not
        // present it as newly won.
        Assert.False(k.popup.FindDeep("GetMark")!.activeSelf);
        k.Collect();
        Assert.True(k.Page("CustomerPage").activeInHierarchy);
    }

    [Fact]
    public void The_get_dishes_panel_has_no_quests_yet_and_closes()
    {
        using var k = new KitchenGame();
        k.TapIn("MainPage", "DishesButton");
        SceneObject dishes = k.Page("GetDishesGroup");
        Assert.True(dishes.activeInHierarchy);
        Assert.Equal(0, dishes.FindDeep("QuestGrid")!.childCount);
        Assert.Equal(Strings.GetString("UI_DISHES_BODY"), KitchenGame.Text(dishes, "Body"));
        k.TapIn("GetDishesGroup", "Close");
        Assert.False(dishes.activeInHierarchy);
    }

    [Fact]
    public void Back_on_the_main_page_turns_over_to_the_title_and_puts_the_plates_away()
    {
        using var k = new KitchenGame();
        k.TapIn("MainPage", "BackButton");
        k.game.StepSeconds(1.5f);
        Assert.Null(k.world.Find("KitchenRootTransition"));
        Assert.NotNull(k.world.Find("StartButton"));
        Assert.Equal("TitleScreen", k.game.audio.music);
        // The plates display leaves by playing its slide backwards, so the tween's direction tells
        // that it was sent away.
        Assert.False(k.world.Find("CreditsGroup")!.FindDeep("Slide")!.GetComponent<TweenPosition>()!.isForward);
    }

    [Fact]
    public void The_back_key_leaves_the_preview_for_the_list_the_list_for_the_main_page_and_closes_the_get_plates_panel()
    {
        using var k = new KitchenGame();
        k.OpenCustomers();
        k.Tap(Rows(k, "CUS_SCHOOLGIRL")[0].FindChild("EvolveButton")!);
        k.game.Step();
        SceneObject preview = k.Page("CustomerPage").FindChild("PreviewPage")!;
        Assert.True(preview.activeInHierarchy);

        // Each press may undo just one layer. The menu is checked after the last one too, because
        // a press that closed the panel and also acted on the main page would turn over to the
        // title.
        k.Escape();
        Assert.False(preview.activeInHierarchy);
        Assert.True(k.Page("CustomerPage").FindChild("ListPage")!.activeInHierarchy);
        k.Escape();
        Assert.False(k.Page("CustomerPage").activeInHierarchy);
        Assert.True(k.Page("MainPage").FindChild("Menu")!.activeInHierarchy);

        k.TapIn("MainPage", "DishesButton");
        k.Escape();
        Assert.False(k.Page("GetDishesGroup").activeInHierarchy);
        Assert.True(k.Page("MainPage").FindChild("Menu")!.activeInHierarchy);
    }
}

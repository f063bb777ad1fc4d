/*
 * Drives the kitchen's prize machine as a player would, with taps, raw pointer presses and the
 * back key, and checks what a draw does to plates, unlocks, page and music. Each test builds its
 * own KitchenGame, shaping the profile through its plates or setUp arguments, then opens the
 * machine, draws, waits for the popup and collects. Ownership is compared by taking the Owned set
 * before and after a draw. Tapping the press button only starts a draw, so the prize must be
 * waited for before the popup is read or collected.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Kitchen;

public class PrizeMachineTests
{
    /// <summary>Everything the player owns, as one set of keys: customers, store parts, sushi designs.</summary>
    static HashSet<string> Owned(Profile p)
    {
        // The set is a copy, so the one taken before a draw stays as it was when the draw changes
        // the profile. A prize already owned would add no key, and the difference between the two
        // sets would come out empty.
        var owned = new HashSet<string>(p.unlockedCustomers.Keys);
        foreach (List<string> list in new[] { p.unlockedRegisters, p.unlockedWalls, p.unlockedFloors, p.unlockedRugs, p.unlockedDoors, p.unlockedConveyors, p.unlockedSushi })
            owned.UnionWith(list);
        return owned;
    }

    /// <summary>
    /// Unlocks each master part whose uid lacks "SUSHI". Customers and sushi designs are left as
    /// they were, so the machine still has something to offer when the store parts run out.
    /// </summary>
    static void OwnAllStoreParts(Profile p)
    {
        foreach (var part in SerializeManager.GetInstance().masterStoreParts)
            if (!part.uid.Contains("SUSHI", StringComparison.Ordinal)) p.UnlockViaID(part.uid, true);
    }

    [Theory]
    [InlineData("CustomersButton", 100, "CUS_")]
    [InlineData("StorePartsButton", 200, "")]
    [InlineData("SushiPartsButton", 200, "SUSHI_")]
    public void A_draw_takes_the_price_once_and_unlocks_exactly_one_item_not_owned(string category, int price, string prefix)
    {
        // 450 plates pay for more than one draw in each category, so a price taken twice would
        // show: 50 left instead of 250 at a price of 200, or 250 instead of 350 at 100.
        using var k = new KitchenGame(plates: 450);
        HashSet<string> before = Owned(k.profile);
        k.OpenMachine();
        k.Draw(category);

        var won = Owned(k.profile).Except(before).ToList();
        Assert.Single(won);
        Assert.StartsWith(prefix, won[0]);
        Assert.Equal(450 - price, k.profile.credits);
        // The display counts in place on the kitchen side.
        Assert.Equal(450 - price, k.platesShown);
        Assert.True(k.popup.FindChild("Card")!.FindChild("GetMark")!.activeSelf);

        k.Collect();
        Assert.False(k.PopupShown);
        // Checked again because the price belongs to the draw: collecting must take nothing more.
        Assert.Equal(450 - price, k.profile.credits);
        Assert.True(k.machine.FindChild("PressButton")!.activeInHierarchy);
        Assert.True(k.machine.FindDeep("GachaStand")!.activeInHierarchy);
    }

    /// <summary>
    /// The rows stand on both sides of the price: 100 plates just pay for a customer, 199 fall one
    /// short of a sushi design and 200 just pay for it.
    /// </summary>
    [Theory]
    [InlineData(100, "CustomersButton", true)]
    [InlineData(100, "StorePartsButton", false)]
    [InlineData(199, "SushiPartsButton", false)]
    [InlineData(200, "SushiPartsButton", true)]
    public void A_draw_needs_plates_enough_and_a_refusal_changes_nothing(int plates, string category, bool draws)
    {
        using var k = new KitchenGame(plates: plates);
        HashSet<string> before = Owned(k.profile);
        k.OpenMachine();
        SceneObject button = k.machine.FindDeep(category)!;
        // The selected category has its tap area switched off, so it is tapped only when it is not
        // already the chosen one.
        if (button.GetComponent<TapArea>()!.enabled) k.Tap(button);
        // The price says beforehand whether it can be paid.
        Assert.Equal(draws ? Scene.Kit.Palette.cream : Scene.Kit.Palette.loss, button.FindDeep("Credits")!.GetComponent<UILabel>()!.color);

        k.TapIn("GachaPage", "PressButton");
        // A fixed wait, since a refused draw never brings the popup that WaitForPrize would look
        // for. It has to outlast a whole draw, or the paying rows would find no popup yet.
        k.game.StepSeconds(3.5f);
        Assert.Equal(draws, k.PopupShown);
        Assert.Equal(draws ? 1 : 0, Owned(k.profile).Except(before).Count());
        // Both rows that draw hold exactly the price, so a draw leaves 0; a refusal leaves the 100
        // or 199 plates untouched.
        Assert.Equal(draws ? 0 : plates, k.profile.credits);
        Assert.Equal(!draws, k.machine.FindChild("PressButton")!.activeInHierarchy);
    }

    [Fact]
    public void The_machine_takes_no_second_press_or_page_change_while_it_eats_and_dispenses()
    {
        // With 1000 plates a second draw could be paid for, so only the machine's own state can
        // stop it. The credits further down would then read 800 instead of 900.
        using var k = new KitchenGame(plates: 1000);
        k.OpenMachine();
        SceneObject press = k.machine.FindChild("PressButton")!;
        k.Tap(press);
        k.game.Step();
        // Eating: the press, back and stand are away; a second press where the button was does nothing.
        Assert.False(press.activeInHierarchy);
        Assert.False(k.machine.FindChild("BackButton")!.activeInHierarchy);
        Assert.True(k.machine.FindDeep("GachaEat")!.activeInHierarchy);
        // The pointer is pressed by position because the button itself is inactive now; its object
        // still tells where it stood.
        k.game.PointerDown(new System.Numerics.Vector2(press.position.X, press.position.Y));
        k.game.PointerUp();
        k.WaitForPrize();
        // Dispensing: the popup takes every press until its prize is collected.
        k.game.PointerDown(new System.Numerics.Vector2(press.position.X, press.position.Y));
        k.game.PointerUp();
        Assert.Equal(900, k.profile.credits);
        // The ledger is a shared instance, so a count of 1 also relies on it starting this game at
        // zero.
        Assert.Equal(1, KavoKavo.Kitchen.KitchenLedger.GetInstance().draws);

        k.Collect();
        Assert.True(press.activeInHierarchy);
        Assert.True(k.machine.FindChild("BackButton")!.activeInHierarchy);
    }

    [Fact]
    public void The_music_comes_back_as_it_was_once_the_prize_is_collected()
    {
        using var k = new KitchenGame(plates: 1000);
        k.OpenMachine();
        // Lets the track play on from its start, so that a restart at zero would fall below the
        // range checked at the end.
        k.game.StepSeconds(2f);
        Assert.Equal("CustomisationScreen", k.game.audio.music);
        float before = AudioManager().musicTime;

        k.TapIn("GachaPage", "PressButton");
        Assert.Equal("GachaMode", k.game.audio.music);
        k.game.StepUntil(() => k.PopupShown, 6f, "the prize popup");
        // The machine's own music stops as the prize comes out; the kitchen's waits for the collect.
        Assert.Equal("", k.game.audio.music);
        Assert.Equal(1, k.game.audio.CountPlays("GetGachaEffect"));
        k.game.StepSeconds(1f);
        Assert.Equal("", k.game.audio.music);

        k.Collect();
        Assert.Equal("CustomisationScreen", k.game.audio.music);
        // The music must resume where it was. Half a second is allowed for the frames after the
        // collect; had the track run on silently, the one-second wait above alone would have
        // carried it past that limit.
        Assert.InRange(AudioManager().musicTime, before, before + 0.5f);
    }

    static Platform.Audio.AudioManager AudioManager() => Platform.Audio.AudioManager.GetInstance();

    [Fact]
    public void A_category_with_nothing_left_disappears_once_its_last_prize_is_collected()
    {
        // Declared ahead of the game because the setUp lambda fills it in; the test reads it only
        // after the draw.
        var lastPart = "";
        using var k = new KitchenGame(plates: 1000, setUp: p =>
        {
            OwnAllStoreParts(p);
            // With all parts owned, the last door is taken away again. It becomes the only store
            // part left to win, which makes the outcome of the draw certain whatever the random
            // pick.
            lastPart = p.unlockedDoors[^1];
            p.unlockedDoors.Remove(lastPart);
        });
        k.OpenMachine();
        SceneObject parts = k.machine.FindDeep("StorePartsButton")!;
        Assert.True(parts.activeInHierarchy);

        k.Draw("StorePartsButton");
        Assert.Contains(lastPart, k.profile.unlockedDoors);
        // Still there under the popup; gone at the refresh when the prize is collected.
        Assert.True(parts.activeSelf);
        k.Collect();
        Assert.False(parts.activeSelf);
        // Customers are still to be won, so only the one category goes and the machine as a whole
        // is not sold out.
        Assert.True(k.machine.FindDeep("CustomersButton")!.activeSelf);
        Assert.False(k.machine.FindChild("SoldOutView")!.activeSelf);
    }

    [Fact]
    public void With_everything_won_the_machine_shows_its_sold_out_view_and_no_press_button()
    {
        using var k = new KitchenGame(plates: 1000, setUp: _ => SerializeManager.GetInstance().UnlockAll());
        k.OpenMachine();
        Assert.True(k.machine.FindChild("SoldOutView")!.activeInHierarchy);
        Assert.False(k.machine.FindChild("NormalView")!.activeInHierarchy);
        Assert.False(k.machine.FindChild("PressButton")!.activeInHierarchy);
        Assert.Equal(Strings.GetString("UI_GACHA_SOLDOUT"), KitchenGame.Text(k.machine.FindChild("SoldOutView")!, "Caption"));
        Assert.Equal(1000, k.profile.credits);
    }

    [Fact]
    public void Customers_sold_out_the_machine_opens_on_a_category_that_still_has_prizes()
    {
        using var k = new KitchenGame(plates: 1000, setUp: p =>
        {
            // Every customer is owned before the machine opens, which empties the category it
            // would otherwise start on.
            foreach (var c in CustomerManager.GetInstance().masterCustomers) p.AddCustomer(c.uid);
        });
        k.OpenMachine();
        Assert.False(k.machine.FindDeep("CustomersButton")!.activeSelf);
        // The store parts are selected: pressing wins one.
        Assert.False(k.machine.FindDeep("StorePartsButton")!.GetComponent<TapArea>()!.enabled);
        k.TapIn("GachaPage", "PressButton");
        k.WaitForPrize();
        // 1000 less 200. Sushi designs cost the same, so it is the switched-off tap area above
        // that tells which category was selected.
        Assert.Equal(800, k.profile.credits);
    }

    [Fact]
    public void The_popup_names_each_kind_of_prize_and_a_won_part_waits_as_new_for_the_title()
    {
        using var k = new KitchenGame(plates: 1000);
        k.OpenMachine();

        k.Draw("StorePartsButton");
        string part = k.profile.newUnlocks.Single();
        // The uid's first piece gives the kind and its second the part's own name. One starting
        // with "REGI_" looks up STOREPART_REG_NAME, and a first piece not listed below counts as a
        // conveyor.
        string[] pieces = part.Split('_');
        string partName = Strings.GetString("STOREPART_" + pieces[1] + "_NAME");
        string kindName = Strings.GetString(pieces[0] switch
        {
            "REGI" => "STOREPART_REG_NAME", "WALL" => "STOREPART_WALL_NAME", "FLOOR" => "STOREPART_FLOOR_NAME",
            "RUG" => "STOREPART_RUG_NAME", "DOOR" => "STOREPART_DOOR_NAME", _ => "STOREPART_CON_NAME",
        });
        Assert.Equal(string.Format(Strings.GetString("STOREPART_UNLOCKED_NAME"), partName, kindName), k.PopupText("Name"));
        Assert.Equal(string.Format(Strings.GetString("STOREPART_UNLOCKED_DESC"), partName, kindName), k.PopupText("Description"));
        Assert.Equal(part, k.popup.FindDeep("Prize")!.GetComponent<UISprite>()!.spriteName);
        k.Collect();

        k.Draw("SushiPartsButton");
        // The part won before may still be in the list, so the new design is picked out by its
        // prefix.
        string sushi = k.profile.newUnlocks.Single(n => n.StartsWith("SUSHI_", StringComparison.Ordinal));
        Assert.Equal(Strings.GetString(sushi + "_NAME"), k.PopupText("Name"));
        Assert.Equal(Strings.GetString(sushi + "_DESC"), k.PopupText("Description"));
        k.Collect();

        // Copied before the draw, so that the one key missing from it afterwards is the customer
        // just won.
        var customersBefore = k.profile.unlockedCustomers.Keys.ToHashSet();
        k.Draw("CustomersButton");
        string customer = k.profile.unlockedCustomers.Keys.Single(c => !customersBefore.Contains(c));
        // A customer's texts and sprites are keyed by its uid with a 1 added, unlike parts and
        // designs, whose uid is used as it is.
        Assert.Equal(Strings.GetString(customer + "1_NAME"), k.PopupText("Name"));
        Assert.Equal(Strings.GetString(customer + "1_DESC"), k.PopupText("Description"));
        // A customer walks on the spot in the popup.
        k.game.StepSeconds(0.6f);
        Assert.StartsWith(customer + "1_WALK", k.popup.FindDeep("Prize")!.GetComponent<UISprite>()!.spriteName);
        k.Collect();

        // Back at the title, the shop's badge says something new waits there.
        k.TapIn("GachaPage", "BackButton");
        k.TapIn("MainPage", "BackButton");
        k.game.StepSeconds(1.5f);
        Assert.True(k.world.Find("TitleScreen")!.FindDeep("NewBadge")!.activeSelf);
    }

    [Fact]
    public void The_first_visit_opens_the_machines_help_once()
    {
        using var k = new KitchenGame(helpSeen: false);
        k.OpenMachine();
        Assert.True(k.world.Find("GachaHelp") != null);
        // The flag is set as soon as the help opens, before it is closed, and that keeps the
        // second visit free of it.
        Assert.True(k.profile.seenGachaTutorial);
        k.game.CloseHelpIfShown();
        k.TapIn("GachaPage", "BackButton");
        k.OpenMachine();
        Assert.Null(k.world.Find("GachaHelp"));
    }

    [Fact]
    public void The_back_key_waits_out_a_draw_collects_its_prize_and_then_goes_back_a_page_at_a_time()
    {
        using var k = new KitchenGame(plates: 1000);
        k.OpenMachine();
        k.TapIn("GachaPage", "PressButton");
        // Eating: no way out until the prize is out.
        k.Escape();
        Assert.True(k.machine.activeInHierarchy);
        Assert.True(k.machine.FindDeep("GachaEat")!.activeInHierarchy);

        k.WaitForPrize();
        // With the popup up, the same key collects the prize and stays on the machine's page.
        k.Escape();
        Assert.False(k.PopupShown);
        Assert.True(k.machine.FindChild("PressButton")!.activeInHierarchy);
        Assert.Equal("CustomisationScreen", k.game.audio.music);

        k.Escape();
        Assert.False(k.machine.activeInHierarchy);
        Assert.True(k.Page("MainPage").FindChild("Menu")!.activeInHierarchy);

        k.Escape(1.5f);
        Assert.Null(k.world.Find("KitchenRootTransition"));
        Assert.NotNull(k.world.Find("StartButton"));
        // The plates display goes with the kitchen, as by the back button.
        Assert.False(k.world.Find("CreditsGroup")!.FindDeep("Slide")!.GetComponent<TweenPosition>()!.isForward);
        // 1000 less the one draw of 100: none of the four presses of the back key started or paid
        // for another.
        Assert.Equal(900, k.profile.credits);
    }
}

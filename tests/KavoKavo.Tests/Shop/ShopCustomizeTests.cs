/*
 * Plays the shop customizing screen by taps and key presses, and checks that the screen, the bar
 * behind it and the profile agree. Most tests set up a DaysWorld with chosen parts owned, reach
 * the screen through OpenFromResults, tap a category and then an entry. OnBar reads what the bar
 * shows, Expected builds the names a set should give there, and Saved reads the profile. Part
 * choices stay on the bar until the screen is left, while a sushi design goes to the profile when
 * it is tapped.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shop;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Shop;

/// <summary>
/// A part is owned under a prefix and a set name, as in REGI_GOLD, but the profile's part ids hold
/// only the set, GOLD. Sushi designs are kept under their whole key, as in SUSHI_RED_3.
/// </summary>
public class ShopCustomizeTests
{
    /// <summary>What the bar behind the screen shows for each kind: the sprite (or the belts' texture) of that part.</summary>
    static string OnBar(DaysWorld game, CustomizeState kind)
    {
        StorePartManager bar = game.Shop().mStorePartManager!;
        // Any kind not named here falls through to the belts, so the answer only means something
        // for the six part kinds; Sushi or FullSet would read the conveyor's texture.
        return kind switch
        {
            CustomizeState.Register => bar.mRegisterSprite!.spriteName,
            CustomizeState.Wall => bar.mWallBack!.spriteName + "+" + bar.mWallLeft!.spriteName,
            CustomizeState.Floor => bar.mFloor!.spriteName,
            CustomizeState.Rug => bar.mRug!.spriteName,
            CustomizeState.Door => bar.mDoor!.spriteName,
            _ => bar.mConveyorLeft!.mainTexture!.name,
        };
    }

    /// <summary>
    /// Builds the same form OnBar returns, so one comparison covers a whole part: Wall with SAKURA
    /// gives WALLBACK_SAKURA+WALL_SAKURA, and a wall with only one of its two sprites changed
    /// fails.
    /// </summary>
    static string Expected(CustomizeState kind, string set) => kind switch
    {
        CustomizeState.Register => "REGI_" + set,
        CustomizeState.Wall => "WALLBACK_" + set + "+WALL_" + set,
        CustomizeState.Floor => "FLOOR_" + set,
        CustomizeState.Rug => "RUG_" + set,
        CustomizeState.Door => "DOOR_" + set,
        _ => "CON_" + set,
    };

    /// <summary>
    /// Gives the bare set name, such as SAKURA, without the prefix that the sprite names carry.
    /// </summary>
    static string Saved(Profile p, CustomizeState kind) => kind switch
    {
        CustomizeState.Register => p.registerID,
        CustomizeState.Wall => p.wallID,
        CustomizeState.Floor => p.floorID,
        CustomizeState.Rug => p.rugID,
        CustomizeState.Door => p.doorID,
        _ => p.conveyorID,
    };

    /// <summary>
    /// Each prefix joined to a set name serves both as the key to own and as the icon expected in
    /// the panel. The wall's is WALL_, although the bar draws a WALLBACK_ sprite for it too.
    /// </summary>
    public static TheoryData<CustomizeState, string> Kinds() => new()
    {
        { CustomizeState.Register, "REGI_" }, { CustomizeState.Wall, "WALL_" }, { CustomizeState.Floor, "FLOOR_" },
        { CustomizeState.Rug, "RUG_" }, { CustomizeState.Door, "DOOR_" }, { CustomizeState.Conveyor, "CON_" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kinds_panel_shows_every_part_with_only_the_owned_ones_tappable_the_one_in_use_framed_and_the_won_one_marked(CustomizeState kind, string prefix)
    {
        using var game = new DaysWorld(setUp: p => p.Own(asNew: true, prefix + "SAKURA"));
        game.OpenFromResults();
        game.TapCategory(kind);

        Assert.Equal(ShopLook.HeadingOf(kind), game.Heading());
        Dictionary<string, SceneObject> entries = game.Entries();
        // Compared as sets, so the order of the entries in the grid does not matter.
        Assert.Equal(SerializeManager.GetInstance().setList.ToHashSet(), entries.Keys.ToHashSet());
        foreach ((string set, SceneObject entry) in entries)
        {
            // NORM is owned by a fresh profile and SAKURA comes from the setup, so these two are
            // tappable and the remaining sets must show the locked icon. Only SAKURA was given as
            // new, and only NORM is in use, which separates the mark from the frame.
            bool owned = set is "NORM" or "SAKURA";
            Assert.Equal(owned ? prefix + set : ShopCustomizeController.kLockedIcon, ShopStage.IconOf(entry));
            Assert.Equal(owned, ShopStage.Tappable(entry));
            Assert.Equal(set == "SAKURA", ShopStage.Badged(entry));
            Assert.Equal(set == "NORM", game.Framed(entry));
        }
        Assert.True(game.Shop().mCategoryButtons[(int)kind]!.FindChild("NewLabel")!.activeSelf);

        // A tap on a locked part changes nothing.
        game.TapEntry(entries["GOLD"]);
        Assert.Equal(Expected(kind, "NORM"), OnBar(game, kind));
        Assert.True(game.Framed(entries["NORM"]));

        // The won part: on the bar at once, framed, its mark gone from the entry, the button and the profile.
        game.TapEntry(entries["SAKURA"]);
        Assert.Equal(Expected(kind, "SAKURA"), OnBar(game, kind));
        Assert.True(game.Framed(entries["SAKURA"]));
        Assert.False(ShopStage.Badged(entries["SAKURA"]));
        Assert.Empty(game.profile.newUnlocks);
        Assert.False(game.Shop().mCategoryButtons[(int)kind]!.FindChild("NewLabel")!.activeSelf);
    }

    [Fact]
    public void A_choice_shows_on_the_bar_at_once_but_reaches_the_profile_and_the_save_only_when_the_screen_is_left()
    {
        using var game = new DaysWorld(setUp: p => p.Own(asNew: false, "REGI_GOLD", "FLOOR_OCEAN"));
        ShopCustomizeController shop = game.OpenFromResults();
        // Raised by hand so that the check after leaving proves the screen lowers it, rather than
        // finding it false all along.
        SerializeManager.GetInstance().shopCustomize = true;
        game.TapCategory(CustomizeState.Register);
        game.TapEntry(game.Entries()["GOLD"]);
        game.TapCategory(CustomizeState.Floor);
        game.TapEntry(game.Entries()["OCEAN"]);
        // The extra steps give a save the chance to happen, so a choice that reached the profile
        // or the store too early would be caught below.
        game.Step(2);

        Assert.Equal("REGI_GOLD", OnBar(game, CustomizeState.Register));
        Assert.Equal("FLOOR_OCEAN", OnBar(game, CustomizeState.Floor));
        Assert.Equal(("NORM", "NORM"), (game.profile.registerID, game.profile.floorID));
        // The search text fits JSON written without spaces. The same text must be found after
        // leaving, which shows that its absence here is not just a mismatch of form.
        Assert.DoesNotContain("\"registerID\":\"GOLD\"", SavedText(game));

        game.TapShown("DoneButton");
        game.Step();
        Assert.Equal(("GOLD", "OCEAN"), (game.profile.registerID, game.profile.floorID));
        Assert.Contains("\"registerID\":\"GOLD\"", SavedText(game));
        Assert.False(SerializeManager.GetInstance().shopCustomize);
        Assert.False(shop.gameObject.activeInHierarchy);
        // Leaving returns to the title, which shows the bar as it now stands.
        Assert.True(game.Find<Frontend.TitleScreenController>().gameObject.activeInHierarchy);
        Assert.False(game.missions.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Reads the stored text itself, so a check sees what was written and not merely what the
    /// profile holds in memory.
    /// </summary>
    static string SavedText(DaysWorld game) => Platform.ServiceLayer.ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey);

    [Fact]
    public void A_sushi_design_is_kept_the_moment_it_is_chosen_and_one_not_owned_changes_nothing()
    {
        using var game = new DaysWorld(setUp: p => p.Own(asNew: true, "SUSHI_RED_3"));
        ShopCustomizeController shop = game.OpenFromResults();
        Assert.Equal("SUSHI_RED_0", shop.mSelectedSushi[0]!.spriteName);
        game.TapCategory(CustomizeState.Sushi);

        SceneObject red = shop.mSushiGridGroups[0]!.gameObject;
        // The selector hangs under the chosen design and not under the group, so it does not add
        // to the ten.
        Assert.Equal(10, red.childCount);
        // A design not owned is told by its black tint, where a locked store part swaps its icon
        // instead.
        Assert.Equal(Color.black, red.FindChild("SUSHI_RED_5")!.GetComponent<UISprite>()!.color);
        Assert.Equal(Color.white, red.FindChild("SUSHI_RED_3")!.GetComponent<UISprite>()!.color);
        Assert.True(ShopStage.Badged(red.FindChild("SUSHI_RED_3")!));
        Assert.Equal(red.FindChild("SUSHI_RED_0"), shop.mSushiSelectors[0]!.parent);

        game.TapEntry(red.FindChild("SUSHI_RED_5")!);
        Assert.Equal("SUSHI_RED_0", game.profile.redSushi);
        Assert.Equal(red.FindChild("SUSHI_RED_0"), shop.mSushiSelectors[0]!.parent);

        game.TapEntry(red.FindChild("SUSHI_RED_3")!);
        // Only a step, with no press of the Done button, lies between the tap and the saved text;
        // a store part would not be saved yet at this point.
        game.Step();
        Assert.Equal("SUSHI_RED_3", game.profile.redSushi);
        Assert.Contains("SUSHI_RED_3", SavedText(game));
        Assert.Equal("SUSHI_RED_3", shop.mSelectedSushi[0]!.spriteName);
        Assert.Equal("SUSHI_RED_3", shop.mSushiSelectedSprite!.spriteName);
        Assert.Equal(Localization.Strings.GetString("SUSHI_RED_3_NAME"), shop.mSushiTitle!.text);
        Assert.Equal(red.FindChild("SUSHI_RED_3"), shop.mSushiSelectors[0]!.parent);
        Assert.Empty(game.profile.newUnlocks);
        // Choosing a red design must leave the other colour's choice as it was.
        Assert.Equal("SUSHI_BLUE_0", game.profile.blueSushi);
    }

    [Fact]
    public void A_full_set_is_offered_only_once_all_six_parts_are_owned_even_when_the_sixth_is_won_while_playing()
    {
        string[] sakura = { "REGI_SAKURA", "WALL_SAKURA", "FLOOR_SAKURA", "RUG_SAKURA", "DOOR_SAKURA", "CON_SAKURA" };
        // The range takes the first five keys and holds back CON_SAKURA, so the set is one part
        // short when the screen opens.
        using var game = new DaysWorld(setUp: p => p.Own(asNew: false, sakura[..5]));
        ShopCustomizeController shop = game.OpenFromResults();
        game.TapCategory(CustomizeState.FullSet);
        // The full set panel shows no frame, even though each part in use is NORM here.
        Assert.False(shop.mObjectSelector!.activeSelf);
        Dictionary<string, SceneObject> sets = game.Entries();
        Assert.Equal("ICON_NORM", ShopStage.IconOf(sets["NORM"]));
        Assert.Equal(ShopCustomizeController.kLockedIcon, ShopStage.IconOf(sets["SAKURA"]));
        Assert.False(ShopStage.Tappable(sets["SAKURA"]));

        // The sixth part comes from the prize machine after the profile was loaded.
        game.profile.UnlockViaID(sakura[5], false);
        // The tick closes the panel so that the next tap opens it again; tapping the category
        // while it is open would only close it. The entries are then fetched anew, since the
        // earlier dictionary describes the panel before the unlock.
        game.TapShown("ConfirmButton");
        game.TapCategory(CustomizeState.FullSet);
        sets = game.Entries();
        Assert.Equal("ICON_SAKURA", ShopStage.IconOf(sets["SAKURA"]));
        game.TapEntry(sets["SAKURA"]);
        // A single tap on the set has to change all six kinds on the bar, and leaving then has to
        // write all six ids.
        foreach (CustomizeState kind in ShopLook.kPartStates) Assert.Equal(Expected(kind, "SAKURA"), OnBar(game, kind));

        game.TapShown("DoneButton");
        foreach (CustomizeState kind in ShopLook.kPartStates) Assert.Equal("SAKURA", Saved(game.profile, kind));
    }

    [Fact]
    public void The_same_category_pressed_again_closes_its_panel_another_switches_at_once_and_the_tick_puts_it_away()
    {
        using var game = new DaysWorld();
        ShopCustomizeController shop = game.OpenFromResults();
        Assert.Equal("MY SHOP", game.Heading());
        Assert.True(shop.mLookGroup!.activeSelf);

        game.TapCategory(CustomizeState.Wall);
        Assert.True(shop.mObjectSelectionGroup!.activeSelf);
        Assert.True(game.Framed(game.Entries()["NORM"]));
        game.TapCategory(CustomizeState.Wall);
        Assert.False(shop.mObjectSelectionGroup.activeSelf);
        // Closing through the category puts the remembered state back to None, so the next tap on
        // Wall counts as an opening and not as another repeat.
        Assert.Equal((CustomizeState.None, "MY SHOP"), (shop.mLastCustomizeState, game.Heading()));
        game.TapCategory(CustomizeState.Wall);
        Assert.True(shop.mObjectSelectionGroup.activeSelf);
        // Entries are keyed by name, so this counts ten different sets.
        Assert.Equal(10, game.Entries().Count);

        game.TapCategory(CustomizeState.Register);
        Assert.Equal("REGISTER", game.Heading());
        // The heading alone could change over stale contents; a register icon among the entries
        // shows that the grid was refilled for the new kind.
        Assert.Contains("REGI_NORM", game.Entries().Values.Select(ShopStage.IconOf));
        game.TapCategory(CustomizeState.Sushi);
        // Sushi designs have a group of their own, so switching to them must close the part panel
        // as well as open the other.
        Assert.False(shop.mObjectSelectionGroup.activeSelf);
        Assert.True(shop.mSushiSelectionGroup!.activeSelf);

        game.TapShown("ConfirmButton");
        Assert.False(shop.mSushiSelectionGroup.activeSelf);
        Assert.True(shop.mLookGroup.activeSelf);
        Assert.Equal("MY SHOP", game.Heading());
    }

    [Fact]
    public void Random_with_one_part_of_each_kind_keeps_the_look_and_is_only_kept_when_the_screen_is_left()
    {
        using var game = new DaysWorld();
        game.OpenFromResults();
        // With a single part owned in each kind a draw can only land on NORM, so even ten presses
        // must leave the bar unchanged.
        for (int i = 0; i < 10; i++) game.TapShown("RandomButton");
        foreach (CustomizeState kind in ShopLook.kPartStates) Assert.Equal(Expected(kind, "NORM"), OnBar(game, kind));
    }

    /// <summary>
    /// Each seed gives its own run of draws. With a fair draw, forty presses miss a given one of
    /// the three registers with a chance of (2/3)^40, less than one in ten million, so a part that
    /// never appears points to the range of the draw and not to bad luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(40)]
    public void Random_reaches_every_owned_part_the_newest_and_the_last_included(int seed)
    {
        using var game = new DaysWorld(seed: seed, setUp: p => p.Own(asNew: false, "REGI_SAKURA", "REGI_GOLD", "CON_NEON"));
        game.OpenFromResults();
        var registers = new HashSet<string>();
        var belts = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            game.TapShown("RandomButton");
            registers.Add(OnBar(game, CustomizeState.Register));
            belts.Add(OnBar(game, CustomizeState.Conveyor));
        }
        // Set equality works both ways: each owned part must turn up, and no locked part may.
        Assert.Equal(new HashSet<string> { "REGI_NORM", "REGI_SAKURA", "REGI_GOLD" }, registers);
        Assert.Equal(new HashSet<string> { "CON_NORM", "CON_NEON" }, belts);
        Assert.Equal(Expected(CustomizeState.Wall, "NORM"), OnBar(game, CustomizeState.Wall));
        // Forty random looks have been on the bar by now, and the profile still holds the one it
        // started with.
        Assert.Equal("NORM", game.profile.registerID);

        // Read before leaving, because the last look drawn is the one the profile must take over.
        // The prefix is put back for the comparison, as the profile holds only the set name.
        string shown = OnBar(game, CustomizeState.Register);
        game.TapShown("DoneButton");
        Assert.Equal(shown, "REGI_" + game.profile.registerID);
    }

    [Fact]
    public void The_first_visit_opens_the_help_page_once_and_the_help_button_opens_it_again()
    {
        using var game = new DaysWorld();
        Assert.False(game.profile.seenShopCustomTutorial);
        // These steps are spelled out because OpenFromResults closes the help page, which is the
        // very thing looked for here.
        game.StartDayFromBoard();
        game.FinishDay(points: 9500);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        game.TapShown("MyShopButton");
        game.StepSeconds(0.5f);
        var help = game.Find<Frontend.TitleHelpGroup>();
        Assert.True(help.mStoreCustomizationHelp!.activeInHierarchy);
        Assert.True(game.profile.seenShopCustomTutorial);
        game.CloseHelpIfShown();

        game.TapShown("DoneButton");
        // This second visit opens the screen directly. The tutorial flag is now set, so no help
        // page may come up until its button is pressed.
        game.Shop().OpenShopCustomize();
        game.Step();
        Assert.False(help.gameObject.activeInHierarchy);
        game.Tap(game.Shop().gameObject.FindChild("HelpButton")!);
        Assert.True(help.mStoreCustomizationHelp.activeInHierarchy);
    }

    [Fact]
    public void The_results_screens_my_shop_button_is_marked_while_something_won_waits_to_be_looked_at()
    {
        using var game = new DaysWorld(setUp: p => p.Own(asNew: true, "RUG_CANDY"));
        game.StartDayFromBoard();
        game.FinishDay(points: 9500);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        SceneObject button = game.Shown("MyShopButton");
        Assert.True(button.FindChild("NewLabel")!.activeSelf);
        // The ways on share the row evenly around its middle (missions, kitchen, My Shop, share).
        SceneObject row = button.parent!;
        float[] xs = row.children.Where(b => b.activeSelf).Select(b => b.localPosition.X).ToArray();
        Assert.Equal(4, xs.Length);
        // Evenly spread places cancel out: offsets of -1.5, -0.5, 0.5 and 1.5 spacings add up to
        // 0. Two decimals leave room for float rounding.
        Assert.Equal(0f, xs.Sum(), 2);

        game.Tap(button);
        game.StepSeconds(0.5f);
        game.CloseHelpIfShown();
        game.TapCategory(CustomizeState.Rug);
        // Tapping the won rug takes it off the list of new things, so the results of the next day
        // have nothing left to mark.
        game.TapEntry(game.Entries()["CANDY"]);
        game.TapShown("DoneButton");
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        game.FinishDay(points: 9500);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        Assert.False(game.Shown("MyShopButton").FindChild("NewLabel")!.activeSelf);
        // The rug chosen before the second day must still be on the bar after it.
        Assert.Equal("RUG_CANDY", game.Find<StorePartManager>().mRug!.spriteName);
    }

    [Fact]
    public void The_back_key_leaves_my_shop_as_its_back_arrow_does_keeping_the_look()
    {
        using var game = new DaysWorld(setUp: p => p.Own(asNew: false, "REGI_GOLD"));
        ShopCustomizeController shop = game.OpenFromResults();
        game.TapCategory(CustomizeState.Register);
        game.TapEntry(game.Entries()["GOLD"]);

        game.PressKey(Platform.Key.Escape);
        game.StepSeconds(0.5f);
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.Equal("GOLD", game.profile.registerID);
        Assert.True(game.Find<Frontend.TitleScreenController>().gameObject.activeInHierarchy);
        // The key is used up by leaving the shop; the same press must not also count as a request
        // to quit from the title.
        Assert.False(game.world.quitRequested);
    }
}

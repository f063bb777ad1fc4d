/*
 * Follows the player between the kitchen, the title, the bar and the day's results, and checks
 * that staff earned by collecting sushi designs are welcomed at the staff selection. Profiles are
 * prepared just below or above the number of designs a staff member needs, and the game is then
 * driven by taps and the back key. Tests that begin in the kitchen use KitchenGame; those that
 * begin elsewhere use DaysWorld directly. Staff join the profile first and are greeted later, so
 * both moments are checked separately.
 */
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Kitchen;

/// <summary>The roads into the kitchen and out of it, and the staff the kitchen brings to the bar.</summary>
public class KitchenRoadTests
{
    /// <summary>
    /// Tops the profile up to a total of count designs; those already owned count towards it and
    /// are not added twice. From an empty list, 14 gives RED 1 to 9 and GREEN 1 to 5. Five colours
    /// of nine make 45 the most this can reach. Once the total is met, the inner loop ends at once
    /// for the remaining colours.
    /// </summary>
    static void OwnSushiDesigns(Profile p, int count)
    {
        foreach (string colour in new[] { "RED", "GREEN", "BLUE", "YELLOW", "WHITE" })
            for (int n = 1; n <= 9 && p.unlockedSushi.Count < count; n++)
            {
                string id = $"SUSHI_{colour}_{n}";
                if (!p.unlockedSushi.Contains(id)) p.unlockedSushi.Add(id);
            }
    }

    [Fact]
    public void The_draw_that_completes_a_collection_brings_its_staff_member_who_is_welcomed_before_the_next_day()
    {
        // One design short of the staff member: the draw brings the total from 14 to 15.
        using var k = new KitchenGame(plates: 200, setUp: p => OwnSushiDesigns(p, 14));
        Assert.DoesNotContain("STAFF_BROTHER", k.profile.unlockedStaff);
        k.OpenMachine();
        k.Draw("SushiPartsButton");

        // The member has joined as soon as the prize is shown, before it is collected.
        Assert.Contains("STAFF_BROTHER", k.profile.unlockedStaff);
        SceneObject notice = k.popup.FindDeep("StaffNotice")!;
        Assert.True(notice.activeSelf);
        Assert.Contains(Strings.GetString("STAFF_BROTHER_NAME"), notice.GetComponent<UILabel>()!.text);
        k.Collect();

        // Back to the bar and on towards the next day: the staff selection welcomes the new member first.
        k.TapIn("GachaPage", "BackButton");
        k.TapIn("MainPage", "PlayButton");
        k.game.StepUntil(() => k.game.missions.gameObject.activeInHierarchy, 3f, "the mission board");
        k.game.StepSeconds(0.5f);
        // KitchenGame marks only the kitchen's help pages as read, so those of the mission board
        // and the staff selection can still open here and cover the buttons.
        k.game.CloseHelpIfShown();
        k.game.TapShown("NextButton");
        k.game.StepSeconds(0.5f);
        k.game.CloseHelpIfShown();
        SceneObject welcome = k.game.Shown("StaffWelcomeGroup");
        Assert.Contains(Strings.GetString("STAFF_BROTHER_NAME"), KitchenGame.Text(welcome, "Body"));
        // The 13 characters are the length of STAFF_BROTHER; whatever the sprite name adds after
        // it is not checked.
        Assert.Equal("STAFF_BROTHER", welcome.FindDeep("Portrait")!.GetComponent<UISprite>()!.spriteName[..13]);
        k.game.Tap(welcome.FindDeep("Close")!);
        k.game.Step();
        Assert.False(welcome.activeInHierarchy);
        // Welcomed once: the next visit goes straight to the cards.
        k.game.TapShown("BackButton");
        k.game.StepSeconds(0.5f);
        k.game.TapShown("NextButton");
        k.game.StepSeconds(0.5f);
        Assert.Null(k.world.Find("StaffWelcomeGroup"));
    }

    [Fact]
    public void The_back_key_welcomes_each_new_member_in_turn_and_then_leaves_the_player_at_the_staff_cards()
    {
        // Enough sushi designs for two staff members, who join as the staff selection opens.
        using var game = new DaysWorld(setUp: p =>
        {
            // With these pages read, no help opens over the welcome and the back key reaches the
            // welcome itself.
            p.seenMissionTutorial = p.seenStaffTutorial = true;
            OwnSushiDesigns(p, 25);
        });
        game.StepUntilScreen("mission-board", 5f);
        game.Press("MissionGroup/NextButton");
        game.StepSeconds(0.6f);
        SceneObject welcome = game.Shown("StaffWelcomeGroup");
        Assert.Contains(Strings.GetString("STAFF_BROTHER_NAME"), KitchenGame.Text(welcome, "Body"));

        // The same group stays open and takes the next member's text, so the first press must
        // change the name without hiding anything.
        game.PressKey(Platform.Key.Escape);
        Assert.True(welcome.activeInHierarchy);
        Assert.Contains(Strings.GetString("STAFF_PET_NAME"), KitchenGame.Text(welcome, "Body"));
        game.PressKey(Platform.Key.Escape);
        Assert.False(welcome.activeInHierarchy);
        // The press that ends the welcomes must not also count as leaving the staff selection for
        // the mission board.
        Assert.True(game.staff.gameObject.activeInHierarchy);
        Assert.False(game.missions.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_profile_made_anew_welcomes_nobody_the_old_one_earned()
    {
        using var k = new KitchenGame(plates: 200, setUp: p => OwnSushiDesigns(p, 14));
        k.OpenMachine();
        k.Draw("SushiPartsButton");
        k.Collect();
        Assert.Contains("STAFF_BROTHER", k.profile.unlockedStaff);

        // The player starts over before the staff selection has welcomed the new member.
        SerializeManager store = SerializeManager.GetInstance();
        store.ResetProfile();
        // Set again through store.profile after the reset, because the new profile does not carry
        // the flags given to the old one.
        store.profile.completedTutorial = true;
        store.profile.seenMissionTutorial = store.profile.seenStaffTutorial = true;
        k.world.scenes.LoadScene(Shared.SceneNames.kMainGame);
        k.game.StepSeconds(1.5f);
        k.game.TapShown("StartButton");
        k.game.StepUntil(() => k.game.missions.gameObject.activeInHierarchy, 3f, "the mission board");
        k.game.StepSeconds(0.5f);
        k.game.TapShown("NextButton");
        k.game.StepSeconds(0.5f);

        Assert.True(k.game.staff.gameObject.activeInHierarchy);
        // A welcome still waiting from the old profile would appear at this point, on the first
        // visit to the staff selection.
        Assert.DoesNotContain("STAFF_BROTHER", k.profile.unlockedStaff);
        Assert.Null(k.world.Find("StaffWelcomeGroup"));
    }

    [Fact]
    public void A_prize_that_completes_no_collection_says_nothing_of_staff()
    {
        // The draw makes 11 designs, well short of the 15 that bring the first staff member, so
        // only the starting one is left.
        using var k = new KitchenGame(plates: 200, setUp: p => OwnSushiDesigns(p, 10));
        k.OpenMachine();
        k.Draw("SushiPartsButton");
        Assert.False(k.popup.FindDeep("StaffNotice")!.activeSelf);
        Assert.Single(k.profile.unlockedStaff);
    }

    /// <summary>
    /// Stands in for the customization screen and only counts how often it is opened.
    /// </summary>
    sealed class Customization : Shared.IShopCustomizeScreen
    {
        public int opened;
        public void OpenShopCustomize(Shared.ITitleScreen inTitle, Shared.IStoreAppearance inStore) => opened++;
    }

    [Fact]
    public void My_Shop_shows_once_there_is_a_customization_and_opens_it_over_the_bar()
    {
        // The slot is set in built, before the first frame, so the kitchen is opened with it
        // already empty. The block disposes this game before the second one is made.
        using (var without = new KitchenGame(built: game => game.Find<Frontend.TitleScreenController>().mShopCustomizeControllerPrefab = null))
        {
            Assert.False(without.Page("MainPage").FindDeep("MyShopButton")!.activeSelf);
            // Shows that the menu itself is visible, so My Shop is missing by its own flag and not
            // because the page is hidden.
            Assert.True(without.Page("MainPage").FindDeep("DishesButton")!.activeInHierarchy);
        }

        var shop = new Customization();
        using var k = new KitchenGame(built: game => game.Find<Frontend.TitleScreenController>().mShopCustomizeControllerPrefab = shop);
        k.TapIn("MainPage", "MyShopButton");
        k.game.StepSeconds(1f);
        // Opening counts once, and the kitchen must have turned away to leave the bar's side in
        // view.
        Assert.Equal(1, shop.opened);
        Assert.True(SerializeManager.GetInstance().shopCustomize);
        Assert.Null(k.world.Find("KitchenRootTransition"));
        Assert.NotNull(k.world.Find("MainSide"));
    }

    [Fact]
    public void The_results_kitchen_button_turns_over_to_the_kitchen_with_its_own_music()
    {
        using var game = new DaysWorld(fromTitle: true, setUp: p =>
        {
            p.completedTutorial = true;
            p.seenMissionTutorial = p.seenStaffTutorial = true;
        });
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        game.FinishDay(points: 100, goldenPlates: 3);
        game.WaitForStamp();
        game.StepSeconds(1f);

        // Reaches the kitchen from the results of a finished day, not from the title as
        // KitchenGame does.
        game.TapShown("KitchenButton");
        game.StepSeconds(1.5f);
        Assert.True(game.world.Find("KitchenRootTransition")!.FindChild("MainPage")!.activeInHierarchy);
        Assert.False(game.results.gameObject.activeInHierarchy);
        // The title it passed by keeps its music to itself.
        Assert.Equal("CustomisationScreen", game.audio.music);
        // The display must already include what the day paid, so it is compared with the profile
        // and not with a fixed number.
        Assert.Equal(game.profile.credits.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.world.Find("CreditsGroup")!.FindDeep("Count")!.GetComponent<UILabel>()!.text);
    }
}

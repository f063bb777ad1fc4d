/*
 * Plays the staff selection screen in a headless game: who is unlocked, how the strip of cards
 * moves, and what confirming does. OpenStaff is the usual way in, from the mission board through
 * any help or welcome cards to the controller. The tests then use arrows, wheel or drags and
 * compare mSelectedStaff with the strip's local X, for which CardPosition gives the expected
 * value. A confirmed choice ends up in the profile's staffID and the board's mSelectedStaff, which
 * are read only after enough time for the screens to change.
 */
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shop;

namespace KavoKavo.Tests.Days;

public class StaffSelectionTests
{
    /// <summary>
    /// Adds designs the profile lacks, all colours of number 1 first, then number 2 and so on.
    /// Designs already owned are passed over without using up the count, so the number owned rises
    /// by count. There are 5 x 9 = 45 names to draw from; once they run out, fewer are added.
    /// </summary>
    static void AddSushiDesigns(Profile p, int count)
    {
        string[] colours = { "RED", "GREEN", "BLUE", "YELLOW", "WHITE" };
        for (int n = 1; count > 0 && n <= 9; n++)
            foreach (string c in colours)
            {
                // Leaves only the colour loop; the outer condition then ends the numbers too.
                if (count == 0) break;
                string id = $"SUSHI_{c}_{n}";
                if (p.unlockedSushi.Contains(id)) continue;
                p.unlockedSushi.Add(id);
                count--;
            }
    }

    /// <summary>
    /// Help can appear on the board and again on the staff screen, so it is closed at both. The
    /// wait after the press gives the staff screen time to arrive before its cards are looked for.
    /// </summary>
    static StaffSelectionUIController OpenStaff(DaysWorld game)
    {
        game.StepUntilScreen("mission-board");
        game.CloseHelpIfShown();
        game.Press("MissionGroup/NextButton");
        game.StepSeconds(0.4f);
        game.CloseHelpIfShown();
        CloseWelcomeIfShown(game);
        return game.staff;
    }

    /// <summary>Staff who joined since the last visit are welcomed first: the player reads it and taps OK.</summary>
    static void CloseWelcomeIfShown(DaysWorld game)
    {
        // The group is looked up again on each turn, because another welcome may follow the one
        // just closed. The loop ends only when none is left, so every tap must really put a card
        // away.
        while (game.world.Find("StaffWelcomeGroup") is { } welcome)
        {
            game.Tap(welcome.FindDeep("Close")!);
            game.Step();
        }
    }

    /// <summary>Steps the strip on by that many cards with the arrow, and lets it come to rest.</summary>
    static void Right(DaysWorld game, int cards)
    {
        for (int i = 0; i < cards; i++) game.Press("RightArrow");
        game.StepSeconds(0.3f);
    }

    [Fact]
    public void Staff_whose_missing_count_reached_naught_are_unlocked_and_the_others_show_their_condition()
    {
        // Brother wants 15 sushi designs and Pet 25; a new player owns 5.
        using var game = new DaysWorld(setUp: p => AddSushiDesigns(p, 10));
        StaffSelectionUIController staff = OpenStaff(game);
        Assert.Equal(8, staff.mStaffUIDList.Count);
        // The 5 designs of a new player and the 10 added make 15, just what Brother wants.
        Assert.Equal("STAFF_BROTHER", staff.mStaffUIDList[1]);
        Assert.Contains("STAFF_BROTHER", game.profile.unlockedStaff);

        Right(game, 1);
        Assert.Equal(Strings.GetString("STAFF_BROTHER_NAME"), game.TextOf("NameLabel"));
        Assert.Equal(Strings.GetString("STAFF_BROTHER_SKILLNAME") + " - " + Strings.GetString("STAFF_BROTHER_SKILLDESC"), game.TextOf("SkillLabel"));
        Assert.Equal(Color.white, game.WidgetOf<UISprite>("Portrait").color);

        // Two cards on from Brother at index 1 is index 3, the locked Pet.
        Right(game, 2);
        Assert.Equal("???", game.TextOf("NameLabel"));
        // Pet wants 25 and 15 are owned, so the condition names the 10 still missing.
        Assert.Equal(string.Format(Strings.GetString("UNLOCK_1"), 10), game.TextOf("DescLabel"));
        Assert.Equal("??? - ???", game.TextOf("SkillLabel"));
        Assert.Equal(Color.black, game.WidgetOf<UISprite>("Portrait").color);
        // A locked staff member cannot be confirmed: the button is dimmed and takes no tap.
        Assert.Equal(135f / 255f, game.AlphaOf("Content/NextButton"), 4);
        Assert.False(game.CanPress("Content/NextButton"));

        // Collected since: the next opening shows the staff member at once.
        game.Press("BackButton");
        game.StepSeconds(0.5f);
        // Brings the total to 25 while the screen is closed; the unlocking is worked out when it
        // opens again.
        AddSushiDesigns(game.profile, 10);
        game.Press("MissionGroup/NextButton");
        game.StepSeconds(0.4f);
        Assert.Contains("STAFF_PET", game.profile.unlockedStaff);
        // The moment the staff member joined: welcomed by name over the strip, then put away.
        Assert.Contains(Strings.GetString("STAFF_PET_NAME"), game.TextOf("StaffWelcomeGroup/Card/Body"));
        CloseWelcomeIfShown(game);
        // The strip opens where it was left, on the staff member just unlocked.
        Assert.Equal(Strings.GetString("STAFF_PET_NAME"), game.TextOf("NameLabel"));
        Assert.Equal(Color.white, game.WidgetOf<UISprite>("Portrait").color);
        Assert.True(game.CanPress("Content/NextButton"));
    }

    [Fact]
    public void The_arrows_hide_at_the_ends_and_step_the_strip_onto_each_card()
    {
        using var game = new DaysWorld();
        StaffSelectionUIController staff = OpenStaff(game);
        Assert.Equal(0, staff.mSelectedStaff);
        Assert.False(game.Shows("LeftArrow"));
        Assert.True(game.CanPress("RightArrow"));

        // Eight cards take seven presses, from index 0 to 7, and the strip must be on its card as
        // soon as each press returns.
        for (int i = 1; i < 8; i++)
        {
            game.Press("RightArrow");
            Assert.Equal(i, staff.mSelectedStaff);
            Assert.Equal(staff.CardPosition(i), staff.mStaffScroll!.localPosition.X, 3);
        }
        Assert.False(game.Shows("RightArrow"));
        Assert.True(game.CanPress("LeftArrow"));
        Assert.Equal(staff.kMaxPosition, staff.mStaffScroll!.localPosition.X, 3);
        // The panel's clip offset is the negative of the strip's X, so the visible window stays in
        // place while the cards slide beneath it.
        Assert.Equal(-staff.kMaxPosition, staff.mStaffScroll.GetComponent<UIPanel>()!.clipOffset.X, 3);
    }

    [Theory]
    [InlineData(503f, 0)]
    [InlineData(-4106f, 7)]
    public void Dragging_past_an_end_selects_the_end_card_and_the_release_snaps_onto_it_ten_units_a_frame(float drag, int endCard)
    {
        using var game = new DaysWorld();
        StaffSelectionUIController staff = OpenStaff(game);
        SceneObject strip = staff.mStaffScroll!;
        // The pointer starts on the side it moves away from: at -200 for the drag of 503 to the
        // right, at 200 for the drag to the left.
        Vector2 start = new(200f * MathF.Sign(-drag), PanY(staff));

        game.PointerDown(start);
        game.DragTo(start + new Vector2(drag, 0f), 40);
        Assert.True(staff.mbPanning);
        // The selection follows the strip during the drag and stops at the end card, before any
        // release.
        Assert.Equal(endCard, staff.mSelectedStaff);
        // Holding still lets the drag's speed die away, so only the snap moves the strip after the release.
        game.Step(40);
        game.PointerUp();
        Assert.False(staff.mbPanning);

        float target = staff.CardPosition(endCard);
        float x = strip.localPosition.X;
        float direction = MathF.Sign(target - x);
        var steps = new List<float>();
        // The limit of 200 frames keeps a snap that never arrives from hanging the test; the
        // position check after the loop then fails. Each entry is the distance moved in a single
        // frame.
        for (int i = 0; i < 200 && MathF.Abs(strip.localPosition.X - target) > 0.001f; i++)
        {
            game.Step();
            steps.Add(strip.localPosition.X - x);
            x = strip.localPosition.X;
        }
        Assert.Equal(target, strip.localPosition.X, 3);
        Assert.True(staff.mbLocationReached);
        Assert.True(steps.Count > 10);
        // All steps but the last are a full 10 units, and the last is the remainder: 125 units
        // would take twelve steps of 10 and one of 5. A distance that is an exact multiple of 10
        // would fail the range check below, so take care when changing the drag lengths.
        foreach (float step in steps.Take(steps.Count - 1)) Assert.Equal(10f * direction, step, 3);
        Assert.InRange(steps[^1] * direction, 0.001f, 9.999f);
        // A few more frames show that the strip stays at rest and does not swing past its card.
        game.Step(5);
        Assert.Equal(target, strip.localPosition.X, 3);
        Assert.Equal(endCard, staff.mSelectedStaff);
    }

    static float PanY(StaffSelectionUIController staff) => staff.mPanRegion!.position.Y;

    [Fact]
    public void Confirming_twice_quickly_starts_one_day_with_the_chosen_staff_member()
    {
        using var game = new DaysWorld(setUp: p => AddSushiDesigns(p, 10));
        StaffSelectionUIController staff = OpenStaff(game);
        game.Press("RightArrow");
        game.audio.Clear();

        game.Press("Content/NextButton");
        game.Press("Content/NextButton");
        game.StepSeconds(1.5f);

        // The recorded sounds were cleared after the arrow press, so these counts cover only the
        // two confirming presses and what follows them.
        Assert.Equal(2, game.audio.CountPlays("SelectEffect"));
        Assert.Equal(1, game.audio.CountPlays("CancelEffect"));
        Assert.Equal("STAFF_BROTHER", game.profile.staffID);
        Assert.Equal("STAFF_BROTHER", game.board.mSelectedStaff);
        // The screens between days have made way for the day's goal panel.
        Assert.Equal(["goals"], game.screens);
        Assert.False(game.Shows("BetweenDays"));
        Assert.False(staff.mbStarting);
    }

    [Fact]
    public void Once_a_staff_member_is_confirmed_the_back_button_no_longer_leads_to_the_board()
    {
        using var game = new DaysWorld(setUp: p => AddSushiDesigns(p, 10));
        OpenStaff(game);
        game.Press("RightArrow");
        game.Press("Content/NextButton");
        // Half a second is short enough to catch the screen while it is still leaving.
        game.StepSeconds(0.5f);

        // The back button may still be on view as the screen leaves; a press on it changes nothing.
        if (game.CanPress("BackButton")) game.Press("BackButton");
        game.StepSeconds(1.5f);

        Assert.Equal("STAFF_BROTHER", game.profile.staffID);
        Assert.Equal(["goals"], game.screens);
        Assert.False(game.Shows("BetweenDays"));
    }

    [Fact]
    public void The_mouse_wheel_over_the_strip_steps_one_card_as_the_arrows_do()
    {
        using var game = new DaysWorld();
        StaffSelectionUIController staff = OpenStaff(game);
        Vector3 strip = staff.mPanRegion!.position;
        // The pointer must rest over the strip first, since the wheel acts on what lies under it.
        game.Hover(new Vector2(strip.X, strip.Y));
        Assert.Equal(0, staff.mSelectedStaff);

        // A negative notch goes to the next card and a positive one to the card before.
        game.Wheel(-1f);
        game.StepSeconds(0.3f);
        Assert.Equal(1, staff.mSelectedStaff);
        Assert.Equal(staff.CardPosition(1), staff.mStaffScroll!.localPosition.X, 2);
        game.Wheel(1f);
        game.Wheel(1f);                                   // already at the first card: stays there
        game.StepSeconds(0.3f);
        Assert.Equal(0, staff.mSelectedStaff);
        Assert.Equal(staff.CardPosition(0), staff.mStaffScroll!.localPosition.X, 2);
    }

    [Fact]
    public void Once_a_staff_member_is_confirmed_the_arrows_and_the_strip_cannot_change_who_works_the_day()
    {
        using var game = new DaysWorld(setUp: p => AddSushiDesigns(p, 10));
        StaffSelectionUIController staff = OpenStaff(game);
        game.TapShown("RightArrow");
        game.Tap(staff.mNextButton!.gameObject);
        // During the skill pose: the arrow towards a locked member, and a drag of the strip.
        game.StepSeconds(0.2f);
        game.TapShown("RightArrow");
        game.TapShown("RightArrow");
        SceneObject pan = staff.mPanRegion!;
        game.PointerDown(new Vector2(pan.position.X, pan.position.Y));
        // If the strip still took input, 600 units to the left would carry it on to later cards.
        game.DragTo(new Vector2(pan.position.X - 600f, pan.position.Y));
        game.PointerUp();
        game.StepSeconds(1.5f);

        Assert.Equal("STAFF_BROTHER", game.profile.staffID);
        Assert.Equal("STAFF_BROTHER", game.board.mSelectedStaff);
        Assert.Contains(game.profile.staffID, game.profile.unlockedStaff);

        // The next visit chooses afresh.
        game.PressEnter();
        game.StepUntil(() => game.board.mbGameStarted, 10f, "the day to run");
        game.FinishDay(points: 100);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        game.TapShown("TitleButton");
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StepSeconds(0.5f);
        game.TapShown("NextButton");
        // It is the same controller as on the first visit, so being active is not enough: mbClose
        // must be clear as well before input is tried.
        game.StepUntil(() => staff.gameObject.activeInHierarchy && !staff.mbClose, 5f, "the staff selection");
        game.StepSeconds(0.4f);
        game.CloseHelpIfShown();
        // The strip need not open on the first card, so the arrow is checked against wherever it
        // opened.
        int shown = staff.mSelectedStaff;
        game.TapShown("RightArrow");
        Assert.Equal(shown + 1, staff.mSelectedStaff);
    }
}

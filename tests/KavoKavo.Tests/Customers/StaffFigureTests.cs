/*
 * Plays a short, busy day and checks that the staff sprite bows once for each welcome sound and
 * then returns to its plain picture. The sprite's name is sampled after every step, and the
 * recorded audio says when enough greetings have happened.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Board;

namespace KavoKavo.Tests.Customers;

/// <summary>The staff figure behind the counter, in the real play screen.</summary>
public sealed class StaffFigureTests
{
    [Theory]
    [InlineData("STAFF_AYAME")]
    [InlineData("STAFF_GRANDMA")]
    public void The_staff_bows_as_the_day_opens_and_at_every_greeting_then_rests_on_its_own_picture(string staffID)
    {
        using var w = new BoardWorld(waves: true, setUp: p =>
        {
            p.staffID = staffID;
            p.daySetting.frequency = 0.4;
            p.daySetting.cusQueueMin = 2;
            p.daySetting.cusQueueMax = 3;
            p.daySetting.gameTime = 10;
        });
        UISprite staff = w.board.mStaffSprite!.GetComponent<UISprite>()!;
        string welcome = staffID + "_WELCOME", bow = staffID + "_BOW";
        w.OpenDay();
        w.PressKey(Key.Enter);

        int bows = 0;
        bool bowing = false;
        // Counts a bow only on the step where the bow picture appears, so one held over many steps
        // adds 1, not one per step.
        void Watch()
        {
            w.Step();
            bool now = staff.spriteName == bow;
            if (now && !bowing) bows++;
            bowing = now;
        }
        // Ends on the step that plays the third welcome; the time limit turns a day without enough
        // greetings into a failure instead of an endless loop.
        while (w.audio.CountPlays(welcome) < 3)
        {
            Watch();
            Assert.True(w.world.time.time < 300, "The staff greeted fewer than three times.");
        }
        for (int i = 0; i < 60; i++) Watch(); // the last bow takes two thirds of a second

        Assert.Equal(3, w.audio.CountPlays(welcome));
        Assert.Equal(3, bows);
        Assert.Equal(staffID, staff.spriteName);
    }
}

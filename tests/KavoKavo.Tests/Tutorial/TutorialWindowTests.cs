using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The tutorial in the real window, played with the display's own mouse (xdotool): every tap and drag reaches the
/// game the way a player's does, through the window, until the first day runs.
/// </summary>
[Collection(RealWindowCollection.kName)]
public class TutorialWindowTests
{
    [WindowFact]
    public void A_new_player_taps_and_drags_through_the_tutorial_into_the_first_day()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Assert.True(XPointer.available, "xdotool is not installed (apt-get install xdotool).");
        using var window = new WindowGame(seed: 8);
        World world = window.world;
        var mouse = new XPointer();
        var game = new TutorialPlayer(new WindowMouse(window, mouse));
        var seen = new List<TutorialState>();
        try
        {
            game.Open();
            game.Step(5);
            game.PlayTo(TutorialState.EndDialogue2, afterTurn: () => { if (seen.Count == 0 || seen[^1] != game.state) seen.Add(game.state); });
            game.ReadAndTap();
            game.StepSeconds(1f);

            Assert.Equal(Enum.GetValues<TutorialState>(), seen);
            Assert.True(game.profile.completedTutorial);
            GridManager board = game.board;
            Assert.False(board.mbIsTutorial);
            Assert.True(board.mbGameStarted && !board.mbPaused);
            Assert.InRange(board.mCurrentTime, 55f, 60f);
            Assert.Equal(60f, board.mDayClockAtStart);
        }
        finally
        {
            mouse.Move(System.Numerics.Vector2.Zero, false);
        }
    }
}

/// <summary>The display's own mouse over the game's window, a frame of the window after each change.</summary>
sealed class WindowMouse(WindowGame window, XPointer mouse) : IPointerInput
{
    Vector2 mAt;

    public World world => window.world;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) window.Frame();
    }

    public void PointerDown(Vector2 at)
    {
        mAt = at;
        mouse.Move(at, false);
        Step();
        mouse.Move(at, true);
        Step();
    }

    public void DragTo(Vector2 to, int frames = 8)
    {
        Vector2 from = mAt;
        for (int i = 1; i <= frames; i++)
        {
            mouse.Move(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        mAt = to;
    }

    /// <summary>Lets go; the window reads the mouse as the last frame left it, so the release shows a frame later.</summary>
    public void PointerUp()
    {
        mouse.Move(mAt, false);
        Step(2);
    }
}

using KavoKavo.Autoplay.Run;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The tutorial in the real window, played by the built-in player, with a picture of every stage of the script
/// (into KAVOKAVO_TOUR_DIR when it is set, to look at them): the welcome, each hand at work, each popup, the
/// closing line and the first day.
/// </summary>
[Collection(InProcessWindowCollection.kName)]
public class TutorialTourTests
{
    [WindowTheory]
    [InlineData("EN")]
    [InlineData("JA")]
    public void Every_stage_of_the_tutorial_draws_in_the_window(string language)
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = Path.Combine(Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("tutorial-tour"), language);
        Directory.CreateDirectory(dir);
        using var window = new WindowGame(seed: 3, language);
        World world = window.world;
        world.MakeCurrent();
        TutorialUIController tutorial = GridManager.GetInstance().mTutorialGroup!;
        var auto = new AutoplayRun(world, days: null);
        var shots = new List<string>();

        // The player plays; a stage is held still (the player waits) while its picture is taken.
        void Play(Func<bool> until, int maxFrames = 4000)
        {
            for (int i = 0; i < maxFrames && !until(); i++) window.Step(auto);
            Assert.True(until(), $"The tour did not get there (tutorial at {tutorial.mTutorialState}).");
        }
        void Shot(string name, int settleFrames)
        {
            // The stage held still while it settles, the window's own idle mouse the pointer; only the picture is drawn.
            window.Frame();
            window.Wait(settleFrames);
            window.Frame();
            string path = Path.Combine(dir, name + ".png");
            window.SavePicture(path);
            shots.Add(path);
        }
        bool At(TutorialState s) => tutorial.mTutorialState == s;
        bool Popup(int i) => tutorial.mTutorialPopups[i].activeInHierarchy;

        // The player taps the title's start, then waits for the first line.
        Play(() => tutorial.gameObject.activeInHierarchy && !tutorial.typing);
        Shot("01-welcome", 10);
        Play(() => At(TutorialState.ShowSushi) && tutorial.mTutorialHandGroup1!.activeInHierarchy);
        Shot("02-hand1", 75);
        Play(() => Popup(0));
        Shot("03-popup0", 40);
        Play(() => At(TutorialState.WaitForFirstMatch));
        Shot("04-customer-hand2", 80);
        Play(() => Popup(1));
        Shot("05-popup1", 40);
        Play(() => At(TutorialState.WaitForFirstCombo) && !tutorial.typing);
        Shot("06-stack-hand3", 90);
        Play(() => Popup(2));
        Shot("07-popup2", 40);
        Play(() => At(TutorialState.EndDialogue2) && !tutorial.typing);
        Shot("08-closing", 10);
        Play(() => !GridManager.GetInstance().mbIsTutorial);
        Play(() => GridManager.GetInstance().mCurrentTime < 57f);
        Shot("09-first-day", 0);

        foreach (string shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours(64) >= 16, $"{Path.GetFileName(shot)} looks blank.");
    }
}

using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Presentation;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Adverts;

/// <summary>
/// The game on its mission board with the adverts of our own: the bonus panel, the film overlay and their buttons
/// found on the screen, and a build whose settings turn adverts off.
/// </summary>
sealed class AdvertStage : IDisposable
{
    public readonly DaysWorld game;

    /// <param name="adverts">False: the build's settings say "adverts": "off".</param>
    /// <param name="seenBonusHelp">The advert bonus help was shown once already.</param>
    public AdvertStage(Action<Profile>? setUp = null, bool adverts = true, bool seenBonusHelp = true, ManualClock? clock = null)
    {
        game = new DaysWorld(clock: clock, setUp: p =>
        {
            p.seenMissionTutorial = true;
            p.seenCMBonusTutorial = seenBonusHelp;
            setUp?.Invoke(p);
        }, services: w =>
        {
            if (!adverts) w.services.Register(Settings(w, """{ "adverts": "off" }"""));
        });
        game.Step(2);
    }

    /// <summary>The shipped settings with some of them replaced, as a settings file in the data folder would.</summary>
    public static GameSettings Settings(World w, string replaced)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kavokavo-tests", "settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, GameSettings.kFileName), replaced);
            return GameSettings.Load(new EmbeddedTextResources(), folder, w.log, _ => null);
        }
        finally { Directory.Delete(folder, true); }
    }

    public void Dispose() => game.Dispose();

    public World world => game.world;
    public Profile profile => game.profile;
    public AdvertFilmController film => game.Find<AdvertFilmController>();
    public CMBonusController bonus => game.Find<CMBonusController>();
    public HouseAdvertService service => (HouseAdvertService)ServiceDefaults.Adverts(world);
    public AdManager ads => AdManager.GetInstance();

    public SceneObject boardTag => game.missions.gameObject.FindChild("CMBonus")!;
    public SceneObject watchButton => bonus.gameObject.FindChild("WatchButton")!;
    SceneObject chrome => film.gameObject.FindChild("Chrome")!;
    public SceneObject skipButton => chrome.FindChild("SkipButton")!;
    public SceneObject skipCountdown => chrome.FindChild("SkipCountdown")!;
    public SceneObject closeButton => chrome.FindChild("CloseGroup")!.FindChild("Close")!;

    /// <summary>The board's advert bonus tag, tapped: the panel comes up.</summary>
    public void OpenBonusPanel()
    {
        game.Tap(boardTag);
        game.Step();
    }

    /// <summary>The bonus tag, Watch, and the film to its close: the bonus is paid.</summary>
    public void WatchForTheBonus()
    {
        OpenBonusPanel();
        game.Tap(watchButton);
        WatchToTheEnd();
    }

    public void CloseBonusPanel() => game.Tap(bonus.gameObject.FindChild("Close")!);

    /// <summary>Plays the film until its close is offered, then presses it.</summary>
    public void WatchToTheEnd()
    {
        game.StepUntil(() => closeButton.activeInHierarchy, 20f, "the film's close");
        game.Tap(closeButton);
        game.Step();
    }

    /// <summary>Plays the film until its skip is offered, then presses it.</summary>
    public void SkipWhenOffered()
    {
        game.StepUntil(() => skipButton.activeInHierarchy, 10f, "the film's skip");
        game.Tap(skipButton);
        game.Step();
    }
}

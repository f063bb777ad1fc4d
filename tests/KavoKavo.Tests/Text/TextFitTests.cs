using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;
using Xunit.Abstractions;

namespace KavoKavo.Tests.Text;

/// <summary>
/// A tour of every screen of the game's screen table in every language, measured with the window's own fonts: no
/// text the player can see is clipped, overflows what it sits on, or reads below 12 pixels in the default window.
/// The smallest text of each screen goes to the test's output. A screen joins the tour by joining the table; texts
/// under something opaque (a screen under the help page) are not read.
/// </summary>
public class TextFitTests(ITestOutputHelper output)
{
    /// <summary>Time for every screen's entrance, count-up and stamp to finish.</summary>
    const float kSettleSeconds = 8f;

    /// <summary>Every screen in every language, for a player who has seen its help page and for one who has not.</summary>
    public static TheoryData<string, string, bool> Tour()
    {
        var tour = new TheoryData<string, string, bool>();
        foreach (string screen in GameScreens.names)
            foreach (string language in ShippedData.Languages)
                foreach (bool firstVisit in new[] { false, true }) tour.Add(screen, language, firstVisit);
        return tour;
    }

    /// <summary>A player some days in, on a winning week: stamps on the calendar, best days, a mission to collect, plates saved.</summary>
    static Action<Profile> Played(bool firstVisit) => p =>
    {
        p.dayRanks.AddRange([0, 0, 0]);
        foreach (int points in new[] { 23450, 19800, 16020 }) p.AddHighScore(new ScoreContainer { points = points, customers = 44, dayRank = 0 });
        p.missionItems[1].completed = true;
        p.credits = 1234;
        p.seenMissionTutorial = p.seenStaffTutorial = p.seenShopCustomTutorial = p.seenCMBonusTutorial = !firstVisit;
        p.seenGachaTutorial = p.seenCustomerTutorial = p.seenEvolveTutorial = !firstVisit;
        // A customer evolved twice, so the collection shows every level's row.
        p.EvolveCustomer("CUS_SCHOOLGIRL");
        p.EvolveCustomer("CUS_SCHOOLGIRL");
    };

    [LaidOutFontsTheory]
    [MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, bool firstVisit)
    {
        using var game = new GameDriver(screen: screen, language: language, profile: Played(firstVisit), textMeasure: GameFonts.measure);
        game.StepUntilScreen(screen, 15f);
        game.StepSeconds(kSettleSeconds);
        Assert.Equal(language, game.language);
        List<UILabel> labels = game.LabelsOnView();
        Assert.NotEmpty(labels);

        TextFit.Report report = TextFit.Check(game.world, labels, GameFonts.measure);

        string visit = firstVisit ? " (first visit)" : "";
        output.WriteLine($"{screen}{visit} {language}: {labels.Count} texts; the smallest reads at {report.smallestPixels:0.0} px: {report.smallest}");
        Assert.True(report.problems.Count == 0, $"{screen}{visit} in {language}:\n" + string.Join("\n", report.problems));
    }

    public static TheoryData<string, string?> Fixtures() => new()
    {
        { "fits", null },
        { "spills", "spills out of" },
        { "wrapped", "spills out of" },
        { "off screen", "runs off the screen" },
        { "clipped", "is cut off by" },
        { "small", "reads at" },
        { "shrunk", "reads at" },
    };

    /// <summary>The check itself, on small screens made to go wrong in one way each.</summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_check_finds_each_way_a_text_can_go_wrong(string fixture, string? problem)
    {
        using var world = new World(new WorldSettings { seed = 1 });
        world.services.Register(GameDriver.art);
        world.services.Register<ISpriteSource>(GameDriver.art);
        world.ui.textMeasurer = GameFonts.measure;
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>();
        UILabel label = fixture switch
        {
            "fits" => OnButton(root, 260f, "Next", 28),
            "spills" => OnButton(root, 120f, "Tap here to collect", 28),
            "wrapped" => Wrapped(root, "Three lines of text do not fit on one button", 200f),
            "off screen" => Widgets.Label(root, "Label", "Far too far right", 300f, 0f, 28, Color.white, 1),
            "clipped" => Clipped(root),
            "small" => Widgets.Label(root, "Label", "Fine print", 0f, 0f, 14, Color.white, 1),
            _ => Shrunk(root),
        };
        world.Step(1f / 60f);

        TextFit.Report report = TextFit.Check(world, [label], GameFonts.measure);

        if (problem == null) Assert.Empty(report.problems);
        else Assert.Contains(report.problems, p => p.Contains(problem));
    }

    static UILabel OnButton(SceneObject root, float width, string text, int size)
    {
        UISprite face = Widgets.Sprite(root, "Button", "button_green", 0f, 0f, 1);
        face.type = SpriteType.Sliced;
        face.width = width;
        face.height = 72f;
        return Widgets.Label(face.gameObject, "Label", text, 0f, 0f, size, Color.white, 2);
    }

    static UILabel Wrapped(SceneObject root, string text, float width)
    {
        UILabel l = OnButton(root, width + 20f, text, 28);
        l.overflow = LabelOverflow.ResizeHeight;
        l.width = width;
        return l;
    }

    static UILabel Clipped(SceneObject root)
    {
        UIPanel clip = Widgets.Panel(root, "Window", 2);
        clip.clipping = PanelClipping.Clip;
        clip.clipSize = new System.Numerics.Vector2(100f, 100f);
        return Widgets.Label(clip.gameObject, "Label", "Wider than its window", 0f, 0f, 28, Color.white, 1);
    }

    static UILabel Shrunk(SceneObject root)
    {
        UILabel l = Widgets.Label(root, "Label", "A long caption in a small box", 0f, 0f, 28, Color.white, 1);
        l.overflow = LabelOverflow.ShrinkContent;
        l.width = 90f;
        l.height = 40f;
        return l;
    }
}

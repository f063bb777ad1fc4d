/*
 * Runs TextFit.Check over real game screens and over small hand-made ones, and reads its report of
 * problems. The screen tests open a game through GameDriver or ScreenTour and look at the labels
 * or texts on view. The fixture tests build one label in a bare World, step it one frame and
 * compare the report with a fragment of the expected message, where null stands for no problem.
 * Two theories feed that same fixture body, because some fixtures depend on the widths of
 * particular fonts. Where a test here sets up the measurer itself, layout and check both get
 * GameFonts.measure, so they work from the same widths.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;
using Xunit.Abstractions;

namespace KavoKavo.Tests.Text;

/// <summary>The text check itself, and the figures the tour reads at their largest.</summary>
public class TextFitTests
{
    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    /// <summary>The request to rate the game, which comes up over the results of a complete week, in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_rating_request_fits_and_reads_at_12_pixels_or_more(string language)
    {
        using var game = new GameDriver(screen: "mission-board", language: language, textMeasure: GameFonts.measure,
            profile: p => p.seenMissionTutorial = true,
            services: w => w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(Days.DaysWorld.kAddresses)));
        // The board runs for half a second before the popup is asked for, and one more step
        // follows before its labels are collected.
        game.StepSeconds(0.5f);
        SerializeManager.GetInstance().ShowRatingPopup();
        game.Step();
        // LabelsOnView covers the whole view, so labels are kept only when the popup's object is
        // among their ancestors; the board's own texts stay out of this check.
        List<UILabel> labels = game.LabelsOnView().FindAll(l => IsUnder(l.gameObject, RatingPopup.kObjectName));
        // The exact count keeps the test from passing on an empty or partial list, so a label
        // added to the popup means changing this number.
        Assert.Equal(5, labels.Count);

        TextFit.Report report = TextFit.Check(game.world, labels, GameFonts.measure);

        Assert.True(report.problems.Count == 0, $"the rating request in {language}:\n" + string.Join("\n", report.problems));
    }

    /// <summary>
    /// Climbs from the object itself to the root, whose parent is null, so an object that bears the
    /// name counts as under it.
    /// </summary>
    static bool IsUnder(SceneObject o, string name)
    {
        for (SceneObject? p = o; p != null; p = p.parent)
            if (p.name == name) return true;
        return false;
    }

    /// <summary>The tour at the largest figures reads them where a player does (the day's set-up reaches the top bar too).</summary>
    [Theory]
    [InlineData("board", "999999e", "999")]
    [InlineData("results", "999999e", "x 999")]
    [InlineData("mission-board", "999x", "1499/1500")]
    [InlineData("week-bonus", "x 350", "599/600")]
    public void The_largest_figures_are_on_their_screens(string screen, params string[] figures)
    {
        using GameDriver game = ScreenTour.Open(screen, "KR", Visit.LargestFigures);

        // xUnit gathers the row's remaining arguments into figures, and each of them must be on
        // the one opened screen.
        Assert.All(figures, f => Assert.Contains(f, game.ShownTexts()));
    }

    /// <summary>
    /// Each row names an arm of the switch below and a fragment of the message it must produce. A
    /// name without an arm of its own, as "shrunk" is, lands in the default arm and builds Shrunk.
    /// </summary>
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

    /// <summary>Fixtures placed for the widths of the fonts the screens are laid out for (other fonts are wider).</summary>
    public static TheoryData<string, string?> LaidOutFixtures() => new()
    {
        { "beside its icon", null },
        { "under its icon", "runs into" },
    };

    /// <summary>
    /// Has its own attribute and rows but no body of its own: the fixture is built and judged by
    /// the general test below.
    /// </summary>
    [LaidOutFontsTheory]
    [MemberData(nameof(LaidOutFixtures))]
    public void The_check_tells_a_figure_beside_its_icon_from_one_that_runs_into_it(string fixture, string? problem) =>
        The_check_finds_each_way_a_text_can_go_wrong(fixture, problem);

    /// <summary>The check itself, on small screens made to go wrong in one way each.</summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_check_finds_each_way_a_text_can_go_wrong(string fixture, string? problem)
    {
        using var world = new World(new WorldSettings { seed = 1 });
        // The art is registered under its declared type and again as ISpriteSource, so a lookup by
        // either type finds it.
        world.services.Register(GameDriver.art);
        world.services.Register<ISpriteSource>(GameDriver.art);
        // Set before any label is made, so the step below lays the texts out with the widths the
        // check uses.
        world.ui.textMeasurer = GameFonts.measure;
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>();
        // Each arm returns the one label to be checked. "fits" and "spills" share the font size
        // and the 72-high face; a longer text on a face 120 wide instead of 260 makes the
        // difference.
        UILabel label = fixture switch
        {
            "fits" => OnButton(root, 260f, "Next", 28),
            "spills" => OnButton(root, 120f, "Tap here to collect", 28),
            "wrapped" => Wrapped(root, "Three lines of text do not fit on one button", 200f),
            "off screen" => Widgets.Label(root, "Label", "Far too far right", 300f, 0f, 28, Color.white, 1),
            "clipped" => Clipped(root),
            "small" => Widgets.Label(root, "Label", "Fine print", 0f, 0f, 14, Color.white, 1),
            "beside its icon" => BesideIcon(root, "150x"),
            "under its icon" => BesideIcon(root, "1200000x"),
            _ => Shrunk(root),
        };
        world.Step(1f / 60f);

        TextFit.Report report = TextFit.Check(world, [label], GameFonts.measure);

        // A bad fixture needs just one problem with the fragment and may report others too; a good
        // one must report none.
        if (problem == null) Assert.Empty(report.problems);
        else Assert.Contains(report.problems, p => p.Contains(problem));
    }

    /// <summary>
    /// The label is a child of the face and one depth above it, which gives the check a button for
    /// the text to sit on.
    /// </summary>
    static UILabel OnButton(SceneObject root, float width, string text, int size)
    {
        UISprite face = Widgets.Sprite(root, "Button", "button_green", 0f, 0f, 1);
        face.type = SpriteType.Sliced;
        face.width = width;
        face.height = 72f;
        return Widgets.Label(face.gameObject, "Label", text, 0f, 0f, size, Color.white, 2);
    }

    /// <summary>A reward growing left from the right edge of its row, toward the plate drawn at a fixed place.</summary>
    static UILabel BesideIcon(SceneObject root, string reward)
    {
        // The plate's position is fixed at x 40, while the reward's right pivot holds its right
        // edge at x 110. A longer text therefore grows left: "150x" must stay clear of the plate
        // and "1200000x", twice as many characters, must reach it.
        Widgets.Sprite(root, "Plate", "plate_icon", 40f, 0f, 3);
        UILabel l = Widgets.Label(root, "Reward", reward, 110f, 0f, 30, Color.white, 2);
        l.alignment = TextAlignment.Right;
        l.pivot = Pivot.Right;
        return l;
    }

    static UILabel Wrapped(SceneObject root, string text, float width)
    {
        // The face is 20 wider than the wrapping width, 220 for 200, so the lines fit across it.
        // ResizeHeight lets the label grow downwards or upwards with its lines, and the spill
        // comes from passing the face's height of 72.
        UILabel l = OnButton(root, width + 20f, text, 28);
        l.overflow = LabelOverflow.ResizeHeight;
        l.width = width;
        return l;
    }

    static UILabel Clipped(SceneObject root)
    {
        // The label hangs under the clipping panel, not the root, so the 100 by 100 window applies
        // to it.
        UIPanel clip = Widgets.Panel(root, "Window", 2);
        clip.clipping = PanelClipping.Clip;
        clip.clipSize = new System.Numerics.Vector2(100f, 100f);
        return Widgets.Label(clip.gameObject, "Label", "Wider than its window", 0f, 0f, 28, Color.white, 1);
    }

    static UILabel Shrunk(SceneObject root)
    {
        // The size asked for is 28, twice that of the "small" fixture, so the problem must come
        // from the size left after shrinking into 90 by 40, not from the size set.
        UILabel l = Widgets.Label(root, "Label", "A long caption in a small box", 0f, 0f, 28, Color.white, 1);
        l.overflow = LabelOverflow.ShrinkContent;
        l.width = 90f;
        l.height = 40f;
        return l;
    }
}

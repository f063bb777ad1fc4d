/*
 * Tests the debug GUI, whose controls are requested anew each frame, on top of ordinary game
 * widgets. TestGuiPage passes the world's Gui to a callback on each update, so a test sets the
 * callback, steps the world and then presses or reads the draw list. Make lays a GUI button over a
 * larger game button and has both write to one log, which shows who received a press. The other
 * tests build their own page for toggles, labels and window layout.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.DebugGui;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

/// <summary>A page that lays out whatever the test asks for, every frame.</summary>
internal sealed class TestGuiPage : Component
{
    /// <summary>
    /// May be null, in which case the page lays out nothing. It runs once per update, so callbacks
    /// must cope with being repeated.
    /// </summary>
    public Action<Gui>? draw;
    protected internal override void Update() => draw?.Invoke(Gui.Of(world));
}

public class DebugGuiTests
{
    // GUI pixels: (0, 0) is the canvas's top-left corner, so the canvas point (x, y) is GUI (x + 320, 568 - y).
    static readonly GuiRect kButton = new(220, 468, 200, 50);    // canvas x -100..100, y 100..50

    /// <summary>
    /// The caller owns the returned world and disposes it, hence the using blocks in the tests.
    /// </summary>
    static (ToolkitWorld t, TestGuiPage page, List<string> log) Make()
    {
        var t = new ToolkitWorld();
        var log = new List<string>();
        // Covers canvas x -200..200 and y 25..125, so the GUI button lies wholly inside it, and
        // its depth of 1000 shows that a high widget depth does not win the press.
        var under = t.Button(t.root, "GameButton", 0, 75, 400, 100, 1000);
        under.tap.onPress += p => log.Add("game press " + p);
        var page = new SceneObject("Debug", t.root).AddComponent<TestGuiPage>();
        page.draw = gui => { if (gui.Button(kButton, "Add Score")) log.Add("clicked"); };
        // Runs the page once, so the GUI button has been laid out before a test's first press.
        t.Step();
        return (t, page, log);
    }

    [Fact]
    public void AButtonClicksOnceOnReleaseAndKeepsThePressFromTheGameBelow()
    {
        var (t, _, log) = Make();
        using (t)
        {
            // Canvas (0, 75) is GUI (320, 493), inside the button; the move to (10, 70) gives GUI
            // (330, 498) and stays inside.
            t.Press(0, 75);
            Assert.True(t.world.ui.pointerOverOverlay);
            t.MoveTo(10, 70);
            Assert.Empty(log);
            t.Release();
            // The extra frames ask for the button again and would log more clicks if one release
            // were reported more than once.
            t.Step(5);
            Assert.Equal(new[] { "clicked" }, log);
            Assert.False(t.world.ui.pointerOverOverlay);
        }
    }

    [Theory]
    [InlineData(0f, 75f, 0f, 160f)]     // pressed on it, released off it
    [InlineData(0f, 160f, 0f, 75f)]     // pressed off it (on the game), released on it
    public void AClickNeedsBothPressAndReleaseOnTheButton(float px, float py, float rx, float ry)
    {
        var (t, _, log) = Make();
        using (t)
        {
            // Canvas (0, 160) is GUI (320, 408), above the button's top edge at 468, so each row
            // has one end of the gesture on the button and one off it.
            t.Press(px, py);
            t.MoveTo(rx, ry);
            t.Release();
            Assert.DoesNotContain("clicked", log);
        }
    }

    [Fact]
    public void WhenThePageIsGoneThePressReachesTheGameAgain()
    {
        var (t, page, log) = Make();
        using (t)
        {
            // A disabled page no longer asks for its button, and the step lets one frame pass
            // without it before the tap.
            page.enabled = false;
            t.Step();
            t.Tap(0, 75);
            Assert.Equal(new[] { "game press True", "game press False" }, log);
        }
    }

    [Fact]
    public void ToggleFlipsOnClickAndLabelsLetPressesThrough()
    {
        using var t = new ToolkitWorld();
        int gamePresses = 0;
        // Fills the 640 by 1136 canvas, so whatever the GUI lets through lands here; releases are
        // not counted.
        t.Button(t.root, "Game", 0, 0, 640, 1136).tap.onPress += p => { if (p) gamePresses++; };
        bool value = false;
        var page = new SceneObject("Debug", t.root).AddComponent<TestGuiPage>();
        page.draw = gui =>
        {
            gui.Label(new GuiRect(0, 0, 640, 100), "Only words");
            // The toggle keeps no value for the caller: it takes the current one and returns the
            // next, which must be stored for the following frame.
            value = gui.Toggle(new GuiRect(0, 200, 300, 60), value, "Mute");
        };
        t.Step();
        t.Tap(-200, 320);                 // GUI (120, 248): on the toggle
        Assert.True(value);
        t.Tap(-200, 320);
        Assert.False(value);
        t.Tap(0, 520);                    // GUI (320, 48): on the label
        // A total of one proves both halves: the two taps on the toggle never reached the game,
        // and the tap on the label did.
        Assert.Equal(1, gamePresses);
    }

    [Fact]
    public void TheGuiDrawsAfterEveryWidgetAtItsFontSize()
    {
        var (t, _, _) = Make();
        using (t)
        {
            Gui gui = Gui.Of(t.world);
            // Each call for a world gives the same Gui, so a font size set here is still in force
            // when the page draws in the next step.
            Assert.Same(gui, Gui.Of(t.world));
            gui.fontSize = 22;
            t.Step();
            var commands = t.Draw().commands.ToArray();
            Assert.Equal(DrawKind.Quad, commands[0].kind);            // the game's widget first
            Assert.Equal(DrawKind.Quad, commands[1].kind);            // then the button's face
            DrawCommand text = commands[2];
            Assert.Equal((DrawKind.Text, "Add Score", 22f), (text.kind, text.text, text.size));
            // The face is the button's rectangle in canvas units.
            Assert.Equal((-100f, 100f, 100f, 50f), (commands[1].p0.X, commands[1].p0.Y, commands[1].p2.X, commands[1].p2.Y));
        }
    }

    [Fact]
    public void WindowsLayOutRowsAndColumnsThatGrowWithTheFontSize()
    {
        using var t = new ToolkitWorld();
        var rects = new List<GuiRect>();
        var page = new SceneObject("Debug", t.root).AddComponent<TestGuiPage>();
        page.draw = gui =>
        {
            // The callback runs every frame; clearing keeps just the latest four rectangles: a
            // full-width one, the two of the row and the one after it.
            rects.Clear();
            gui.BeginWindow(new GuiRect(20, 40, 600, 800), "Menu");
            rects.Add(gui.NextRect(50));
            gui.BeginRow(2);
            rects.Add(gui.NextRect());
            rects.Add(gui.NextRect());
            gui.EndRow();
            rects.Add(gui.NextRect());
            gui.EndWindow();
        };
        t.Step();
        Gui gui = Gui.Of(t.world);
        // Copied now because the later step refills the list.
        float row = rects[1].height;
        Assert.Equal(rects[0].x, rects[1].x);
        Assert.Equal(rects[0].yMax + gui.spacing, rects[1].y);
        Assert.Equal(rects[1].y, rects[2].y);
        Assert.Equal(rects[1].xMax + gui.spacing, rects[2].x);
        // Two columns and the gap between them fill the full width, compared to three decimals to
        // allow for float rounding.
        Assert.Equal(rects[0].width, rects[2].xMax - rects[1].x, 3);
        Assert.Equal(rects[1].yMax + gui.spacing, rects[3].y);

        gui.fontSize *= 2;
        t.Step();
        // Compares a row of default height, as the first rectangle asked for a fixed 50. Doubling
        // the font must nearly double it; 1.9 leaves some slack.
        Assert.True(rects[1].height > row * 1.9f);
    }
}

/*
 * Checks that what is drawn on top is also what receives a press. Each test builds widgets in a
 * fresh ToolkitWorld, then reads the draw commands, taps a point and looks at counters or logs
 * filled by the tap areas' callbacks. The cases cover panel and widget depth, panels that block
 * input, tap areas switched off, clipping, inherited alpha and the edge of the canvas. Colours
 * serve as identity tags where a test must tell which widget a draw command belongs to.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class DrawAndHitOrderTests
{
    /// <summary>
    /// Three overlapping buttons A, B, C made in that tree order. Each names its panel depth (-1: the root panel)
    /// and its widget depth. The draw order must follow panel depth, then widget depth, then tree order, and a tap
    /// on the overlap must click exactly the one drawn last.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -1, 0, -1, 0, "ABC")]      // all equal: tree order
    [InlineData(-1, 2, -1, 1, -1, 0, "CBA")]      // widget depth
    [InlineData(-1, 5, -1, 5, -1, 1, "CAB")]      // depth first, ties by tree order
    [InlineData(5, 0, 1, 100, -1, 50, "CBA")]     // panel depth beats widget depth
    [InlineData(3, 0, 3, 0, 3, 0, "ABC")]         // equal panels: tree order of the panels
    [InlineData(2, 9, -1, 0, 1, 1, "BCA")]        // the root panel first, then panels by depth
    public void DrawOrderAndHitOrderAgree(int pa, int da, int pb, int db, int pc, int dc, string expected)
    {
        using var t = new ToolkitWorld();
        var clicks = new List<char>();
        var colors = new Dictionary<float, char>();
        (int panel, int depth, char id)[] buttons = { (pa, da, 'A'), (pb, db, 'B'), (pc, dc, 'C') };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (panel, depth, id) = buttons[i];
            SceneObject parent = t.root;
            // With -1 the button stays directly under the root, otherwise it gets a panel of its
            // own at that depth.
            if (panel >= 0) parent = Widgets.Panel(t.root, "Panel" + id, panel).gameObject;
            var (sprite, tap) = t.Button(parent, id.ToString(), 0, 0, 100, 100, depth);
            // The red channel marks the button in the draw list: 0.1 for A, 0.2 for B and 0.3 for
            // C.
            float key = (i + 1) / 10f;
            // See-through, so every one of them is drawn (an opaque one would hide those under it).
            sprite.color = new Color(key, 0f, 0f, 0.5f);
            colors[key] = id;
            tap.onClick += () => clicks.Add(id);
        }
        t.Step();

        var order = new List<char>();
        // Rounding to tenths and dividing by 10 rebuilds exactly the float used as the key, so the
        // dictionary lookup holds even if the drawn colour is slightly off.
        foreach (DrawCommand c in t.Draw().commands) order.Add(colors[MathF.Round(c.color.r * 10f) / 10f]);
        Assert.Equal(expected, new string(order.ToArray()));

        // The point lies in all three squares, so only the order can decide. For "BCA", B is on
        // the root panel, C on panel 1 and A on panel 2, and A alone must be clicked.
        t.Tap(10, 10);
        Assert.Equal(new[] { expected[^1] }, clicks);
    }

    [Fact]
    public void BlockingPanelStopsPressesBelowItUntilHidden()
    {
        using var t = new ToolkitWorld();
        int below = 0, onDialog = 0;
        t.Button(t.root, "Below", 0, 0, 200, 200).tap.onClick += () => below++;
        UIPanel dialog = Widgets.Panel(t.root, "Dialog", 10);
        dialog.blocksInput = true;
        t.Button(dialog.gameObject, "Ok", 0, 300, 100, 60).tap.onClick += () => onDialog++;

        // The dialog has no button at (0, 0), yet the press must not pass through to the one
        // below. The second tap shows that the dialog's own button still works.
        t.Tap(0, 0);
        t.Tap(0, 300);
        Assert.Equal((0, 1), (below, onDialog));

        // Hiding the panel's object lifts the block, so the same tap now counts for the button
        // below.
        dialog.gameObject.SetActive(false);
        t.Tap(0, 0);
        Assert.Equal((1, 1), (below, onDialog));
    }

    [Fact]
    public void SwitchedOffTapAreaGetsNothingAndTheOneBelowDoes()
    {
        using var t = new ToolkitWorld();
        var log = new List<string>();
        var bottom = t.Button(t.root, "Bottom", 0, 0, 100, 100, 0);
        var top = t.Button(t.root, "Top", 0, 0, 100, 100, 5);
        bottom.tap.onPress += p => log.Add("bottom " + p);
        top.tap.onPress += p => log.Add("top " + p);
        top.tap.onClick += () => log.Add("top click");
        top.tap.enabled = false;

        t.Tap(0, 0);
        // The full log is compared, so the upper area must stay silent on the release as well as
        // on the press.
        Assert.Equal(new[] { "bottom True", "bottom False" }, log);
    }

    [Fact]
    public void SwitchingOffAHeldTapAreaReleasesItWithoutAClick()
    {
        using var t = new ToolkitWorld();
        int clicks = 0;
        var b = t.Button(t.root, "B", 0, 0, 100, 100);
        b.tap.onClick += () => clicks++;
        t.Press(0, 0);
        Assert.True(b.tap.isPressed);
        // Switched off between press and release: the hold must end, the later release must not
        // click, and the UI must no longer refer to the area.
        b.tap.enabled = false;
        t.Release();
        Assert.False(b.tap.isPressed);
        Assert.Equal(0, clicks);
        Assert.Null(t.world.ui.pressedArea);
    }

    [Fact]
    public void ClippingHidesAndBlocksWhatLiesOutsideTheClip()
    {
        using var t = new ToolkitWorld();
        int under = 0, outside = 0, inside = 0;
        var underButton = t.Button(t.root, "Under", 200, 0, 100, 100);
        underButton.tap.onClick += () => under++;
        underButton.sprite.color = new Color(1f, 0f, 0f);
        UIPanel clip = Widgets.Panel(t.root, "Clip", 5);
        clip.clipping = PanelClipping.Clip;
        // Centred on the origin, the clip spans -100..100 both ways, while the outside button
        // spans x 150..250 and has no part in it.
        clip.clipSize = new(200, 200);
        var outsideButton = t.Button(clip.gameObject, "Outside", 200, 0, 100, 100);   // wholly right of the clip
        outsideButton.tap.onClick += () => outside++;
        outsideButton.sprite.color = new Color(0f, 1f, 0f);
        var insideButton = t.Button(clip.gameObject, "Inside", 0, 0, 100, 100);
        insideButton.tap.onClick += () => inside++;
        insideButton.sprite.color = new Color(0f, 0f, 1f);
        t.Step();

        DrawList list = t.Draw();
        Assert.DoesNotContain(list.commands.ToArray(), c => c.color.g == 1f);
        // Only the inside button is pure blue. A command's clip is an index into the list's clips,
        // whose entries read left, bottom, right, top.
        DrawCommand shown = Assert.Single(list.commands.ToArray(), c => c.color.b == 1f);
        Assert.Equal((-100f, -100f, 100f, 100f), list.clips[shown.clip]);

        // The first tap hits the clipped button's place and must fall through to the one under it,
        // although the clip panel has the higher depth.
        t.Tap(200, 0);
        t.Tap(0, 0);
        Assert.Equal((1, 0, 1), (under, outside, inside));
    }

    [Fact]
    public void AlphaOfAWidgetFadesTheWidgetsBelowIt()
    {
        using var t = new ToolkitWorld();
        UISprite parent = Widgets.Rect(t.root, "Parent", 0, 0, 10, 10, Color.white, 0);
        parent.alpha = 0.5f;
        UISprite child = Widgets.Rect(parent.gameObject, "Child", 0, 0, 10, 10, new Color(1f, 0f, 0f, 0.5f), 1);
        UIPanel faded = Widgets.Panel(t.root, "Faded", 1);
        faded.alpha = 0.4f;
        Widgets.Rect(faded.gameObject, "InPanel", 0, 0, 10, 10, new Color(0f, 1f, 0f), 0);
        t.Step();

        var commands = t.Draw().commands.ToArray();
        // The parent keeps 0.5, the child gets 0.5 times its own 0.5, which is 0.25, and the
        // widget in the panel takes the panel's 0.4. The root panel's widgets come first, by
        // depth.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.4f }, commands.Select(c => MathF.Round(c.color.a, 3)));
        // The child's own colour still has alpha 0.5: fading goes into the draw command and is not
        // written back to the widget.
        Assert.Equal(1f, child.color.a * 2f);
    }

    [Theory]
    [InlineData(0f, -600f, false)]
    [InlineData(350f, 0f, false)]
    [InlineData(0f, -560f, true)]
    public void A_press_off_the_canvas_reaches_nothing_parked_there(float x, float y, bool clicked)
    {
        // The canvas spans x -320..320 and y -568..568. At y -600 or x 350 the 200 by 100 button
        // still reaches into the canvas, but the tapped point is outside, so nothing may click; y
        // -560 is just inside.
        using var w = new ToolkitWorld();
        (_, TapArea tap) = w.Button(w.root, "Parked", x, y, 200f, 100f);
        int clicks = 0;
        tap.onClick += () => clicks++;

        w.Tap(x, y);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }
}

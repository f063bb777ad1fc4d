/*
 * Drags, flings, wheels and taps a horizontal strip of cards and follows where its content comes
 * to rest. Strip builds the world, a clipped panel with a scroll view, and a grid of cards that
 * pass their drags on to the view. Scrolling moves the view's object one way and the panel's clip
 * offset the other, so the window stays put on screen; many tests therefore check both values.
 * Starting from x = 0, negative x leads towards the last card, and -390 is the end.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class ScrollViewTests
{
    /// <summary>A 200 × 100 window over ten 50 × 80 cards, 60 apart: the content spans -100 to 490.</summary>
    sealed class Strip : IDisposable
    {
        /// <summary>
        /// Owned by the Strip, whose Dispose ends this world.
        /// </summary>
        public readonly ToolkitWorld t = new();
        public readonly UIScrollView view;
        public readonly UIPanel panel;
        public readonly List<TapArea> cards = new();
        public readonly List<string> clicks = new();

        public Strip(ScrollDragEffect effect = ScrollDragEffect.MomentumAndSpring)
        {
            panel = Widgets.Panel(t.root, "View", 1);
            panel.clipping = PanelClipping.Clip;
            panel.clipSize = new Vector2(200, 100);
            view = panel.gameObject.AddComponent<UIScrollView>();
            view.dragEffect = effect;
            // At -75 the first card, 50 wide, has its left edge at -100, flush with the window's,
            // so the strip starts exactly at its limit.
            var gridObject = new SceneObject("Grid", panel.gameObject) { localPosition = new Vector3(-75, 0, 0) };
            var grid = gridObject.AddComponent<UIGrid>();
            grid.cellWidth = 60f;
            for (int i = 0; i < 10; i++)
            {
                var (_, tap) = t.Button(gridObject, "Card" + i, 0, 0, 50, 80);
                tap.gameObject.AddComponent<UIDragScrollView>();
                string n = tap.name;
                tap.onClick += () => clicks.Add(n);
                cards.Add(tap);
            }
            // The cards are all built at the same spot; this frame lets the grid spread them out
            // before a test touches them.
            t.Step();
        }

        public float x => view.gameObject.localPosition.X;
        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void DraggingMovesTheContentAndTheClipOffsetTheOtherWaySoTheWindowStays()
    {
        using var s = new Strip();
        var windowBefore = s.panel.worldClipRect;
        s.t.Press(0, 0);
        s.t.DragTo(-100, 30, 10);
        s.t.Step(10);                                     // held still: the fling dies away
        s.t.Release();
        s.t.Step(30);

        Assert.Equal(-100f, s.x, 3);
        Assert.Equal(0f, s.view.gameObject.localPosition.Y);  // horizontal only
        // The offset is the exact opposite of the movement, which is why the clip rectangle in
        // world space compares equal below.
        Assert.Equal(new Vector2(100, 0), s.panel.clipOffset);
        Assert.Equal(windowBefore, s.panel.worldClipRect);
        Assert.Empty(s.clicks);                           // a drag is not a click
        Assert.Equal(Vector3.Zero, s.view.currentMomentum);
    }

    [Fact]
    public void AShortTapOnACardStillClicksIt()
    {
        using var s = new Strip();
        s.t.Press(-75, 0);
        // Three units across and one up is still a tap: the click must survive such a small slip
        // of the finger.
        s.t.MoveTo(-72, 1);
        s.t.Release();
        Assert.Equal(new[] { "Card0" }, s.clicks);
    }

    [Fact]
    public void ReleaseKeepsTheDragSpeedWhichDecaysUntilItStopsOnce()
    {
        using var s = new Strip();
        int stopped = 0;
        s.view.onStoppedMoving += () => stopped++;
        s.t.Press(0, 0);
        s.t.DragTo(-60, 0, 4);                            // 15 units a frame: coasts well inside the content
        s.t.Release();
        float atRelease = s.x;
        var speeds = new List<float>();
        float last = s.x;
        // The cap ends the loop if the content never comes to rest.
        while (stopped == 0 && speeds.Count < 600)
        {
            s.t.Step();
            // The content runs to the left, so the old x less the new one is a positive speed.
            speeds.Add(last - s.x);
            last = s.x;
        }

        Assert.True(atRelease - s.x > 100f, $"coasted only {atRelease - s.x}");
        // No frame may be faster than the one before it, with a thousandth allowed for rounding.
        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] <= speeds[i - 1] + 1e-3f);
        // The loop leaves at the first stop, so this fails when all 600 frames pass without one.
        Assert.Equal(1, stopped);
        Assert.Equal(-s.x, s.panel.clipOffset.X, 3);
    }

    [Fact]
    public void SettingTheMomentumToZeroStopsTheContentAtOnce()
    {
        using var s = new Strip();
        s.t.Press(0, 0);
        s.t.DragTo(-120, 0, 4);
        s.t.Release();
        s.t.Step(2);
        s.view.currentMomentum = Vector3.Zero;
        float x = s.x;
        s.t.Step(30);
        // Compared without tolerance: not even a remnant of the coast may move it.
        Assert.Equal(x, s.x);
    }

    [Theory]
    [InlineData(ScrollDragEffect.MomentumAndSpring, true)]
    [InlineData(ScrollDragEffect.Momentum, false)]
    public void PulledPastTheStartTheSpringBringsItBack(ScrollDragEffect effect, bool backInside)
    {
        using var s = new Strip(effect);
        s.t.Press(0, 0);
        s.t.DragTo(80, 0, 8);
        // Held still so that no speed is left at release; whatever moves the strip afterwards is
        // the spring.
        s.t.Step(10);
        s.t.Release();
        float released = s.x;
        s.t.Step(120);

        Assert.True(released > 0f);
        if (backInside)
        {
            Assert.True(released < 80f);                  // dragged past the edge at half pace
            Assert.Equal(0f, s.x, 3);
            Assert.Equal(0f, s.panel.clipOffset.X, 3);
        }
        else Assert.Equal(released, s.x, 3);
    }

    [Theory]
    [InlineData(ScrollDragEffect.MomentumAndSpring, false)]
    [InlineData(ScrollDragEffect.Momentum, false)]
    [InlineData(ScrollDragEffect.None, false)]
    [InlineData(ScrollDragEffect.Momentum, true)]
    public void RestrictingBringsContentBackInsideWhateverTheDragEffect(ScrollDragEffect effect, bool instant)
    {
        using var s = new Strip(effect);
        int stopped = 0;
        s.view.onStoppedMoving += () => stopped++;
        // MoveRelative shifts the content without holding it to its limits, which is what lets the
        // strip stand 60 past its start.
        s.view.MoveRelative(new Vector3(60f, 0f, 0f)); // the start of the strip pulled into the window

        s.view.RestrictWithinBounds(instant);
        Assert.Equal(instant ? 0f : 60f, s.x, 3);       // at once, or sprung back over the next frames
        s.t.Step(120);

        Assert.Equal(0f, s.x, 3);
        Assert.Equal(0f, s.panel.clipOffset.X, 3);
        // Only the sprung return counts as a movement that stops; the instant one reports nothing.
        Assert.Equal(instant ? 0 : 1, stopped);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -195f)]
    [InlineData(1f, -390f)]
    public void DragAmountPlacesTheWindowAlongTheContent(float amount, float expectedX)
    {
        using var s = new Strip();
        // The content is 590 wide and the window 200, which leaves 390 to travel: 0.5 gives -195
        // and 1 gives -390.
        s.view.SetDragAmount(amount, 0f);
        Assert.Equal(expectedX, s.x, 3);
        Assert.Equal(-expectedX, s.panel.clipOffset.X, 3);
        Assert.True(s.view.GetContentBounds(out var content));
        var window = s.view.viewRect;
        // The same rule seen from the content's side: at 0.5 the window's left edge is at -100 +
        // 0.5 × 390 = 95.
        Assert.Equal(content.l + amount * ((content.r - content.l) - (window.r - window.l)), window.l, 3);
    }

    [Fact]
    public void CardsScrolledOutOfTheWindowAreNeitherDrawnNorPressed()
    {
        using var s = new Strip();
        // The window now shows 200 to 400 of the content. Card n spans 60n - 100 to 60n - 50, so
        // card 4 ends at 190, out of view, card 5 starts at 200, and card 8 runs from 380 to 430.
        s.view.MoveRelative(new Vector3(-300, 0, 0));     // cards 5 to 8 in view, 8 only in part
        s.t.Step();
        Assert.Equal(4, s.t.Draw().quadCount);
        // The window's -75 is the content's 225, the middle of card 5.
        s.t.Tap(-75, 0);
        Assert.Equal(new[] { "Card5" }, s.clicks);
    }

    [Fact]
    public void APressHandedToThePanRegionScrollsTheViewAndReleasesTheFirstArea()
    {
        using var s = new Strip();
        var (_, button) = s.t.Button(s.t.root, "Confirm", 0, -200, 100, 50, 10);
        int clicks = 0;
        button.onClick += () => clicks++;
        // The region has no widget, only a size that fills the window.
        TapArea pan = Widgets.Tap(new SceneObject("PanRegion", s.panel.gameObject), null, 200, 100);
        pan.gameObject.AddComponent<UIDragScrollView>().scrollView = s.view;

        s.t.Press(0, -200);
        // From here the press belongs to the region, though the pointer stays at y = -200, well
        // below the window: the drag follows the owner of the press and not what is under the
        // pointer.
        s.t.world.ui.TransferPress(pan);
        Assert.False(button.isPressed);
        s.t.DragTo(-50, -200, 5);
        s.t.Step(10);
        Assert.Equal(-50f, s.x, 3);
        s.t.MoveTo(0, -200);
        s.t.Step(10);
        s.t.Release();

        // The pointer was let go right over the button, but the button had lost the press and so
        // must not click.
        Assert.Equal(0, clicks);
        Assert.False(pan.isPressed);
        Assert.Equal(0f, s.x, 3);                         // and 50 back right
    }

    [Fact]
    public void The_mouse_wheel_over_a_strip_moves_it_a_step_a_notch_and_stops_at_its_ends()
    {
        using var s = new Strip();
        float start = s.x;
        // The wheel acts on what the mouse rests on, so the hover has to come first.
        s.t.Hover(0, 0);
        s.t.Wheel(-1f);                                   // down: on towards the end
        Assert.Equal(start - 80f, s.x, 2);
        s.t.Wheel(2f);                                    // up past the start: back at the start, not beyond
        // Two notches ask for 160 back from -80, which would end 80 past the start; the strip
        // stops at its limit instead.
        Assert.Equal(start, s.x, 2);
        // Ten notches ask for 800 units, more than the 390 there are to travel.
        for (int i = 0; i < 10; i++) s.t.Wheel(-1f);
        Assert.Equal(start - 390f, s.x, 2);               // the content's right edge meets the window's
        Assert.Empty(s.clicks);
    }

    [Fact]
    public void A_strip_that_takes_the_wheel_itself_gets_one_step_per_movement_and_nothing_scrolls()
    {
        using var s = new Strip();
        var steps = new List<int>();
        s.view.onWheel += steps.Add;
        float start = s.x;
        s.t.Hover(0, 0);
        s.t.Wheel(-1f);
        s.t.Wheel(3f);
        // The step has the opposite sign to the wheel, so down is +1, and its size is dropped:
        // three notches in one movement still give a single -1.
        Assert.Equal(new[] { 1, -1 }, steps);
        Assert.Equal(start, s.x);
    }

    [Fact]
    public void The_wheel_does_nothing_away_from_the_view_or_without_a_mouse()
    {
        using var s = new Strip();
        float start = s.x;
        // The window spans y -50 to 50, so 400 is far outside it. The second half puts the pointer
        // over the strip but with no mouse in the window.
        s.t.Hover(0, 400);
        s.t.Wheel(-1f);
        s.t.mouseInWindow = false;
        s.t.MoveTo(0, 0);
        s.t.Wheel(-1f);
        Assert.Equal(start, s.x);
    }
}

/*
 * Checks what a resting mouse does to tap areas by comparing the draw list and the UI's hover
 * state before and after the pointer moves. Each test builds its own ToolkitWorld, places buttons,
 * steps a frame so there is a settled picture to compare with, then hovers. Drawn measures one
 * widget by its colour, while Corners captures the geometry of the whole frame. Presses are tested
 * apart from the picture, because the hover look must change only what is drawn.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

/// <summary>
/// The mouse resting on what can be pressed: the picture grows or rises a little and the pointer shows the hand,
/// while where it can be pressed stays exactly where it was. The wheel scrolls what lies under the mouse.
/// </summary>
public class HoverTests
{
    /// <summary>The drawn rectangle of the first quad of a widget's colour.</summary>
    static (float l, float b, float r, float t) Drawn(ToolkitWorld t, Color color)
    {
        // Corners p0 and p3 give the left side, p1 and p2 the right, p0 and p1 the top, p2 and p3
        // the bottom. The colour must match exactly and the first match wins, so the measured
        // widget needs a colour that no earlier quad has.
        foreach (DrawCommand c in t.Draw().commands)
            if (c.kind == DrawKind.Quad && c.color == color)
                return (MathF.Min(c.p0.X, c.p3.X), MathF.Min(c.p2.Y, c.p3.Y), MathF.Max(c.p1.X, c.p2.X), MathF.Max(c.p0.Y, c.p1.Y));
        // Failing here keeps a missing widget from being taken for an empty rectangle, which could
        // equal another one.
        throw new Xunit.Sdk.XunitException("The widget was not drawn.");
    }

    static readonly Color sGreen = new(0.2f, 0.8f, 0.3f);

    /// <summary>
    /// Joins two opposite corners of every command in draw order, so a command that moves, resizes,
    /// appears or disappears changes the string. Colours are not part of it.
    /// </summary>
    static string Corners(ToolkitWorld t)
    {
        var all = new System.Text.StringBuilder();
        foreach (DrawCommand c in t.Draw().commands) all.Append(c.p0).Append(c.p2).Append(';');
        return all.ToString();
    }

    [Fact]
    public void A_button_under_the_resting_mouse_grows_while_its_pressable_area_stays_the_same()
    {
        using var t = new ToolkitWorld();
        var (sprite, tap) = t.Button(t.root, "Ok", 0, 0, 200, 100);
        sprite.color = sGreen;
        int clicks = 0;
        tap.onClick += () => clicks++;
        t.Step();
        var still = Drawn(t, sGreen);

        t.Hover(0, 0);
        Assert.Same(tap, t.world.ui.hoveredArea);
        Assert.True(tap.isHovered && t.world.ui.wantsPointerCursor);
        var hovered = Drawn(t, sGreen);
        // The look adds a twentieth to each side, 200 to 210 and 100 to 105, and the centre stays
        // at the origin.
        Assert.Equal(210f, hovered.r - hovered.l, 2);
        Assert.Equal(105f, hovered.t - hovered.b, 2);
        Assert.Equal((0f, 0f), ((hovered.l + hovered.r) / 2f, (hovered.b + hovered.t) / 2f));

        // The grown edge is only drawn: a press there, outside the button, clicks nothing.
        t.Tap(103f, 0f);
        // The grown right edge is at 105 and the button's own at 100, so 103 falls between them
        // and 99 is inside both.
        Assert.Equal(0, clicks);
        t.Tap(99f, 0f);
        Assert.Equal(1, clicks);

        t.Hover(400, 400);
        Assert.Null(t.world.ui.hoveredArea);
        Assert.False(t.world.ui.wantsPointerCursor);
        // Compared without tolerance: once the mouse has left, the picture must be back at exactly
        // its old size.
        Assert.Equal(still, Drawn(t, sGreen));
    }

    [Fact]
    public void The_look_eases_in_over_a_tenth_of_a_second()
    {
        using var t = new ToolkitWorld();
        var (_, tap) = t.Button(t.root, "Ok", 0, 0, 200, 100);
        t.Hover(0, 0, frames: 3);
        // Three frames of 1/60 s are half of the tenth of a second. Four more make seven, one past
        // the six needed, so the amount must have stopped at exactly 1, and at 0 on the way out.
        Assert.InRange(tap.hoverAmount, 0.4f, 0.6f);
        t.Step(4);
        Assert.Equal(1f, tap.hoverAmount);
        t.Hover(500, 0, frames: 3);
        Assert.InRange(tap.hoverAmount, 0.4f, 0.6f);
        t.Step(4);
        Assert.Equal(0f, tap.hoverAmount);
    }

    public static TheoryData<string> NoHover() => new() { "no mouse over the window", "a button held", "the area switched off" };

    [Theory]
    [MemberData(nameof(NoHover))]
    public void Nothing_is_hovered_without_a_resting_mouse_over_a_live_area(string why)
    {
        using var t = new ToolkitWorld();
        var (_, held) = t.Button(t.root, "Held", 0, 300, 100, 100);
        var (_, other) = t.Button(t.root, "Other", 0, 0, 200, 100);
        switch (why)
        {
            // The pointer is placed over the area, but the mouse is never reported as inside the
            // window.
            case "no mouse over the window": t.MoveTo(0, 0); t.Step(10); break;
            // The press starts on Held and is dragged onto Other, so the pointer rests over an
            // area that does not own the press.
            case "a button held": t.mouseInWindow = true; t.Press(0, 300); t.DragTo(0, 0, 5); t.Step(10); break;
            default: other.enabled = false; t.Hover(0, 0); break;
        }
        Assert.False(other.isHovered);
        Assert.Equal(0f, other.hoverAmount);
        Assert.Null(t.world.ui.hoveredArea);
        Assert.Equal(why == "a button held", t.world.ui.wantsPointerCursor); // holding a button keeps the hand
    }

    [Fact]
    public void A_backdrop_takes_no_look_and_a_drop_target_shows_no_hand()
    {
        using var t = new ToolkitWorld();
        var (shade, shadeTap) = t.Button(t.root, "Shade", 0, 0, Canvas.Width, Canvas.Height);
        shade.color = sGreen;
        var (_, target) = t.Button(t.root, "Customer", 0, 300, 100, 100, depth: 1);
        target.hoverLook = HoverLook.None;
        target.pointerCursor = false;
        t.Step();
        var still = Drawn(t, sGreen);

        t.Hover(0, 0);
        Assert.Same(shadeTap, t.world.ui.hoveredArea);
        Assert.True(t.world.ui.wantsPointerCursor); // tapping the shade does something
        // The shade keeps the default hover look and is the hovered area, yet at canvas size its
        // picture must not change.
        Assert.Equal(still, Drawn(t, sGreen));

        t.Hover(0, 300);
        Assert.Same(target, t.world.ui.hoveredArea);
        Assert.False(t.world.ui.wantsPointerCursor);
    }

    [Fact]
    public void A_lifted_piece_is_drawn_higher_and_still_pressed_where_it_stands()
    {
        using var t = new ToolkitWorld();
        var (sprite, tap) = t.Button(t.root, "Plate", 0, 0, 84, 72);
        sprite.color = sGreen;
        tap.hoverLook = HoverLook.Lift;
        int presses = 0;
        // The callback gets true for a press and false for a release, so only the presses are
        // counted.
        tap.onPress += down => { if (down) presses++; };

        // The plate spans y -36 to 36 and its raised picture -30 to 42. At -34 the mouse is on the
        // plate but below the picture, so the lift holds only if hovering goes by the plate.
        t.Hover(0, -34);
        var lifted = Drawn(t, sGreen);
        Assert.Equal(6f, (lifted.b + lifted.t) / 2f, 2);
        Assert.Equal(Vector3.Zero, tap.gameObject.localPosition);
        t.Tap(0, 40f); // inside the raised picture's top, above the plate itself
        Assert.Equal(0, presses);
        t.Tap(0, -34f);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_dialog_s_card_keeps_taps_from_its_veil_but_is_no_button_to_the_mouse()
    {
        using var t = new ToolkitWorld();
        KavoKavo.Scene.Kit.Popup popup = KavoKavo.Scene.Kit.Popups.Dialog(t.root, "Dialog", 5, 400f, 300f, onVeilTap: () => { });
        popup.root.SetActive(true);
        t.Step();
        string still = Corners(t);
        t.Hover(0, 0);

        // The card has a tap area of its own, which takes the hover before the veil behind it. At
        // y = 400 the mouse is beyond the card's half height of 150 and meets the veil.
        Assert.Same(popup.card.GetComponent<TapArea>(), t.world.ui.hoveredArea);
        Assert.False(t.world.ui.wantsPointerCursor);
        Assert.Equal(still, Corners(t)); // drawn exactly as without the mouse
        t.Hover(0, 400);
        Assert.True(t.world.ui.wantsPointerCursor); // the veil answers a tap: the hand shows there
    }
}

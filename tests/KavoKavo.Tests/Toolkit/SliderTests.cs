/*
 * Drives a slider and a plain progress bar with a scripted pointer in a headless world, then
 * checks the value, the foreground sprite and the thumb. MakeSlider builds the scene and steps it
 * once; the slider tests then press, drag or assign the value and read the widgets back. The bar
 * is 200 wide and centred on x = 0, so from left to right a pointer at x means (x + 100) / 200.
 * Pointer helpers step the world themselves, while an assigned value shows without a step.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class SliderTests
{
    /// <summary>A 200 × 20 bar centred at (0, 100) with a foreground, a thumb and a tap area a little taller than the bar.</summary>
    static (ToolkitWorld t, UISlider slider, UISprite fore, SceneObject thumb) MakeSlider(
        ProgressFillDirection direction = ProgressFillDirection.LeftToRight, int steps = 0, bool filled = false)
    {
        // The caller takes over this world and has to dispose it, which the tests do with a using
        // block around their steps.
        var t = new ToolkitWorld();
        var o = new SceneObject("Slider", t.root) { localPosition = new Vector3(0, 100, 0) };
        UISprite back = Widgets.Rect(o, "Back", 0, 0, 200, 20, Color.gray, 0);
        UISprite fore = Widgets.Rect(o, "Fore", 0, 0, 200, 20, Color.white, 1);
        // A filled sprite keeps its full width and shows the value as its fill amount; with the
        // default type the slider resizes the sprite instead.
        if (filled) fore.type = SpriteType.Filled;
        UISprite thumb = Widgets.Rect(o, "Thumb", 0, 0, 20, 30, Color.black, 2);
        // The thumb gets a tap area of its own, so a press on it goes to that area and not to the
        // slider object's.
        Widgets.Tap(thumb.gameObject);
        Widgets.Tap(o, null, 200, 40);
        var slider = o.AddComponent<UISlider>();
        slider.backgroundWidget = back;
        slider.foregroundWidget = fore;
        slider.thumb = thumb.gameObject;
        slider.fillDirection = direction;
        slider.numberOfSteps = steps;
        t.Step();
        return (t, slider, fore, thumb.gameObject);
    }

    /// <summary>
    /// Without steps, x = 50 gives 150 / 200 = 0.75, or 0.25 from right to left. The step count is
    /// the number of stops, ends included: five stops lie 0.25 apart, so x = 10 (0.55) goes to 0.5
    /// and x = 40 (0.7) goes to 0.75. With two stops, x = -10 (0.45) falls to 0.
    /// </summary>
    [Theory]
    [InlineData(ProgressFillDirection.LeftToRight, 0, -100f, 0f)]
    [InlineData(ProgressFillDirection.LeftToRight, 0, 0f, 0.5f)]
    [InlineData(ProgressFillDirection.LeftToRight, 0, 50f, 0.75f)]
    [InlineData(ProgressFillDirection.LeftToRight, 0, 98f, 0.99f)]
    [InlineData(ProgressFillDirection.RightToLeft, 0, 50f, 0.25f)]
    [InlineData(ProgressFillDirection.LeftToRight, 5, 10f, 0.5f)]
    [InlineData(ProgressFillDirection.LeftToRight, 5, 40f, 0.75f)]
    [InlineData(ProgressFillDirection.LeftToRight, 2, -10f, 0f)]
    public void APressSetsTheValueUnderThePointer(ProgressFillDirection direction, int steps, float x, float expected)
    {
        var (t, slider, _, _) = MakeSlider(direction, steps);
        using (t)
        {
            t.Press(x, 110);
            Assert.Equal(expected, slider.value, 4);
        }
    }

    [Fact]
    public void DraggingFollowsThePointerClampsAtTheEndsAndReportsEachChange()
    {
        var (t, slider, fore, thumb) = MakeSlider();
        using (t)
        {
            var seen = new List<float>();
            slider.onChange += v => seen.Add(v);
            t.Press(-100, 100);
            t.DragTo(60, 100, 8);
            Assert.Equal(0.8f, slider.value, 4);
            // One change comes from the press and one from each of the eight drag steps, which
            // cover 20 units or 0.1 apiece. The press counts only because the slider did not
            // already stand at 0.
            Assert.Equal(9, seen.Count);
            Assert.Equal(0.8f, seen[^1], 4);

            t.DragTo(400, 130, 4);                        // past the end, off the bar: still the slider's drag
            Assert.Equal(1f, slider.value);
            t.Release();
            // Counted after the release, so that the move with the button up can be shown to add
            // nothing.
            int changes = seen.Count;
            t.MoveTo(-50, 100);
            Assert.Equal(1f, slider.value);
            Assert.Equal(changes, seen.Count);

            // Setting the value from code moves the widgets at once: a quarter of 200 is 50 wide,
            // and the thumb sits at -100 + 50 = -50.
            slider.value = 0.25f;
            Assert.Equal(50f, fore.width, 3);
            Assert.Equal(-100f, fore.gameObject.localPosition.X - 0f, 3);  // left pivot on the bar's left edge
            Assert.Equal(Pivot.Left, fore.pivot);
            Assert.Equal(new Vector3(-50, 100, 0), thumb.position);
            slider.value = 0.25f;
            Assert.Equal(changes + 1, seen.Count);        // the same value again is no change
        }
    }

    [Fact]
    public void PressingTheThumbDragsTheSliderToo()
    {
        var (t, slider, _, thumb) = MakeSlider();
        using (t)
        {
            // Half way puts the thumb at x = 0, under the press that follows.
            slider.value = 0.5f;
            Assert.Equal(0f, thumb.position.X);
            t.Press(2, 110);                              // on the thumb, which is drawn over the bar
            Assert.Same(thumb.GetComponent<TapArea>(), t.world.ui.pressedArea);
            t.DragTo(-60, 110, 3);
            // (-60 + 100) / 200 = 0.2. The press was 2 units off the thumb's centre, but that
            // offset is not kept: the centre ends exactly under the pointer.
            Assert.Equal(0.2f, slider.value, 4);
            Assert.Equal(-60f, thumb.position.X, 3);
        }
    }

    /// <summary>
    /// The direction turns into a fill axis and an invert flag; top to bottom is a vertical fill,
    /// inverted.
    /// </summary>
    [Theory]
    [InlineData(ProgressFillDirection.LeftToRight, FillDirection.Horizontal, false)]
    [InlineData(ProgressFillDirection.TopToBottom, FillDirection.Vertical, true)]
    public void AFilledForegroundTakesTheValueAsItsFill(ProgressFillDirection direction, FillDirection fill, bool invert)
    {
        var (t, slider, fore, _) = MakeSlider(direction, filled: true);
        using (t)
        {
            slider.value = 0.3f;
            Assert.Equal((0.3f, fill, invert, 200f), (fore.fillAmount, fore.fillDirection, fore.invertFill, fore.width));
        }
    }

    [Fact]
    public void AProgressBarWithoutATapAreaIgnoresThePointer()
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Bar", t.root);
        UISprite fore = Widgets.Rect(o, "Fore", 0, 0, 300, 10, Color.white, 1);
        var bar = o.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fore;
        bar.fillDirection = ProgressFillDirection.BottomToTop;
        bar.value = 0.5f;
        // The press lands in the middle of the bar, so it would be felt if the bar listened to the
        // pointer.
        t.Press(0, 0);
        t.Release();
        Assert.Equal(0.5f, bar.value);
        // Half of the height of 10 is 5, and the bottom pivot rests on the bar's lower edge at y =
        // -5.
        Assert.Equal((300f, 5f, Pivot.Bottom, -5f), (fore.width, fore.height, fore.pivot, fore.gameObject.localPosition.Y));
    }
}

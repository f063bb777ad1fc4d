/*
 * Runs the tween library on scene objects in a headless world and checks paths, shakes, moves,
 * clocks and defaults. Each test makes its own ToolkitWorld, starts tweens through world.tweens
 * and reads localPosition after stepping. Time is counted in frames of 1/60 second, so 60 steps
 * are one second of real time, and game time is that multiplied by timeScale. Completion is
 * observed through OnComplete callbacks, with extra steps afterwards where a second report or a
 * late movement would show.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;

namespace KavoKavo.Tests.Toolkit;

public class TransformTweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutBack)]
    public void PathEndsExactlyOnItsLastPointAndReportsOnce(Ease ease)
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Dot", t.root) { localPosition = new Vector3(0, 0, 0) };
        // The start is not in the list: the path runs from where the object stands to the first
        // point and on from there.
        Vector3[] points = { new(100, 0, 0), new(100, 100, 0), new(-50, 100, 0) };
        int done = 0;
        Tween tween = t.world.tweens.DOLocalPath(o, points, 1f).SetEase(ease).OnComplete(() => done++);

        int frames = t.StepUntil(() => done > 0);
        t.Step(30);
        // One second is 60 frames; the spare frame allows for the rounding of summed 1/60 steps.
        Assert.InRange(frames, 60, 61);
        Assert.Equal(1, done);
        // Compared without tolerance, so an ease such as OutBack, which overshoots on its way,
        // must still land on the point itself.
        Assert.Equal(points[^1], o.localPosition);
        Assert.True(tween.isComplete);
        Assert.False(t.world.tweens.IsTweening(o));
    }

    [Fact]
    public void PathMovesAtAnEvenSpeedAlongItsSegments()
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Dot", t.root);
        // 100 units right then 300 up: a quarter of the time reaches the corner.
        t.world.tweens.DOLocalPath(o, new[] { new Vector3(100, 0, 0), new Vector3(100, 300, 0) }, 1f).SetEase(Ease.Linear);
        t.Step(15);
        Assert.Equal(100f, o.localPosition.X, 2);
        Assert.Equal(0f, o.localPosition.Y, 2);
        // Now at 45 of 60 frames: three quarters of the 400 units is 300, which is 100 to the
        // right and 200 up.
        t.Step(30);
        Assert.Equal(100f, o.localPosition.X, 2);
        Assert.Equal(200f, o.localPosition.Y, 0);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthAndEndsWhereItStarted()
    {
        using var t = new ToolkitWorld();
        var start = new Vector3(40, -20, 0);
        var o = new SceneObject("Label", t.root) { localPosition = start };
        int done = 0;
        t.world.tweens.DOShakePosition(o, 0.5f, 10f, 10, 90f, false, true).OnComplete(() => done++);
        float farthest = 0f;
        while (done == 0)
        {
            t.Step();
            farthest = Math.Max(farthest, Vector3.Distance(o.localPosition, start));
        }
        t.Step(10);
        Assert.Equal(1, done);
        Assert.Equal(start, o.localPosition);
        // The lower bound proves that the label moved at all; the upper one is the strength with a
        // little room for rounding.
        Assert.InRange(farthest, 1f, 10.001f);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 200f, true)]
    public void GameTimeTweensWaitAtTimeScaleZeroRealTimeOnesRun(bool realTime, float expectedX, bool expectedDone)
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Mover", t.root);
        bool done = false;
        t.world.time.timeScale = 0f;
        t.world.tweens.DOLocalMove(o, new Vector3(200, 0, 0), 0.5f).SetUpdate(realTime).OnComplete(() => done = true);
        // Twice the tween's half second, so a tween on the real clock has ended while one on the
        // game clock has not begun to move.
        t.Step(60);
        Assert.Equal(expectedX, o.localPosition.X);
        Assert.Equal(expectedDone, done);

        t.world.time.timeScale = 1f;
        // Enough for the waiting tween's 30 frames; the one already done must stay on its target.
        t.Step(40);
        Assert.True(done);
        Assert.Equal(new Vector3(200, 0, 0), o.localPosition);
    }

    [Fact]
    public void KilledOrDestroyedTargetsNeverReportCompletion()
    {
        using var t = new ToolkitWorld();
        var a = new SceneObject("A", t.root);
        var b = new SceneObject("B", t.root);
        int done = 0;
        t.world.tweens.DOLocalMove(a, new Vector3(10, 0, 0), 0.2f).OnComplete(() => done++);
        t.world.tweens.DOLocalMove(b, new Vector3(10, 0, 0), 0.2f).OnComplete(() => done++);
        // Three of twelve frames, so both tweens are caught in mid-run.
        t.Step(3);
        t.world.tweens.Kill(a);
        t.world.Destroy(b);
        t.Step(30);
        Assert.Equal(0, done);
        // Kill leaves the object where it was, neither finishing the move nor taking it back.
        Assert.True(a.localPosition.X is > 0f and < 10f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndlessShakeKeepsShakingWithinItsStrengthUntilKilled(bool snapping)
    {
        using var t = new ToolkitWorld();
        // The fractions show that snapping rounds the offset from the start and not the position
        // itself. Both are exact in binary, so the offset can be compared without tolerance.
        var start = new Vector3(40.25f, -20.5f, 0);
        var o = new SceneObject("Plate", t.root) { localPosition = start };
        int done = 0, moved = 0;
        // With endless loops, neither the end of a run nor the kill may call OnComplete.
        Tween shake = t.world.tweens.DOShakePosition(o, 0.2f, 6f, 30, 45f, snapping, true).SetLoops(-1).OnComplete(() => done++);
        for (int f = 0; f < 60; f++) // five runs
        {
            t.Step();
            Vector3 offset = o.localPosition - start;
            // Snapping rounds each axis by up to 0.5, which can lengthen the offset by up to √0.5,
            // about 0.71.
            Assert.True(offset.Length() <= 6f + (snapping ? 0.71f : 0.001f), $"frame {f}: {offset}");
            if (snapping) Assert.Equal(new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), 0f), offset);
            if (offset != Vector3.Zero) moved++;
        }
        Assert.True(moved > 30, $"moved in only {moved} frames");
        Assert.True(t.world.tweens.IsTweening(o));

        shake.Kill();
        t.Step(5);
        Assert.False(t.world.tweens.IsTweening(o));
        Assert.Equal(0, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FadingOutShrinksTheKicksTowardTheEnd(bool fadeOut)
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Plate", t.root);
        // Ten kicks a second at 60 frames a second: every sixth frame lands on a kick.
        t.world.tweens.DOShakePosition(o, 1f, 10f, 10, 0f, false, fadeOut);
        float first = 0f, last = 0f;
        for (int f = 1; f <= 60; f++)
        {
            t.Step();
            float d = o.localPosition.Length();
            // Only the largest offsets of the first 15 and the last 16 frames are kept, since the
            // offset also passes through small values between kicks.
            if (f <= 15) first = Math.Max(first, d);
            else if (f >= 45) last = Math.Max(last, d);
        }
        Assert.InRange(first, 9f, 10.001f);
        if (fadeOut) Assert.InRange(last, 0.5f, 3.5f);
        else Assert.InRange(last, 9f, 10.001f);
    }

    [Theory]
    [InlineData(Ease.Linear, false, 100f)]
    [InlineData(Ease.InQuad, false, 50f)]
    [InlineData(Ease.Linear, true, 100f)]
    public void NewTweensTakeTheLibrarysDefaultEaseAndClock(Ease ease, bool realTime, float halfwayX)
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Mover", t.root);
        // The defaults are set before the tween is made, and the tween gets no SetEase or
        // SetUpdate of its own, so what it reports must come from them.
        t.world.tweens.defaultEase = ease;
        t.world.tweens.defaultIgnoreTimeScale = realTime;
        t.world.time.timeScale = 0.5f;
        Tween move = t.world.tweens.DOLocalMove(o, new Vector3(200, 0, 0), 1f);
        t.Step(realTime ? 30 : 60); // half a second of the tween's own clock

        Assert.Equal(ease, move.ease);
        Assert.Equal(realTime, move.ignoreTimeScale);
        // Half way in time is 100 of 200 units when linear; InQuad squares the half, and 0.25 ×
        // 200 is 50.
        Assert.Equal(halfwayX, o.localPosition.X, 1);
    }
}

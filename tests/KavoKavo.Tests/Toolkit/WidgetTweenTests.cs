/*
 * Plays tween components in a headless world, first singly and then as groups started by a
 * UIPlayTween. Each step advances a running tween by 1/60 second; tweenFactor is its place in the
 * run from 0 to 1, and value is the result between from and to. A one-shot tween reports
 * onFinished and clears enabled at its end, and the tests wait on either sign. The player on a
 * parent object starts the tweens below it that share its group number and reports for the group
 * as a whole.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class WidgetTweenTests
{
    /// <summary>
    /// The tween runs linearly from 0 to 100, so value.X reads as the percentage of the run. It is
    /// returned without being played, which leaves the tests free to set style, delay or curve
    /// first.
    /// </summary>
    static TweenPosition MakeTween(ToolkitWorld t, float duration = 0.5f, Ease ease = Ease.Linear)
    {
        var o = new SceneObject("Moving", t.root);
        var tw = o.AddComponent<TweenPosition>();
        tw.from = new Vector3(0, 0, 0);
        tw.to = new Vector3(100, 0, 0);
        tw.duration = duration;
        tw.ease = ease;
        return tw;
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 0f)]
    public void OneRunEndsAtItsTargetReportsOnceAndSwitchesOff(bool forward, float endX)
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        // A reverse run needs the factor at its end first, or there would be nothing to run back
        // through.
        if (!forward) tw.tweenFactor = 1f;
        int finished = 0;
        tw.onFinished += () => finished++;

        tw.Play(forward);
        int frames = t.StepUntil(() => finished > 0);
        t.Step(20);

        Assert.InRange(frames, 30, 31);
        Assert.Equal(1, finished);
        Assert.False(tw.enabled);
        Assert.Equal(endX, tw.value.X);
    }

    [Fact]
    public void PlayingForwardAgainAtTheEndDoesNotJumpBackButStillEndsOnce()
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        int finished = 0;
        tw.onFinished += () => finished++;
        tw.PlayForward();
        t.StepUntil(() => finished == 1);

        // The factor is already 1, so the first step ends this run too: it gives a second report
        // while the value stays at 100.
        tw.PlayForward();
        t.Step();
        Assert.Equal(100f, tw.value.X);
        Assert.Equal(2, finished);
        t.Step(40);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void ResetToBeginningMakesTheNextPlayAFullRunWhateverTheLastDirection()
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        tw.tweenFactor = 1f;
        tw.PlayReverse();
        t.StepUntil(() => !tw.enabled);
        Assert.Equal(0f, tw.value.X);

        // The last run went backwards. A reset that followed that direction would put the factor
        // at 1 and leave the forward play nothing to run; it has to go to 0.
        tw.ResetToBeginning();
        tw.PlayForward();
        t.Step(15);
        // Half of the 30 frames gives about 50, with room for a frame or so either way.
        Assert.InRange(tw.value.X, 45f, 55f);
        t.StepUntil(() => !tw.enabled);
        Assert.Equal(100f, tw.value.X);
    }

    [Fact]
    public void ReversingMidRunHeadsBackFromWhereItIsWithOneEnd()
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        int finished = 0;
        tw.onFinished += () => finished++;
        tw.PlayForward();
        t.Step(15);
        float mid = tw.value.X;
        tw.PlayReverse();
        t.Step();
        Assert.True(tw.value.X < mid);
        int back = t.StepUntil(() => finished > 0);
        // About 15 frames went out, so about 15 lead back, and one of them was stepped before the
        // count began.
        Assert.InRange(back, 13, 16);
        Assert.Equal((1, 0f), (finished, tw.value.X));
    }

    [Fact]
    public void PingPongTurnsAtEachEndAndNeverFinishes()
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        tw.style = TweenStyle.PingPong;
        int finished = 0;
        tw.onFinished += () => finished++;
        tw.PlayForward();
        t.Step(45);                                   // 1.5 runs: half way back
        Assert.InRange(tw.value.X, 45f, 55f);
        Assert.False(tw.isForward);
        t.Step(30);                                   // 2.5 runs: half way out again
        Assert.InRange(tw.value.X, 45f, 55f);
        Assert.True(tw.isForward);
        // Twenty more runs, to show that turning round never counts as finishing.
        t.Step(600);
        Assert.Equal(0, finished);
        Assert.True(tw.enabled);
    }

    [Fact]
    public void DelayHoldsTheStartAndCurveShapesTheRun()
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t, duration: 1f);
        tw.delay = 0.5f;
        // The curve's last key is 0.5, so the run ends at 50 and not at the tween's target of 100.
        tw.curve = new KeyframeCurve().Key(0f, 0f).Key(0.5f, 1f).Key(1f, 0.5f);
        tw.ResetToBeginning();
        tw.PlayForward();
        // The delay lasts 30 frames, so after 29 the value must still be at its start.
        t.Step(29);
        Assert.Equal(0f, tw.value.X);
        t.Step(31);                                   // half way through the run: the curve's peak
        Assert.InRange(tw.value.X, 96f, 100f);
        t.StepUntil(() => !tw.enabled);
        Assert.Equal(50f, tw.value.X, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void GameTimeTweensStopAtTimeScaleZeroRealTimeOnesDoNot(bool ignoreTimeScale, float expectedX)
    {
        using var t = new ToolkitWorld();
        TweenPosition tw = MakeTween(t);
        tw.ignoreTimeScale = ignoreTimeScale;
        t.world.time.timeScale = 0f;
        tw.ResetToBeginning();
        tw.PlayForward();
        // Twice the duration, so the tween on the real clock has ended while the other has stayed
        // at its start.
        t.Step(60);
        Assert.Equal(expectedX, tw.value.X);
    }

    [Theory]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 0f, 1f)]
    public void FadeTweensReachTheWidgetOrThePanel(bool onWidget, float from, float to)
    {
        using var t = new ToolkitWorld();
        var o = new SceneObject("Faded", t.root);
        // Exactly one of the widget and the panel exists in each case, so the fallback in the
        // checks below reads whichever is there.
        UIWidget? w = onWidget ? o.AddComponent<UISprite>() : null;
        UIPanel? p = onWidget ? null : o.AddComponent<UIPanel>();
        var fade = o.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration) = (from, to, 0.2f);
        fade.ResetAndPlay(true);
        // No step has run yet: ResetAndPlay itself must put the starting alpha on the target.
        Assert.Equal(from, w?.alpha ?? p!.alpha);
        t.StepUntil(() => !fade.enabled);
        Assert.Equal(to, w?.alpha ?? p!.alpha);
    }
}

public class TweenGroupTests
{
    /// <summary>
    /// Puts each tween on a child object of its own, so that the player on the parent has to look
    /// below itself for the members of its group.
    /// </summary>
    static T Add<T>(SceneObject parent, string name, int group, float duration, TweenStyle style = TweenStyle.Once) where T : UITweener, new()
    {
        var o = new SceneObject(name, parent);
        var tw = o.AddComponent<T>();
        tw.tweenGroup = group;
        tw.duration = duration;
        tw.style = style;
        tw.ease = Ease.Linear;
        return tw;
    }

    [Fact]
    public void GroupReportsOnceWhenItsLastOneShotTweenEndsAndLeavesOtherGroupsAlone()
    {
        using var t = new ToolkitWorld();
        var holder = new SceneObject("Group", t.root);
        var fast = Add<TweenScale>(holder, "Fast", 1, 0.2f);
        var slow = Add<TweenAlpha>(holder, "Slow", 1, 0.5f);
        // A looping member never ends, so the group's report must not wait for it; it is still
        // running at the end of the test.
        var looping = Add<TweenRotation>(holder, "Spin", 1, 0.1f, TweenStyle.Loop);
        var other = Add<TweenPosition>(holder, "Other", 2, 0.1f);
        slow.gameObject.AddComponent<UISprite>();
        slow.gameObject.SetActive(false);
        var player = holder.AddComponent<UIPlayTween>();
        player.tweenGroup = 1;
        int done = 0;
        player.onFinished += () => done++;

        player.PlayForward();
        Assert.True(slow.gameObject.activeSelf);      // a hidden member is shown to play
        int frames = t.StepUntil(() => done > 0);
        t.Step(60);

        // The slow tween's half second, 30 frames, decides the end; the fast one is done after 12.
        Assert.InRange(frames, 30, 31);
        Assert.Equal(1, done);
        Assert.False(fast.enabled);
        Assert.True(looping.enabled);
        Assert.False(other.enabled);
        // A factor still at 0 shows that the other group's tween was not started, rather than
        // started and already ended.
        Assert.Equal(0f, other.tweenFactor);
    }

    [Fact]
    public void PlayingAgainMidRunReportsOnlyTheNewRunOnce()
    {
        using var t = new ToolkitWorld();
        var holder = new SceneObject("Group", t.root);
        Add<TweenScale>(holder, "A", 0, 0.3f);
        Add<TweenPosition>(holder, "B", 0, 0.5f);
        var player = holder.AddComponent<UIPlayTween>();
        int done = 0;
        player.onFinished += () => done++;

        player.PlayForward();
        // After 20 frames A has ended (18 frames) and B is still running (30), so the reverse play
        // meets one finished and one unfinished member.
        t.Step(20);
        player.PlayReverse();
        t.Step(120);
        // The interrupted forward run must not report as well: only the reverse run counts.
        Assert.Equal(1, done);

        player.PlayForward();
        t.Step(120);
        Assert.Equal(2, done);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void AGroupReplayedFromItsOwnEndCallbackKeepsRunning()
    {
        using var t = new ToolkitWorld();
        var holder = new SceneObject("Group", t.root);
        var a = Add<TweenPosition>(holder, "A", 0, 0.25f);
        var player = holder.AddComponent<UIPlayTween>();
        int done = 0;
        bool forward = true;
        // The new run starts inside the player's own report, so nothing the player does after the
        // callback may undo it.
        player.onFinished += () => { done++; forward = !forward; player.Play(forward); };
        player.PlayForward();
        // A run takes 15 frames, or 16 with rounding. Either way 64 frames hold exactly four ends,
        // and the fifth run is then under way.
        t.Step(16 * 4);
        Assert.Equal(4, done);
        Assert.True(a.enabled);
    }
}

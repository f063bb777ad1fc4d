/*
 * Plays a short keyframe clip on a small object tree and checks poses, run counts and the end
 * callback against the number of frames stepped. Make builds the tree and a player with the clip
 * from Clip; each test then sets its options, calls Play and steps the world at 60 frames a
 * second, so one full run takes 30 frames. The world is handed out with the player, and each test
 * disposes it through its using block.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class KeyframePlayerTests
{
    /// <summary>A half-second clip: the child "Logo" slides from x = 0 to 100, grows, turns, fades in and swaps its picture.</summary>
    static KeyframeClip Clip() => new KeyframeClip("Intro")
        .Position("Logo", 0f, new Vector2(0, 0)).Position("Logo", 0.5f, new Vector2(100, -50))
        .Scale("Logo", 0f, 0.5f).Scale("Logo", 0.25f, 2f, KeyInterpolation.Smooth).Scale("Logo", 0.5f, 1f)
        .Rotation("Logo", 0f, 0f).Rotation("Logo", 0.5f, 90f)
        .Alpha("Logo", 0f, 0f).Alpha("Logo", 0.2f, 1f)
        .Sprite("Logo/Face", 0f, "white").Sprite("Logo/Face", 0.3f, "other");

    /// <summary>
    /// The clip names its targets by path from the object that carries the player, so the children
    /// must be called "Logo" and, below it, "Face". Both need a sprite: Logo for the alpha track,
    /// Face for the picture track. The caller owns the returned world.
    /// </summary>
    static (ToolkitWorld t, KeyframePlayer player, SceneObject logo) Make(int times)
    {
        var t = new ToolkitWorld();
        var holder = new SceneObject("Animation", t.root);
        var logo = new SceneObject("Logo", holder);
        logo.AddComponent<UISprite>().spriteName = "white";
        new SceneObject("Face", logo).AddComponent<UISprite>();
        var player = holder.AddComponent<KeyframePlayer>();
        player.clip = Clip();
        player.timesToPlay = times;
        return (t, player, logo);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheEndIsReportedOnceAfterTheSetNumberOfRuns(int times)
    {
        var (t, player, logo) = Make(times);
        using (t)
        {
            var calls = new List<(KeyframePlayer, SceneObject)>();
            // Returning true keeps the object alive, so its resting pose can still be read below.
            player.onEnd = (root, control) => { calls.Add((root, control)); return true; };
            player.Play();
            int frames = t.StepUntil(() => calls.Count > 0);
            // Four seconds more, so that a second report or a further run would show in the
            // counts.
            t.Step(120);

            // Half a second is 30 frames, so three runs take 90; one frame either way is allowed
            // for where the steps fall.
            Assert.InRange(frames, 30 * times - 1, 30 * times + 1);
            Assert.Equal(new[] { (player, player.gameObject) }, calls);
            Assert.Equal(times, player.runsCompleted);
            Assert.False(player.isPlaying);
            Assert.Equal(new Vector3(100, -50, 0), logo.localPosition);   // rests on the last pose
            Assert.Equal(90f, logo.localRotation);
            Assert.Equal("other", logo.FindChild("Face")!.GetComponent<UISprite>()!.spriteName);
        }
    }

    [Fact]
    public void TracksDriveTheirPropertiesAtEachTime()
    {
        var (t, player, logo) = Make(1);
        using (t)
        {
            UISprite sprite = logo.GetComponent<UISprite>()!;
            UISprite face = logo.FindChild("Face")!.GetComponent<UISprite>()!;
            player.Play();
            // Play applies the pose of the start time at once, before any frame is stepped.
            Assert.Equal((0f, 0.5f, 0f, "white"), (logo.localPosition.X, logo.localScale.X, sprite.alpha, face.spriteName));

            t.Step(6);                                    // 0.1 s
            // 0.1 s is a fifth of the way to the keys at 0.5 s: x 100 / 5 = 20, y -50 / 5 = -10,
            // turn 90 / 5 = 18. Alpha has its key at 0.2 s and is halfway. The smoothed scale is
            // only held between its two keys.
            Assert.Equal(20f, logo.localPosition.X, 2);
            Assert.Equal(-10f, logo.localPosition.Y, 2);
            Assert.Equal(0.5f, sprite.alpha, 3);
            Assert.Equal(18f, logo.localRotation, 2);
            Assert.InRange(logo.localScale.X, 0.5f, 2f);

            t.Step(9);                                    // 0.25 s: the scale key
            Assert.Equal(2f, logo.localScale.X, 3);
            Assert.Equal(logo.localScale.X, logo.localScale.Y);
            // Pictures do not blend: the first name holds until the key at 0.3 s is reached.
            Assert.Equal("white", face.spriteName);
            t.Step(3);                                    // 0.3 s: the picture swaps
            Assert.Equal("other", face.spriteName);
        }
    }

    [Fact]
    public void ZeroTimesPlaysWithoutEndAndStopEndsQuietly()
    {
        var (t, player, logo) = Make(0);
        using (t)
        {
            int ends = 0;
            player.onEnd = (_, _) => { ends++; return true; };
            player.Play();
            t.Step(30 * 5 + 3);
            Assert.True(player.isPlaying);
            // 153 frames are five runs of 30 and three frames more, 0.05 s into the sixth, where x
            // is near 10.
            Assert.InRange(player.runsCompleted, 5, 5);
            Assert.InRange(logo.localPosition.X, 0f, 30f);    // early in the sixth run
            player.Stop();
            t.Step(60);
            Assert.Equal(0, ends);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheCallbackDecidesWhetherTheObjectStays(bool keep, bool destroyed)
    {
        var (t, player, _) = Make(1);
        using (t)
        {
            player.onEnd = (_, _) => keep;
            player.Play();
            // Ten frames past the end of the single run, enough for the callback's answer to take
            // effect.
            t.Step(40);
            Assert.Equal(destroyed, player.gameObject.isDestroyed);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void GameTimeStopsItAtTimeScaleZeroUnlessItRunsOnRealTime(bool ignoreTimeScale, int expectedRuns)
    {
        var (t, player, _) = Make(1);
        using (t)
        {
            player.ignoreTimeScale = ignoreTimeScale;
            t.world.time.timeScale = 0f;
            player.Play();
            t.Step(60);
            // Sixty frames are twice the clip's length, so on real time the one run is over, while
            // on game time it never advances.
            Assert.Equal(expectedRuns, player.runsCompleted);
        }
    }

    [Fact]
    public void ARangeAndSpeedShortenEachRun()
    {
        var (t, player, logo) = Make(2);
        using (t)
        {
            player.startTime = 0.1f;
            player.endTime = 0.4f;
            player.speed = 2f;
            bool done = false;
            // The assignment is also the return value, so the callback answers true and the object
            // stays for the last check.
            player.onEnd = (_, _) => done = true;
            player.Play();
            Assert.Equal(20f, logo.localPosition.X, 2);
            int frames = t.StepUntil(() => done);
            Assert.InRange(frames, 17, 19);               // two runs of 0.3 s at double speed
            // The run rests at its own end time, 0.4 / 0.5 of the way to 100, and not on the
            // clip's last key.
            Assert.Equal(80f, logo.localPosition.X, 2);
        }
    }
}

/*
 * Checks moving decoration by stepping a bare World a known number of frames and comparing
 * positions, texture offsets and tween states with values worked out by hand. Frames does the
 * stepping, and Belt builds a sushi belt with its texture, markers and plates. The pieces keep
 * time differently: belts and looping slides move a fixed step each frame, while scrolling
 * textures and tweens go by frame time. A change of frame length therefore alters the speed of the
 * first two and not of the others.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;

namespace KavoKavo.Tests.Scenery;

/// <summary>The decoration that moves by itself: belts of sushi, scrolling textures, looping slides and restarted tween chains.</summary>
public sealed class SceneryMotionTests : IDisposable
{
    const float kFrame = 1f / 60f;
    readonly World world = new(new WorldSettings { seed = 1 });
    readonly SceneObject root;

    public SceneryMotionTests() => root = new SceneObject(world, "Root", null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A whole number of fixed steps; dt matters only to the parts that go by time.
    /// </summary>
    void Frames(int n, float dt = kFrame)
    {
        for (int i = 0; i < n; i++) world.Step(dt);
    }

    /// <summary>
    /// The plates and markers are set before any frame runs, because the belt lays its plates out
    /// on its first one. The texture starts with a tiling of 1 by 7, so a test can see that
    /// scrolling leaves it alone.
    /// </summary>
    SushiGroupPrefab Belt(int plates, bool reverse, Vector3 start, Vector3 end, out UITexture texture)
    {
        SceneObject o = new(world, "Belt", root);
        texture = new SceneObject(world, "Texture", o).AddComponent<UITexture>();
        texture.uvRect = (0f, 0f, 1f, 7f);
        var belt = o.AddComponent<SushiGroupPrefab>();
        belt.mMaterial = texture;
        belt.reverse = reverse;
        belt.startMarker = start;
        belt.endMarker = end;
        for (int i = 0; i < plates; i++) belt.mSushiArray.Add(new SceneObject(world, "Plate" + i, o));
        return belt;
    }

    [Fact]
    public void The_plates_are_laid_out_from_the_start_marker_when_the_belt_first_runs()
    {
        SushiGroupPrefab belt = Belt(3, false, new Vector3(0f, -11.29f, -23.44f), new Vector3(0f, 7.9f, 16.5f), out _);
        // At zero speed the first frame shows the layout alone, without a step of movement added.
        // Plates stand (0, 2.1, 4.4) apart, so plate 2 has y -11.29 + 4.2 = -7.09.
        belt.sushiSpeed = 0f;
        Frames(1);
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vector3(0f, -11.29f, -23.44f) + new Vector3(0f, 2.1f, 4.4f) * i, belt.mSushiArray[i].localPosition);
    }

    /// <summary>Where the one plate of a belt from y 0 to y 10 stands after some frames at one unit a frame.</summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 9, 10, 11 }, new[] { 1f, 2f, 9f, 0f, 1f })]
    // Reversed, the plate laid out on the start marker is already where it rides to: it comes round at the end marker.
    [InlineData(true, new[] { 1, 2, 10, 11 }, new[] { 10f, 9f, 1f, 10f })]
    public void A_plate_rides_to_the_far_marker_and_comes_round_again_from_the_other(bool reverse, int[] frames, float[] y)
    {
        SushiGroupPrefab belt = Belt(1, reverse, Vector3.Zero, new Vector3(0f, 10f, 0f), out _);
        belt.sushiSpeed = 1f;
        int done = 0;
        for (int k = 0; k < frames.Length; k++)
        {
            // The frame numbers count from the start, so only the difference is stepped. Forward,
            // frame 9 leaves the plate at y 9, and frame 10 would put it on the end marker, where
            // it wraps to 0 at once.
            Frames(frames[k] - done);
            done = frames[k];
            Assert.Equal(new Vector3(0f, y[k], 0f), belt.mSushiArray[0].localPosition);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_belt_texture_scrolls_by_its_rate_and_frame_time_keeping_its_tiling(bool reverse, float sign)
    {
        SushiGroupPrefab belt = Belt(0, reverse, Vector3.Zero, Vector3.UnitY, out UITexture texture);
        belt.uvAnimationRate = new Vector2(0.25f, -1f);
        Frames(30);
        // Thirty frames are half a second: 0.25 * 0.5 = 0.125 across and -1 * 0.5 = -0.5 down,
        // with both signs turned on a reversed belt.
        Assert.Equal(sign * 0.125f, texture.uvRect.x, 4);
        Assert.Equal(sign * -0.5f, texture.uvRect.y, 4);
        Assert.Equal((1f, 7f), (texture.uvRect.w, texture.uvRect.h));
    }

    [Theory]
    [InlineData(60, 15f)]
    [InlineData(30, 7.5f)]
    public void The_belt_moves_a_step_a_frame_so_at_60_frames_a_plate_rides_15_units_a_second(int framesPerSecond, float unitsInASecond)
    {
        SushiGroupPrefab belt = Belt(1, false, Vector3.Zero, new Vector3(100f, 0f, 0f), out _);
        Assert.Equal(0.25f, belt.sushiSpeed);
        Frames(1, 1f / framesPerSecond);
        // Measuring from the position after the first frame keeps the layout out of the distance.
        // After it, 60 frames of 0.25 make 15 units and 30 frames make 7.5, though both last one
        // second.
        float first = belt.mSushiArray[0].localPosition.X;
        Frames(framesPerSecond, 1f / framesPerSecond);
        Assert.Equal(unitsInASecond, belt.mSushiArray[0].localPosition.X - first, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void A_looping_slide_moves_at_five_over_its_duration_whatever_the_sign_and_starts_over_near_its_end(float duration)
    {
        SceneObject cloud = new(world, "Cloud", root);
        var slide = cloud.AddComponent<LazyPositionTween>();
        slide.fromPosition = new Vector3(-5f, 2f, 0f);
        slide.toPosition = new Vector3(5f, 2f, 0f);
        slide.duration = duration;
        cloud.localPosition = slide.fromPosition;
        Frames(4);
        // Five over 10 is 0.5 a frame, so four frames take x from -5 to -3; a duration of -10
        // gives the same step in the same direction.
        Assert.Equal(-3f, cloud.localPosition.X, 4);
        // 0.5 a frame: at 4 it is 1 short of the end; a frame later it would be 0.5 short, under 0.75, so it is back at the start.
        Frames(14);
        Assert.Equal(4f, cloud.localPosition.X, 4);
        Frames(1);
        Assert.Equal(slide.fromPosition, cloud.localPosition);
    }

    [Fact]
    public void A_scrolling_texture_shows_its_offset_after_the_frame_and_stays_put_while_switched_off()
    {
        SceneObject sky = new(world, "Sky", root);
        UITexture texture = sky.AddComponent<UITexture>();
        var scroll = sky.AddComponent<ScrollingUV>();
        Frames(60);
        // The default rate is one texture width a second along x, and y and the tiling stay as
        // they were.
        Assert.Equal(1f, texture.uvRect.x, 3);
        Assert.Equal((0f, 1f, 1f), (texture.uvRect.y, texture.uvRect.w, texture.uvRect.h));

        texture.enabled = false;
        Frames(30);
        // The switched-off texture keeps the offset it last showed, while the scroller goes on
        // counting and reaches 1.5 after another half second.
        Assert.Equal(1f, texture.uvRect.x, 3);
        Assert.Equal(1.5f, scroll.uvOffset.X, 3);
    }

    [Fact]
    public void Restarting_a_tween_chain_puts_every_tween_back_and_plays_the_first_then_the_next()
    {
        SceneObject logo = new(world, "Logo", root);
        var first = logo.AddComponent<TweenPosition>();
        first.from = Vector3.Zero;
        first.to = new Vector3(10f, 0f, 0f);
        first.duration = 0.5f;
        var second = logo.AddComponent<TweenRotation>();
        second.from = 0f;
        second.to = 90f;
        second.duration = 0.5f;
        var chain = logo.AddComponent<TweenResetter>();
        chain.mTweens.Add(first);
        chain.mTweens.Add(second);
        // Chaining makes the end of each tween start the next, so the order in mTweens is the
        // order of play.
        chain.ChainInOrder();

        chain.ResetAndPlay();
        // 45 frames are 0.75 s: the first tween takes 0.5 s and the second is then about halfway
        // through its own. The range leaves room for the frame of handover.
        Frames(45);
        Assert.Equal(10f, logo.localPosition.X, 3);
        Assert.True(second.tweenFactor is > 0.4f and < 0.6f, "the second follows the first");

        chain.ResetAndPlay();
        // One frame shows the restart: the position is back near its start and the rotation, which
        // had been part way, is back at 0.
        Frames(1);
        Assert.True(logo.localPosition.X < 1f, "the chain starts again from the first tween's beginning");
        Assert.Equal(0f, logo.localRotation, 3);
        // With the frame above this makes 61, one more than the two half-second tweens need
        // together.
        Frames(60);
        Assert.Equal(90f, logo.localRotation, 3);
    }
}

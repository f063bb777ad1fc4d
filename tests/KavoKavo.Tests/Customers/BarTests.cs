/*
 * Drives the bar's moving and dressed parts through a simulated stage and checks what they show
 * after a given number of frames or seconds. Each test builds a private Bar, which creates the
 * grid manager, the board and the store parts under one root, then calls the store or its door
 * manager and advances time with Step or Run. The belts are judged by the vertical offset of their
 * texture, the doors by the position of their leaves, and sounds by the stage's play count. The
 * staff skill is set on the grid before the belts are told to move, and the profile is filled
 * before PopulateStoreParts reads it.
 */
using KavoKavo.Board;
using KavoKavo.Board.Feedback;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Shop;

namespace KavoKavo.Tests.Customers;

/// <summary>The bar around the board as the play screen builds it: belts, doors and the dressing of every part.</summary>
public sealed class BarTests
{
    /// <summary>
    /// Extends the test stage, so the bar shares its world, root, clock and audio record. Being
    /// disposable through Stage, it is held with a using declaration in each test.
    /// </summary>
    sealed class Bar : Stage
    {
        public readonly SceneObject board;
        public readonly StorePartManager store;
        public readonly GridManager grid;

        public Bar()
        {
            grid = new SceneObject(world, "GridManager", null).AddComponent<GridManager>();
            board = Widgets.Object(root, "Board", -218f, 170f);
            store = StoreBuilder.Build(root, board);
        }

        /// <summary>
        /// The order left, middle, right gives the indexes 0, 1 and 2 that the tests and Scroller
        /// use. Each read builds a new array, but the textures in it are the store's own.
        /// </summary>
        public UITexture[] belts => new[] { store.mConveyorLeft!, store.mConveyorMiddle!, store.mConveyorRight! };
        public ConveyorScript Scroller(int i) => StorePartManager.ScrollerOf(belts[i])!;
    }

    /// <summary>
    /// The offset counts whole texture heights, so two requested steps must finish at exactly 2,
    /// with one clack for each step of the left belt although all three belts run. Step times in
    /// frames at 60 a second are 15 without a skill, 5 for the faster belt and 45 for the slower
    /// one.
    /// </summary>
    [Theory]
    [InlineData(StaffSkill.None, 0.25f)]
    [InlineData(StaffSkill.FasterConveyorSpeed, 1f / 12f)]
    [InlineData(StaffSkill.SlowerConveyorSpeed, 0.75f)]
    public void A_belt_scrolls_by_whole_steps_each_within_its_step_time_and_the_left_belt_clacks(StaffSkill skill, float stepTime)
    {
        using var bar = new Bar();
        bar.grid.mStaffSkill = skill;
        bar.store.PopulateStoreParts();
        UITexture left = bar.belts[0];
        UITexture right = bar.belts[2];

        bar.store.MoveConveyor(3, 2);
        bar.Step(3);
        Assert.InRange(left.uvRect.y, 0.001f, 0.999f); // part way through the first step

        // Each step eases in toward the next whole texture height and lands on it within its step time.
        int frames = 3;
        while (left.uvRect.y < 1f && frames < 200) { bar.Step(); frames++; }
        Assert.Equal(1f, left.uvRect.y);
        // Bounds the first step from both sides: without a skill it must take between 5 and 16
        // frames. The lower bound catches a belt that jumps to its target, and the upper one
        // leaves a single frame of slack.
        Assert.InRange(frames, stepTime * 60f / 3f, stepTime * 60f + 1f);
        Assert.Equal(1, bar.audio.CountPlays("SushiSequenceA"));

        bar.Run(stepTime + 0.05f);
        Assert.Equal(2f, left.uvRect.y);
        Assert.Equal(2f, right.uvRect.y);
        Assert.False(bar.Scroller(0).mbMoving);
        // The rectangle keeps its size: the belt shows its one-cell texture once per cell.
        Assert.Equal((0f, 2f, 1f, 7f), left.uvRect);
        Assert.Equal(2, bar.audio.CountPlays("SushiSequenceA"));
        // A further second with no steps outstanding shows that the belt has come to rest and does
        // not drift past 2.
        bar.Run(1f);
        Assert.Equal(2f, left.uvRect.y);
    }

    /// <summary>
    /// A second request replaces the outstanding count instead of adding to it. With no skill,
    /// asking for 2 steps and then for 3 after four frames ends at offset 3, not 5; with the faster
    /// belt, asking for 1 after two frames ends at 1 although 2 were asked for first.
    /// </summary>
    [Theory]
    // staff skill, frames into the first step when the second refill comes, steps then outstanding
    [InlineData(StaffSkill.None, 4, 3)]
    [InlineData(StaffSkill.None, 9, 2)]
    [InlineData(StaffSkill.SlowerConveyorSpeed, 10, 3)]
    [InlineData(StaffSkill.FasterConveyorSpeed, 2, 1)]
    public void A_refill_while_the_belt_still_runs_ends_on_a_whole_step(StaffSkill skill, int frames, int outstanding)
    {
        using var bar = new Bar();
        bar.grid.mStaffSkill = skill;
        UITexture left = bar.belts[0];

        bar.store.MoveConveyor(1, 2);
        bar.Step(frames);
        float before = left.uvRect.y;
        Assert.InRange(before, 0.001f, 0.999f); // part way through the first step

        bar.store.MoveConveyor(1, outstanding);
        float lowest = float.MaxValue;
        // Stops when the belt has used up its steps; the limit of 300 frames, five seconds, keeps
        // a belt that never finishes from hanging the test.
        for (int i = 0; i < 300 && bar.Scroller(0).mSteps > 0; i++)
        {
            bar.Step();
            lowest = Math.Min(lowest, left.uvRect.y);
        }

        Assert.True(lowest >= before, "the belt ran backwards"); // it carries on from where it was
        Assert.Equal(outstanding, left.uvRect.y); // the step under way counts as one of them
        Assert.Equal(outstanding, bar.audio.CountPlays("SushiSequenceA"));
    }

    [Fact]
    public void The_opening_scroll_runs_all_three_belts_a_full_board_at_opening_speed_and_the_results_screen_silences_it()
    {
        using var bar = new Bar();
        bar.grid.mGameOverGroup = Widgets.Object(bar.root, "GameOver");
        bar.grid.mStaffSkill = StaffSkill.SlowerConveyorSpeed; // opening speed is the same whatever the staff

        bar.store.MoveInitialConveyor();
        // Allows two spare frames for each of the 21 steps, since a step can end only on a frame
        // boundary. The slower staff skill would overrun this time if it applied to the opening
        // scroll.
        bar.Run(21 * (ConveyorScript.kInitialMovement + 2 * Stage.kFrame));

        Assert.All(bar.belts, b => Assert.Equal(21f, b.uvRect.y));
        Assert.Equal(0, bar.audio.CountPlays("SushiSequenceA"));
    }

    /// <summary>
    /// Belts are taken from the left, so a count of 2 moves the left and middle ones. A count above
    /// three moves all three and a negative one moves none, without an error. The steps are read
    /// straight after the call, before a frame can use any up.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(5, true, true, true)]
    [InlineData(-1, false, false, false)]
    public void MoveConveyor_moves_the_first_belts_up_to_the_count(int numCol, bool left, bool middle, bool right)
    {
        using var bar = new Bar();
        bar.store.MoveConveyor(numCol, 4);

        Assert.Equal(left ? 4 : 0, bar.Scroller(0).mSteps);
        Assert.Equal(middle ? 4 : 0, bar.Scroller(1).mSteps);
        Assert.Equal(right ? 4 : 0, bar.Scroller(2).mSteps);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(bar.Scroller(i).mbInitial));
    }

    [Fact]
    public void Doors_opened_for_a_customer_close_after_the_delay()
    {
        using var bar = new Bar();
        DoorManager doors = bar.store.doorManager!;
        SceneObject leaf = bar.store.mDoorLeft!.gameObject;
        float closedX = leaf.localPosition.X;

        doors.OpenDoor(false);
        doors.OpenDoor(false); // a second customer while they are still due to close: one sound
        bar.Run(0.5f);
        Assert.True(leaf.localPosition.X < closedX - 50f);
        Assert.True(bar.store.mDoorRight!.gameObject.localPosition.X > 50f);
        Assert.Equal(1, bar.audio.CountPlays("DoorOpenEffect"));

        // This brings the time since opening to 1.5 seconds, when the leaves are still apart; the
        // next second takes it to 2.5, by which they must be exactly back at their closed place.
        bar.Run(1.0f);
        Assert.True(leaf.localPosition.X < closedX - 50f); // still inside the delay
        bar.Run(1.0f);
        Assert.Equal(closedX, leaf.localPosition.X);
    }

    [Fact]
    public void Doors_stay_open_when_their_opening_is_still_running_as_the_delay_runs_out()
    {
        using var bar = new Bar();
        DoorManager doors = bar.store.doorManager!;
        // Stretches the opening to two seconds, so that it is still under way when the closing
        // comes due. The doors then miss that closing, and even five seconds later they are open.
        doors.mLeftDoorOpen!.duration = 2f;
        SceneObject leaf = bar.store.mDoorLeft!.gameObject;
        float closedX = leaf.localPosition.X;

        doors.OpenDoor(false);
        bar.Run(5f);
        Assert.True(leaf.localPosition.X < closedX - 50f);

        doors.OpenDoor(false); // the next customer's opening closes them again in the end
        // Leaves time for the closing delay and then for a movement at the lengthened two-second
        // duration.
        bar.Run(1.6f + 2.1f);
        Assert.Equal(closedX, leaf.localPosition.X);
    }

    [Fact]
    public void Manually_opened_doors_stay_open_until_told_to_close()
    {
        using var bar = new Bar();
        DoorManager doors = bar.store.doorManager!;
        SceneObject leaf = bar.store.mDoorLeft!.gameObject;
        float closedX = leaf.localPosition.X;

        doors.OpenDoor(true);
        // Four seconds is well past the 2.5 within which doors opened with false have closed, so
        // the true argument must have kept the timed closing from happening.
        bar.Run(4f);
        Assert.True(leaf.localPosition.X < closedX - 50f);

        doors.CloseDoor();
        bar.Run(2.2f);
        Assert.Equal(closedX, leaf.localPosition.X);
    }

    [Fact]
    public void SetWall_names_the_back_wall_apart_and_sizes_only_it()
    {
        using var bar = new Bar();
        StorePartManager store = bar.store;
        // Gives the three walls the same odd width first, so that a resize shows: the back wall
        // must change to 640 while the side walls keep 10.
        store.mWallLeft!.width = 10f;
        store.mWallRight!.width = 10f;
        store.mWallBack!.width = 10f;

        store.SetWall("GOLD");

        Assert.Equal("WALLBACK_GOLD", store.mWallBack.spriteName);
        Assert.Equal(640f, store.mWallBack.width);
        Assert.Equal("WALL_GOLD", store.mWallLeft.spriteName);
        Assert.Equal("WALL_GOLD", store.mWallRight.spriteName);
        Assert.Equal(10f, store.mWallLeft.width);
        Assert.Equal(10f, store.mWallRight.width);
        Assert.Equal("Walls", store.wallAtlas?.name);
    }

    [Fact]
    public void The_bar_is_dressed_from_the_profile()
    {
        using var bar = new Bar();
        KavoKavo.Profiles.Profile profile = KavoKavo.Profiles.SerializeManager.GetInstance().profile;
        // The staff ID is already a full sprite name and is used as it stands. The other IDs are
        // bare style names that get a prefix for each part, so GOLD becomes REGI_GOLD for the
        // register and CON_GOLD for a belt texture. The one door ID dresses four sprites.
        profile.staffID = "STAFF_AYAME";
        profile.registerID = profile.floorID = profile.rugID = profile.doorID = profile.conveyorID = "GOLD";
        profile.wallID = "GOLD";

        bar.store.PopulateStoreParts();

        StorePartManager s = bar.store;
        Assert.Equal("STAFF_AYAME", s.mStaffSprite!.spriteName);
        Assert.Equal("REGI_GOLD", s.mRegisterSprite!.spriteName);
        Assert.Equal("FLOOR_GOLD", s.mFloor!.spriteName);
        Assert.Equal("RUG_GOLD", s.mRug!.spriteName);
        Assert.Equal(new[] { "DOORLEFT_GOLD", "DOORRIGHT_GOLD", "DOOR_GOLD", "DOORBACK_GOLD" },
            new[] { s.mDoorLeft!.spriteName, s.mDoorRight!.spriteName, s.mDoor!.spriteName, s.mDoorBack!.spriteName });
        Assert.All(bar.belts, b => Assert.Equal("CON_GOLD", b.mainTexture?.name));
        Assert.True(bar.Scroller(0).mbLeft);
        Assert.False(bar.Scroller(1).mbLeft);
        Assert.Equal("StoreParts", s.conveyorAtlas?.name);
        Assert.Equal("Sushi", s.sushiAtlas?.name);
        Assert.False(s.staffObject!.GetComponent<TapArea>()!.enabled);
    }
}

/*
 * Follows customers of the bar from the door to their cell, through their wishes and patience, and
 * out again. Each test builds a Counter, whose Queue puts a customer in a grid cell and starts its
 * walk, and whose Seated also waits for the arrival. Wishes drawn at random are added in the
 * customer's first frame, after any set by the test, so day settings and grid flags must be in
 * place before that. SetAte, AngryRemove or plain waiting then moves the customer on, and the
 * tests read the result from its animation prefix, its clock, its cell in the grid and the score.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Customers;

/// <summary>A customer's day at the bar: walking in, its wishes, its patience, eating and leaving.</summary>
public sealed class CustomerTests
{
    [Fact]
    public void A_customer_walks_in_hidden_and_shows_its_bubble_on_arrival()
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Queue(1, 6, SushiType.Blue);
        counter.Step();

        Assert.Equal(c.mCustomerID + "_WALK", Counter.Prefix(c));
        Assert.False(Counter.UIShown(c));
        Assert.Same(c, counter.grid.mGridObjects[1, 6]); // it holds its cell from the start

        // Stops a tenth of a second short of the 1.99 seconds the three legs take, so the pair of
        // checks pins the arrival to a narrow window.
        counter.Run(Counter.kWalkInTime - 0.1f);
        Assert.True(c.mbInitialMoving);
        Assert.True(counter.RunUntil(() => !c.mbInitialMoving, 0.2f));

        Assert.Equal(Counter.CellPosition(1, 6), c.gameObject.localPosition);
        Assert.True(Counter.UIShown(c));
        Assert.True(c.mCollider!.enabled);
        Assert.Equal(1, counter.audio.CountPlays("BubbleEffect"));
        Assert.Equal(c.mCustomerID + "_STAND", Counter.Prefix(c));
        // The drawing depth is the row plus 12, so row 6 gives 18 and a customer in a higher row
        // is given a higher depth.
        Assert.Equal(6 + 12, Counter.Character(c).depth);
        Assert.Equal(15f, c.mHungerTime); // the clock stood still on the way in
    }

    /// <summary>
    /// A leg takes its duration from the opening-wave flag at the moment it starts. When the wave
    /// ends during the first leg, that leg keeps its 0.5 seconds and the other two take the normal
    /// 0.33 and 0.66, which makes 1.49. The day's walk factor multiplies each leg, so 1.25
    /// stretches 1.99 seconds to about 2.49.
    /// </summary>
    [Theory]
    // in the opening wave when it sets off, the wave ends during the first leg, walk factor, seconds to its seat
    [InlineData(true, false, 1.0, 0.5 + 0.22 + 0.44)]
    [InlineData(false, false, 1.0, 1.0 + 0.33 + 0.66)]
    [InlineData(true, true, 1.0, 0.5 + 0.33 + 0.66)]
    [InlineData(false, false, 1.25, 1.25 * (1.0 + 0.33 + 0.66))]
    [InlineData(true, false, 0.75, 0.75 * (0.5 + 0.22 + 0.44))]
    public void Each_leg_of_the_walk_in_is_timed_by_the_opening_wave_as_it_starts(bool opening, bool waveEnds, double walk, double seconds)
    {
        using var counter = new Counter();
        counter.day.customerMoveSpeed = walk;
        counter.grid.mbInitialCustomers = opening;
        CustomerComponent c = counter.Queue(3, 6, SushiType.Red);

        int frames = 0;
        for (; c.mbInitialMoving && frames < 600; frames++)
        {
            // Frame 15 is a quarter of a second in, halfway through the shortened first leg.
            if (waveEnds && frames == 15) counter.grid.mbInitialCustomers = false; // the last of the wave has come in
            counter.Step();
        }

        Assert.InRange(frames / 60.0, seconds - 0.02, seconds + 0.06);
        Assert.Equal(Counter.CellPosition(3, 6), c.gameObject.localPosition);
    }

    /// <summary>
    /// The customer wants red and then as many random sushi as the parameter says. With one more it
    /// goes back to walking after the bite; with none it cheers while still on its way, and arrives
    /// without a bubble or its sound.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_customer_fed_on_its_way_in_walks_on_and_shows_a_bubble_only_for_what_it_still_wants(int more)
    {
        using var counter = new Counter(more, more);
        CustomerComponent c = counter.Queue(1, 6, SushiType.Red);
        counter.Run(0.3f);

        c.SetAte(SushiType.Red);
        Assert.Equal(c.mCustomerID + "_EAT", Counter.Prefix(c));
        // Eating takes about a second, so by 1.35 seconds it is over while the 1.99-second walk is
        // still going on.
        counter.Run(1.05f);
        Assert.True(c.mbInitialMoving);
        Assert.Equal(c.mCustomerID + (more > 0 ? "_WALK" : "_CHEER"), Counter.Prefix(c));

        Assert.True(counter.RunUntil(() => !c.mbInitialMoving, 1f));
        Assert.Equal(more > 0, Counter.UIShown(c));
        Assert.Equal(more, counter.audio.CountPlays("BubbleEffect"));
        if (more > 0) Assert.Equal(c.mCustomerID + "_STAND", Counter.Prefix(c));
    }

    /// <summary>
    /// Serving the last wish starts a fixed course: about a second of eating, a second of cheering,
    /// then the cell is freed and the walk out begins. The cell stays taken until then, and another
    /// bite during this time must not count.
    /// </summary>
    [Fact]
    public void A_one_wish_customer_served_eats_cheers_and_walks_out_satisfied()
    {
        using var counter = new Counter();
        counter.grid.mScoreContainer.points = 1000;
        CustomerComponent c = counter.Seated(3, 6);
        Assert.Equal(1, c.numNeedSushi);
        SushiType wish = c.mSushiTypes[0];
        int sushiBefore = counter.grid.mScoreContainer.sushi;

        c.SetAte(wish);

        Assert.Equal(0, c.numNeedSushi);
        Assert.Equal(sushiBefore + 1, counter.grid.mScoreContainer.sushi);
        Assert.Equal(1, counter.audio.CountPlays("EatingEffect"));
        Assert.True(c.mEatAnimation!.gameObject.activeSelf);
        Assert.Equal(c.mCustomerID + "_EAT", Counter.Prefix(c));
        Assert.False(Counter.UIShown(c));
        c.SetAte(wish); // finishing: ignored entirely
        Assert.Equal(sushiBefore + 1, counter.grid.mScoreContainer.sushi);

        counter.Run(1.05f);
        Assert.Equal(c.mCustomerID + "_CHEER", Counter.Prefix(c));
        Assert.Same(c, counter.grid.mGridObjects[3, 6]);
        counter.Run(1f);
        Assert.Null(counter.grid.mGridObjects[3, 6]);
        Assert.Equal(c.mCustomerID + "_RETURN", Counter.Prefix(c));
        Assert.False(c.mHungerSprite!.gameObject.activeSelf);

        // The walk out: 6/7 + 1 seconds to the door, half a second behind it.
        Assert.True(counter.RunUntil(() => c.gameObject.isDestroyed, 6f / 7f + 1f + 0.5f + 0.2f));
        Assert.Equal(1000, counter.grid.mScoreContainer.points); // nothing left wanted, nothing charged
    }

    /// <summary>
    /// The clock starts at 15 seconds on arrival. The checks sit a tenth of a second either side of
    /// both limits: 9.9 and 10.1 for the hungry look, 14.9 and 15.1 for giving up.
    /// </summary>
    [Fact]
    public void A_customer_left_alone_grows_hungry_after_ten_seconds_and_gives_up_after_fifteen()
    {
        using var counter = new Counter();
        counter.grid.mScoreContainer.points = 1000;
        CustomerComponent c = counter.Seated(1, 6);

        counter.Run(9.9f);
        Assert.Equal(c.mCustomerID + "_STAND", Counter.Prefix(c));
        Assert.False(c.mHungerTween!.enabled);
        counter.Run(0.2f);
        Assert.Equal(c.mCustomerID + "_HUNGRY", Counter.Prefix(c));
        Assert.True(c.mHungerTween.enabled);

        counter.Run(4.8f);
        Assert.False(c.mbSetFinish);
        counter.Run(0.2f);

        Assert.True(c.mbSetFinish);
        Assert.True(c.mHungerSprite!.gameObject.activeSelf);
        Assert.False(c.mSushiSprite!.gameObject.parent!.activeSelf);
        Assert.Null(counter.grid.mGridObjects[1, 6]);
        Assert.Equal(c.mCustomerID + "_RETURN", Counter.Prefix(c));
        Assert.Equal(1, c.numNeedSushi); // still wanted when it walks out: what the board charges for
        UISprite character = Counter.Character(c);
        // At the door it steps behind the leaves, then walks off behind them.
        Assert.True(counter.RunUntil(() => character.depth == -9, 6f / 7f + 1f + 0.1f));
        // The hunger mark goes behind the door leaves too, but stays one depth above the character
        // at -9.
        Assert.Equal(-8, c.mHungerSprite.depth);
        Assert.Equal(900, counter.grid.mScoreContainer.points); // charged at the door for the one sushi it still wanted
        Assert.True(counter.RunUntil(() => c.gameObject.isDestroyed, 0.6f));
    }

    /// <summary>
    /// The first wait is 15 seconds whatever the day or the staff. From the first bite on, patience
    /// is 15 times the day factor, and a further 1.1 times with HungerStave: 15 * 0.75 * 1.1 gives
    /// 12.375 seconds.
    /// </summary>
    [Theory]
    // day factor, staff skill, patience from the second sushi on
    [InlineData(0.75, StaffSkill.None, 11.25f)]
    [InlineData(0.75, StaffSkill.HungerStave, 15f * 0.75f * 1.1f)]
    [InlineData(1.0, StaffSkill.HungerStave, 15f * 1.1f)]
    [InlineData(1.0, StaffSkill.FeverExtra, 15f)]
    public void After_the_first_sushi_the_clock_restarts_from_the_days_patience(double factor, StaffSkill skill, float patience)
    {
        using var counter = new Counter(maxHungerTime: factor);
        counter.grid.mStaffSkill = skill;
        CustomerComponent c = counter.Seated(1, 6, SushiType.Red); // wants red, then one more
        Assert.Equal(15f, c.mHungerTime);
        Assert.Equal(patience, c.mMaxHungerTime);
        // Uses up three seconds first, so a clock that merely carried on from 12 would be told
        // apart from one that restarts.
        counter.Run(3f);

        c.SetAte(SushiType.Red);
        Assert.Equal(patience, c.mHungerTime);
        Assert.Equal(1, c.numNeedSushi);

        // The wait is measured from the bite itself, so the second spent eating counts against the
        // new patience.
        counter.Run(patience - 0.1f);
        Assert.False(c.mbSetFinish);
        counter.Run(0.2f);
        Assert.True(c.mbSetFinish);
    }

    [Theory]
    [InlineData("fever")]
    [InlineData("pause")]
    [InlineData("tutorial")]
    public void The_clock_stands_still_in_fever_time_while_paused_and_in_the_tutorial(string flag)
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Seated(3, 6, SushiType.Green);
        counter.Run(2f);
        float left = c.mHungerTime;

        Set(counter.grid, flag, true);
        // Twenty seconds is longer than the whole patience, so a clock that was still running
        // would have sent the customer away.
        counter.Run(20f);
        Assert.Equal(left, c.mHungerTime);
        Assert.False(c.mbSetFinish);

        Set(counter.grid, flag, false);
        counter.Run(1f);
        Assert.InRange(c.mHungerTime, left - 1.02f, left - 0.98f);
    }

    /// <summary>
    /// Maps the test's word to a grid flag; a word other than fever or pause sets the tutorial
    /// flag.
    /// </summary>
    static void Set(GridManager grid, string flag, bool on)
    {
        if (flag == "fever") grid.mbFeverMode = on;
        else if (flag == "pause") grid.mbPaused = on;
        else grid.mbIsTutorial = on;
    }

    /// <summary>
    /// The first leg ends at 1.0 second and the second at 1.33, so 0.5 and 1.2 fall in different
    /// legs. The column stays the same and the new row is claimed in the grid at once, long before
    /// the customer gets there. The change must not lengthen the walk, since the time allowed is
    /// what was left of it plus a tenth of a second.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]  // on the way to the corridor
    [InlineData(1.2f)]  // along the corridor to its lane
    public void A_customer_whose_cell_changes_while_walking_in_walks_straight_to_the_new_cell(float when)
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Queue(1, 0, SushiType.Red);
        counter.Run(when);

        c.SetTargetCoordinates(6);
        Assert.Null(counter.grid.mGridObjects[1, 0]);
        Assert.Same(c, counter.grid.mGridObjects[1, 6]);

        Assert.True(counter.RunUntil(() => !c.mbInitialMoving, Counter.kWalkInTime - when + 0.1f));
        Assert.Equal(Counter.CellPosition(1, 6), c.gameObject.localPosition);
    }

    [Fact]
    public void Customers_close_up_toward_the_head_of_the_lane_in_a_quarter_second_a_move()
    {
        using var counter = new Counter();
        CustomerComponent head = counter.Seated(3, 6);
        CustomerComponent second = counter.Seated(3, 3);

        // Arrived in cell 3, it closes up to cell 5 behind the head.
        Assert.Same(second, counter.grid.mGridObjects[3, 5]);
        Assert.Null(counter.grid.mGridObjects[3, 3]);
        counter.Run(0.1f);
        // Y falls as the row number grows, so a customer between rows 3 and 5 is below the first
        // and above the second. The margin of 1 rules out its standing at either end.
        Assert.InRange(second.gameObject.localPosition.Y, Counter.CellPosition(3, 5).Y + 1f, Counter.CellPosition(3, 3).Y - 1f);
        counter.Run(0.2f);
        Assert.Equal(Counter.CellPosition(3, 5), second.gameObject.localPosition);
        Assert.Equal(5 + 12, Counter.Character(second).depth);

        // The head eats and leaves: the lane closes up when it is removed two seconds later.
        head.SetAte(head.mSushiTypes[0]);
        counter.Run(1.9f);
        Assert.Same(second, counter.grid.mGridObjects[3, 5]);
        counter.Run(0.2f);
        Assert.Same(second, counter.grid.mGridObjects[3, 6]);
        counter.Run(0.3f);
        Assert.Equal(Counter.CellPosition(3, 6), second.gameObject.localPosition);
        // One bubble sound for each of the two arrivals; closing up in the lane does not play it
        // again.
        Assert.Equal(2, counter.audio.CountPlays("BubbleEffect"));
    }

    /// <summary>
    /// The upper bound is exclusive, so 1 and 5 give one to four wishes, but equal bounds give
    /// exactly that number. Sixty customers are drawn to meet every value, and the count of
    /// distinct values shows that none between the extremes is left out.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 3)]
    [InlineData(1, 5, 1, 4)]
    [InlineData(2, 2, 2, 2)]
    public void A_customer_wants_between_hungerMin_and_one_less_than_hungerMax(int min, int max, int fewest, int most)
    {
        using var counter = new Counter(min, max);
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            CustomerComponent c = counter.Queue(1, 6);
            // The random wishes are drawn in the first frame, so the number can be read only after
            // this step. The cell is then cleared for the next customer.
            counter.Step();
            seen.Add(c.numNeedSushi);
            counter.grid.mGridObjects[1, 6] = null;
            counter.world.Destroy(c.gameObject);
        }
        Assert.Equal(fewest, seen.Min());
        Assert.Equal(most, seen.Max());
        Assert.Equal(most - fewest + 1, seen.Count);
    }

    /// <summary>
    /// A wish set by the test stays at the front and the day's three random ones follow it, giving
    /// four. In the tutorial no random wishes are added, so the set one stands alone.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Wishes_set_before_the_first_frame_come_first(bool tutorial, int randomWishes)
    {
        using var counter = new Counter(3, 3);
        counter.grid.mbIsTutorial = tutorial;
        CustomerComponent c = counter.Queue(3, 6, SushiType.Yellow);
        counter.Step();

        Assert.Equal(1 + randomWishes, c.numNeedSushi);
        Assert.Equal(SushiType.Yellow, c.mSushiTypes[0]);
        Assert.True(c.IsEdible(SushiType.Yellow));
        // A later wish is not edible until it comes to the front. The second wish is tried when it
        // differs from yellow; otherwise red serves as a colour that is not first.
        Assert.False(c.IsEdible(c.mSushiTypes.Count > 1 && c.mSushiTypes[1] != SushiType.Yellow ? c.mSushiTypes[1] : SushiType.Red));
    }

    /// <summary>
    /// The first wish is the large picture, so dot i stands for wish i + 1. With six more wishes
    /// the sixth has no dot; once the first is eaten, five remain behind the new front wish and all
    /// five dots are still shown.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bubble_shows_the_first_wish_and_a_dot_for_each_of_at_most_five_more(int more)
    {
        using var counter = new Counter(more, more);
        CustomerComponent c = counter.Seated(1, 6, SushiType.White);
        Assert.Equal(1 + more, c.numNeedSushi);

        Assert.Equal("SUSHI_WHITE_0", c.mSushiSprite!.spriteName);
        Assert.Equal(new Vector3(0.4f, 0.4f, 0.4f), c.mSushiSprite.gameObject.localScale);
        Assert.Equal("wishmark_4", c.mSushiMark!.spriteName);
        for (int i = 0; i < 5; i++)
        {
            UISprite dot = c.mBubbles!.GetChild(i).GetComponent<UISprite>()!;
            bool shown = i < more;
            Assert.Equal(shown, dot.gameObject.activeSelf);
            if (!shown) continue;
            SushiType wish = c.mSushiTypes[i + 1];
            Assert.Equal(WishArt.ColorOf(wish), dot.color);
            Assert.Equal("wishdot_" + (int)wish, dot.spriteName);
        }

        c.SetAte(SushiType.White);
        // With no further wish the list has no next entry to compare.
        if (more == 0) return;
        SushiType next = c.mSushiTypes[0];
        Assert.Equal(WishArt.DesignFor(next), c.mSushiSprite.spriteName);
        Assert.Equal(WishArt.ColorOf(next), c.mSushiMark.color);
        Assert.Equal(Math.Min(5, more - 1), CountShown(c.mBubbles!));
    }

    /// <summary>
    /// Counts the direct children switched on themselves, whether or not the bubble around them is
    /// shown.
    /// </summary>
    static int CountShown(Platform.SceneObject dots)
    {
        int n = 0;
        for (int i = 0; i < dots.childCount; i++) if (dots.GetChild(i).activeSelf) n++;
        return n;
    }

    /// <summary>
    /// The customer wants red and one random sushi. Blue leaves both wishes in place, yet the bite
    /// is heard, the clock goes back to its full patience, and afterwards the customer stands again
    /// instead of cheering.
    /// </summary>
    [Fact]
    public void A_wrong_colour_still_feeds_and_resets_the_clock_but_takes_no_wish()
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Seated(1, 6, SushiType.Red);
        counter.Run(4f);

        c.SetAte(SushiType.Blue);

        Assert.Equal(2, c.numNeedSushi);
        Assert.Equal(SushiType.Red, c.mSushiTypes[0]);
        Assert.Equal(c.mMaxHungerTime, c.mHungerTime);
        Assert.Equal(1, counter.audio.CountPlays("EatingEffect"));
        counter.Run(1.05f);
        Assert.Equal(c.mCustomerID + "_STAND", Counter.Prefix(c));
    }

    [Fact]
    public void A_satisfied_customer_does_not_give_up_while_it_cheers()
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Seated(3, 6);
        // Leaves 0.2 seconds on the clock, far less than the two seconds of eating and cheering
        // that follow. Had it run out in that time, the hunger mark would be showing.
        counter.Run(14.8f);

        c.SetAte(c.mSushiTypes[0]);
        counter.Run(2.2f);

        Assert.False(c.mHungerSprite!.gameObject.activeSelf);
        Assert.Equal(c.mCustomerID + "_RETURN", Counter.Prefix(c));
    }

    /// <summary>
    /// The second call must not restart the walk out, and the walk in must stop, or two movements
    /// would pull at the same customer. Its cell is freed although it has not reached it.
    /// </summary>
    [Fact]
    public void A_customer_sent_away_twice_or_while_walking_in_leaves_once_along_one_path()
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Queue(1, 3, SushiType.Red);
        counter.Run(0.6f);

        c.AngryRemove(true);
        Vector3 from = c.gameObject.localPosition;
        c.AngryRemove(true);
        counter.Run(0.5f);

        Assert.Null(counter.grid.mGridObjects[1, 3]);
        Assert.NotEqual(from, c.gameObject.localPosition);
        // From row 3 the first part of the way takes 3/7 of a second, against 6/7 from row 6.
        Assert.True(counter.RunUntil(() => c.gameObject.isDestroyed, 3f / 7f + 1f + 0.5f + 0.2f));
        Assert.True(c.mbInitialMoving); // it never sat down
        Assert.Equal(0, counter.audio.CountPlays("BubbleEffect"));
    }

    /// <summary>
    /// Serving the customer moves the tutorial on only from WaitForFirstMatch; a tutorial waiting
    /// for the first combo keeps its state. The tutorial is attached to the grid before the
    /// customer is served, and the 2.1 seconds run just past the customer's removal.
    /// </summary>
    [Theory]
    [InlineData(TutorialState.WaitForFirstMatch, TutorialState.FinishFirstMatchDialogue)]
    [InlineData(TutorialState.WaitForFirstCombo, TutorialState.WaitForFirstCombo)]
    public void A_tutorial_customer_served_tells_the_tutorial_about_the_first_match(TutorialState state, TutorialState after)
    {
        using var counter = new Counter();
        counter.grid.mbIsTutorial = true;
        var tutorial = new Platform.SceneObject(counter.world, "Tutorial", null).AddComponent<TutorialUIController>();
        tutorial.mTutorialState = state;
        counter.grid.mTutorialGroup = tutorial;
        CustomerComponent c = counter.Seated(1, 3, SushiType.Red);
        Assert.Equal(1, c.numNeedSushi); // the tutorial adds no wishes of its own

        c.SetAte(SushiType.Red);
        counter.Run(2.1f);

        Assert.Equal(after, tutorial.mTutorialState);
        Assert.Null(counter.grid.mGridObjects[1, 3]);
    }

    /// <summary>
    /// The customer still has a random wish after red, so it stays seated, and the return to normal
    /// size comes from the bite and not from leaving.
    /// </summary>
    [Fact]
    public void A_marked_customer_grows_and_shrinks_back_when_unmarked_or_fed()
    {
        using var counter = new Counter();
        CustomerComponent c = counter.Seated(1, 6, SushiType.Red);

        c.OnSelected();
        Assert.Equal(new Vector3(1.25f), c.gameObject.localScale);
        c.SetAte(SushiType.Red);
        Assert.Equal(Vector3.One, c.gameObject.localScale);
    }
}

/*
 * Drives serves on a simulated board and checks what they leave in the score container, the labels
 * and the profile. A typical test starts a running day and serves through ServeTo, whose result is
 * the points won, or drags by hand when plates must be stacked. The chain lives in the board
 * between serves, so their order decides the multiplier, and a counter is read before a serve when
 * only that serve's share matters.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Board;

/// <summary>Points of a serve, combo chains, the special meter's rule, the rank, and charges for hungry departures.</summary>
public class ScoringTests
{
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 104)]
    [InlineData(3, 110)]
    public void One_plate_on_a_fresh_chain_scores_by_the_customers_level(int level, int points)
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        Assert.Equal(points, w.ServeTo(0, 3, level));

        UILabel plus = w.board.mRightSushiRenderingPanel!.gameObject.children
            .Single(o => o.name == "PlusMoneyTemplate" && o.activeSelf).GetChild(0).GetComponent<UILabel>()!;
        Assert.Equal("+" + points + "e", plus.text);
        // The total label and the plus effect need game time: after 1.1 s the effect is gone and
        // the label shows the full points.
        w.StepSeconds(1.1f);
        Assert.DoesNotContain(w.board.mRightSushiRenderingPanel.gameObject.children, o => o.name == "PlusMoneyTemplate" && o.activeSelf);
        Assert.Equal(points + "e", w.board.mScoreLabel!.text);
    }

    /// <summary>
    /// For STAFF_AYAME the multiplier on 100 points runs 1, 1.25, 1.5, 2, 3, 3.25, 3.5, 3.75, 4 and
    /// then stays at 4. For STAFF_BROTHER the fifth serve gives 300 × (1 + 5 × 0.055) = 382.5, cut
    /// to 382, and the tenth 400 × 1.55 = 620.
    /// </summary>
    public static TheoryData<string, int[]> Chains => new()
    {
        // Single plates to level 1 customers, one after another inside the combo window.
        { "STAFF_AYAME", new[] { 100, 125, 150, 200, 300, 325, 350, 375, 400, 400 } },
        // Brother: from a chain of 5 on, × (1 + chain × 0.055), truncated last.
        { "STAFF_BROTHER", new[] { 100, 125, 150, 200, 382, 432, 484, 540, 598, 620 } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_chain_raises_the_multiplier_plays_rising_sounds_and_shortens_its_window(string staff, int[] points)
    {
        string?[] sounds = { null, "Combo2Effect", "Combo2Effect", "Combo3Effect", "Combo3Effect", "Combo4Effect", "Combo4Effect", "Combo5Effect", "Combo5Effect", "Combo5Effect" };
        // The window shrinks by about 0.2055 s with each serve, from 3 s down to 1.356 s at the
        // ninth, where it stops, as the multiplier does.
        float[] windows = { 3f, 2.794f, 2.589f, 2.383f, 2.178f, 1.972f, 1.767f, 1.561f, 1.356f, 1.356f };
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();

        var cells = BoardWorld.ServingCells().ToList();
        for (int i = 0; i < points.Length; i++)
        {
            // Clearing the log before each serve makes the counts belong to that serve alone, so a
            // repeated or leftover chain sound fails the test.
            w.audio.Clear();
            Assert.Equal(points[i], w.ServeTo(cells[i].x, cells[i].y));
            Assert.Equal(i + 1, w.board.mCurrentCombo);
            Assert.Equal(windows[i], w.board.mLastComboDelay, 3);
            foreach (string chainSound in new[] { "Combo2Effect", "Combo3Effect", "Combo4Effect", "Combo5Effect" })
                Assert.Equal(chainSound == sounds[i] ? 1 : 0, w.audio.CountPlays(chainSound));
        }

        // The chain length reaches the score container only when the window runs out, so combos is
        // still 0 after ten serves.
        Assert.Equal(0, w.board.mScoreContainer.combos);
        w.StepUntil(() => w.board.mCurrentCombo == 0, 2f);
        Assert.Equal(10, w.board.mScoreContainer.combos);
        Assert.Equal(10, w.profile.highestCombo);
        Assert.Equal(points.Max(), w.profile.highestScoringMove);
    }

    /// <summary>
    /// 3 s × 1.25 = 3.75 s: the chain is still open after 3.5 s and closed after 3.8 s. Even a
    /// chain of a single serve adds 1 to combos.
    /// </summary>
    [Fact]
    public void Slower_combos_keep_the_window_open_a_quarter_longer()
    {
        using var w = new BoardWorld(setUp: p => p.staffID = "STAFF_FATHER");
        w.StartRunningDay();
        w.ServeTo(0, 0);
        Assert.Equal(3.75f, w.board.mLastComboDelay, 3);
        w.StepSeconds(3.5f);
        Assert.Equal(1, w.board.mCurrentCombo);
        w.StepSeconds(0.3f);
        Assert.Equal(0, w.board.mCurrentCombo);
        Assert.Equal(1, w.board.mScoreContainer.combos);
    }

    /// <summary>
    /// A level 3 plate is worth 110, so three plates at the third serve's multiplier of 1.5 give
    /// 110 × 3 × 1.5 = 495. With STAFF_PET the same serve gives 396, which is 0.8 of that.
    /// </summary>
    [Theory]
    [InlineData("STAFF_AYAME", 495)]
    [InlineData("STAFF_PET", 396)]
    public void A_plate_with_two_stacked_as_the_third_serve_of_a_chain_scores_one_and_a_half_times_three_plates(string staff, int points)
    {
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();
        w.ServeTo(0, 0);
        w.ServeTo(4, 0);
        for (int y = 4; y < 7; y++) w.Paint(2, y, SushiType.White);
        w.SeatCustomer(3, 6, 3, SushiType.White);
        int before = w.board.mScoreContainer.points;

        w.PointerDown(BoardWorld.Cell(2, 4));
        // The drag runs along the column first, to stack the plates at cells 5 and 6, and only
        // then sideways to the customer, who sits beside cell 6.
        w.DragTo(BoardWorld.Cell(2, 6), 10);
        w.Hold(6);
        w.DragTo(BoardWorld.Cell(2, 6) + new Vector2(130f, 0f), 6);
        w.PointerUp();

        Assert.Equal(3, w.board.mCurrentCombo);
        Assert.Equal(points, w.board.mScoreContainer.points - before);
    }

    /// <summary>
    /// At 200 serves the plain bounds accept 10 to 30 wins and the bonus bounds 28 to 52. The loop
    /// ends only after a full round of cells, so the count may pass 200, and the share is taken
    /// from the real count.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, 0.15f)]
    [InlineData(true, 0.14f, 0.26f)]
    public void About_one_serve_in_ten_wins_one_or_two_gold_dishes_and_one_in_five_with_the_advert_bonus(bool bonus, float low, float high)
    {
        using var w = new BoardWorld(setUp: p =>
        {
            p.seenFeverTutorial = true;
            p.daySetting.gameTime = 10;
            if (bonus) p.SetCMTime();
        });
        w.StartRunningDay();
        int serves = 0, wins = 0;
        while (serves < 200)
        {
            foreach ((int x, int y) in BoardWorld.ServingCells())
            {
                int coins = w.audio.CountPlays("GetCoinEffect"), plates = w.board.mScoreContainer.goldenPlates;
                if (w.ServeTo(x, y) > 0) serves++;
                // The coin sound marks a win. Without it the gold dishes must not have changed;
                // with it they must have grown by 1 or 2, and the newest effect must show that
                // number.
                if (w.audio.CountPlays("GetCoinEffect") == coins)
                {
                    Assert.Equal(plates, w.board.mScoreContainer.goldenPlates);
                    continue;
                }
                wins++;
                int won = w.board.mScoreContainer.goldenPlates - plates;
                Assert.InRange(won, 1, 2);
                SceneObject effect = w.board.gameObject.children.Last(o => o.name == "GoldDishTemplate" && o.activeSelf);
                Assert.Equal(won.ToString(), effect.GetChild(0).FindChild("AddLabel")!.GetComponent<UILabel>()!.text);
            }
            // The served customers leave and the belt fills up again.
            w.StepSeconds(3f);
            w.StepUntil(w.AllPiecesAtRest);
        }
        Assert.InRange(wins / (float)serves, low, high);
    }

    /// <summary>
    /// A chained serve adds 1 and so does a stacked one, but both at once still add 1, not 2.
    /// STAFF_PET doubles the gain.
    /// </summary>
    public static TheoryData<int, int, string, int> MeterRule => new()
    {
        // serves before this one in the chain, stacked plates, staff, meter after it
        { 0, 0, "STAFF_AYAME", 0 },
        { 0, 1, "STAFF_AYAME", 1 },
        { 1, 0, "STAFF_AYAME", 1 },
        { 1, 1, "STAFF_AYAME", 1 },
        { 0, 1, "STAFF_PET", 2 },
        { 1, 0, "STAFF_PET", 2 },
    };

    [Theory]
    [MemberData(nameof(MeterRule))]
    public void Only_chained_or_stacked_serves_fill_the_special_meter(int earlier, int stacked, string staff, int meter)
    {
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();
        for (int i = 0; i < earlier; i++) w.ServeTo(4, i);
        int before = w.board.mCurrentSpecialMeter;

        for (int y = 0; y <= stacked; y++) w.Paint(0, y, SushiType.Blue);
        w.SeatCustomer(1, stacked, 1, SushiType.Blue);
        w.PointerDown(BoardWorld.Cell(0, 0));
        if (stacked > 0) { w.DragTo(BoardWorld.Cell(0, stacked), 8); w.Hold(4); }
        w.DragTo(BoardWorld.Cell(0, stacked) + new Vector2(130f, 0f), 6);
        w.PointerUp();

        Assert.Equal(meter, w.board.mCurrentSpecialMeter - before);
        Assert.Equal(w.board.mCurrentSpecialMeter, w.board.mSpecialBarUIController!.litCount);
    }

    [Fact]
    public void One_plate_to_one_customer_counts_two_sushi_and_one_served_customer()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.ServeTo(0, 2);
        Assert.Equal(2, w.board.mScoreContainer.sushi);
        Assert.Equal(1, w.board.mScoreContainer.customers);
        Assert.Equal("1", w.board.mCustomersLabel!.text);
    }

    /// <summary>
    /// Each open wish costs 100, so 1000 − 3 × 100 = 700. With STAFF_GRANDMA neither the charge nor
    /// its effect appears.
    /// </summary>
    [Theory]
    [InlineData("STAFF_AYAME", 700)]
    [InlineData("STAFF_GRANDMA", 1000)]
    public void A_customer_leaving_with_three_wishes_costs_300_unless_grandma_is_at_the_register(string staff, int after)
    {
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();
        w.board.AddScore(1000);
        var customer = w.SeatCustomer(1, 4, 1, SushiType.Red, SushiType.Green, SushiType.Blue);
        customer.AngryRemove(true);
        w.StepUntil(() => !customer.isAlive, 10f);

        Assert.Equal(after, w.board.mScoreContainer.points);
        var charges = w.board.gameObject.children.Where(o => o.name == "MinusMoneyTemplate" && o.activeSelf).ToList();
        if (after == 1000) Assert.Empty(charges);
        else Assert.Equal("300e", charges.Single().GetChild(0).GetComponent<UILabel>()!.text);
    }

    /// <summary>
    /// The customer is marked by the drag and runs out of patience while the pointer is still down.
    /// The release must then act as a cancelled drag: the same plate object in the same cell, no
    /// combo and no sushi counted.
    /// </summary>
    [Fact]
    public void A_marked_customer_who_gives_up_before_the_release_is_not_served_and_the_plate_goes_back()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.board.AddScore(1000);
        w.Paint(0, 3, SushiType.Red);
        SushiComponent piece = w.Piece(0, 3);
        var customer = w.SeatCustomer(1, 3, 1, SushiType.Red);
        customer.mbInitialMoving = false;
        customer.mHungerTime = 0.2f;

        w.PointerDown(BoardWorld.Cell(0, 3));
        w.DragTo(BoardWorld.Cell(0, 3) + new Vector2(130f, 0f), 6);
        // Without this check the test would also pass if the drag had never reached the customer.
        Assert.Contains(customer, w.board.mSelectedObjectList);
        w.Hold(20);
        Assert.True(customer.mbSetFinish);
        w.PointerUp();

        Assert.True(piece.isAlive);
        Assert.Same(piece, w.board.GetCell(0, 3));
        Assert.Equal(0, w.board.mCurrentCombo);
        Assert.Equal(0, w.board.mScoreContainer.sushi);
        Assert.False(w.board.mbUpdateSushiRows);
        // Only the charge for the wish it left with.
        w.StepUntil(() => !customer.isAlive, 10f);
        Assert.Equal(900, w.board.mScoreContainer.points);
    }

    /// <summary>
    /// 150 − 3 × 100 would be −150, and the points stop at 0.
    /// </summary>
    [Fact]
    public void Points_never_fall_below_zero()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.board.AddScore(150);
        w.board.AngryCustomerScore(3);
        Assert.Equal(0, w.board.mScoreContainer.points);
        w.StepSeconds(1.1f);
        Assert.Equal("0e", w.board.mScoreLabel!.text);
    }

    /// <summary>
    /// Rank 2 is better than 3: 11700 points reach it and 11600 fall back. GetRank follows the
    /// current points, while dayRank holds the best until the day closes and then takes the final
    /// rank, which also goes into the profile.
    /// </summary>
    [Fact]
    public void A_late_charge_keeps_the_best_rank_reached_until_the_day_ends_with_the_rank_of_the_final_points()
    {
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.25);
        w.StartRunningDay();
        w.board.AddScore(11700);
        Assert.Equal(2, w.board.GetRank());
        Assert.Equal(2, w.board.mScoreContainer.dayRank);
        SceneObject letters = w.board.mLetterRanks!;
        Assert.Equal(1.2f, letters.GetChild(1).localScale.X);
        Assert.Equal(1f, letters.GetChild(2).localScale.X);

        w.board.AngryCustomerScore(1);
        Assert.Equal(11600, w.board.mScoreContainer.points);
        Assert.Equal(3, w.board.GetRank());
        Assert.Equal(2, w.board.mScoreContainer.dayRank);

        w.StepUntil(() => w.board.mGameOverGroup!.activeSelf, 20f);
        Assert.Equal(3, w.board.mScoreContainer.dayRank);
        Assert.Equal(new[] { 3 }, w.profile.dayRanks);
    }

    /// <summary>
    /// The letters stand 70.65 apart along the bar. 9000 points fill half of it, so an evenly
    /// filling bar is full at 18000.
    /// </summary>
    [Fact]
    public void The_rank_letters_sit_at_their_shares_of_the_bar()
    {
        using var w = new BoardWorld();
        w.OpenDay();
        float[] expected = { -39.5f, 31.15f, 101.8f };
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], w.board.mLetterRanks!.GetChild(i).localPosition.X, 3);
        w.board.AddScore(9000);
        Assert.Equal(0.5f, w.board.mRankMeterBar!.fillAmount, 4);
    }
}

/*
 * Checks the three pieces of play feedback that FeedbackBuilders puts on a bare stage: the combo
 * group, the shaking stack label and the rank-up stamp. Each test builds one of them, calls it as
 * the game would and runs frames until its tweens can be read. Places at rest are recorded before
 * the first call, because later checks compare against them to tell whether something has moved,
 * left or come back.
 */
using System.Numerics;
using KavoKavo.Board.Feedback;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;

namespace KavoKavo.Tests.Customers;

/// <summary>The combo number, the stack label's shake and the rank-up stamp, as the play screen builds them.</summary>
public sealed class FeedbackTests
{
    /// <summary>
    /// The number is split into digits, so 47 shows combo04 and combo07, and below ten the tens
    /// digit is hidden. The group slides in at a chain of exactly 2; a longer chain changes the
    /// digits without moving the group, which is why 7 on a fresh group stays out of view.
    /// </summary>
    [Theory]
    // chain, tens shown, tens sprite, units sprite, number enters
    [InlineData(2, false, null, "combo02", true)]
    [InlineData(7, false, null, "combo07", false)]
    [InlineData(10, true, "combo01", "combo00", false)]
    [InlineData(47, true, "combo04", "combo07", false)]
    public void A_chain_shows_its_length_in_two_digits(int chain, bool tensShown, string? tens, string units, bool enters)
    {
        using var stage = new Stage();
        ComboGroupController combo = FeedbackBuilders.BuildComboGroup(stage.root);
        stage.Step();
        Vector3 outOfView = combo.mRightComboGroup!.localPosition;

        combo.PlayComboNumber(chain, true, false);
        stage.Run(0.5f);

        Assert.Equal(units, combo.mComboNumberRight!.spriteName);
        Assert.Equal(tensShown, combo.mComboNumberLeft!.gameObject.activeSelf);
        if (tens != null) Assert.Equal(tens, combo.mComboNumberLeft.spriteName);
        Assert.Equal(enters, combo.mRightComboGroup.localPosition != outOfView);
        Assert.Equal(1f, combo.mComboTimeGauge!.fillAmount);
    }

    /// <summary>
    /// The calls build on each other. 98 sets the digits 9 and 8, and a chain of 1 leaves them
    /// alone. 103 then changes the units to 3 but not the tens, so the display reads 93.
    /// </summary>
    [Fact]
    public void A_chain_of_one_shows_nothing_and_a_chain_of_a_hundred_keeps_its_tens()
    {
        using var stage = new Stage();
        ComboGroupController combo = FeedbackBuilders.BuildComboGroup(stage.root);
        combo.PlayComboNumber(98, true, false);
        combo.PlayComboNumber(1, true, true);
        Assert.Equal("combo08", combo.mComboNumberRight!.spriteName);

        combo.PlayComboNumber(103, true, false);

        Assert.Equal("combo09", combo.mComboNumberLeft!.spriteName);
        Assert.Equal("combo03", combo.mComboNumberRight.spriteName);
    }

    [Fact]
    public void The_gauge_follows_the_window_and_the_number_leaves_when_it_runs_out()
    {
        using var stage = new Stage();
        ComboGroupController combo = FeedbackBuilders.BuildComboGroup(stage.root);
        Vector3 outOfView = combo.mRightComboGroup!.localPosition;
        combo.PlayComboNumber(2, true, false);
        stage.Run(0.5f);
        Vector3 inView = combo.mRightComboGroup.localPosition;
        Assert.NotEqual(outOfView, inView);

        combo.UpdateComboGauge(0.4f);
        Assert.Equal(0.4f, combo.mComboTimeGauge!.fillAmount);
        Assert.Equal(inView, combo.mRightComboGroup.localPosition);

        // An empty window sends the number out, and half a second is enough for it to reach its
        // starting place exactly.
        combo.UpdateComboGauge(0f);
        stage.Run(0.5f);
        Assert.Equal(outOfView, combo.mRightComboGroup.localPosition);

        // The day's end sets the gauge to 0 once more: the number, already gone, does not come back to leave again.
        combo.UpdateComboGauge(0f);
        // One frame is enough to show a leaving movement that had started again, as it would first
        // put the number back in view.
        stage.Step();
        Assert.Equal(outOfView, combo.mRightComboGroup.localPosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_bonus_tags_rise_and_fade_when_asked_for(bool chain, bool stack)
    {
        using var stage = new Stage();
        ComboGroupController combo = FeedbackBuilders.BuildComboGroup(stage.root);
        UISprite chainTag = combo.mLeftComboGroup!.FindChild("ChainBonus")!.GetComponent<UISprite>()!;
        UISprite stackTag = combo.mLeftComboGroup.FindChild("StackBonus")!.GetComponent<UISprite>()!;
        // The height at rest, taken before the call, since a tag that was not asked for must still
        // be there afterwards.
        float stackY = stackTag.gameObject.localPosition.Y;

        // The pictures carry no word: each tag's name is a text of the player's language, fading with it.
        UILabel chainName = chainTag.gameObject.FindChild("Caption")!.GetComponent<UILabel>()!;
        UILabel stackName = stackTag.gameObject.FindChild("Caption")!.GetComponent<UILabel>()!;
        Assert.Equal((Strings.GetString("UI_PLAY_CHAIN"), Strings.GetString("UI_PLAY_STACK")), (chainName.text, stackName.text));
        Assert.Equal(0f, chainName.alpha);

        combo.PlayComboNumber(3, chain, stack);
        stage.Run(0.3f);

        // After 0.3 seconds the tag is part way through its fade, neither gone nor fully opaque.
        // The caption is compared to two decimals, so it has to fade along with the picture.
        Assert.InRange(chainTag.alpha, 0.05f, 0.99f);
        Assert.Equal(chainTag.alpha, chainName.alpha, 2);
        Assert.Equal(stack, stackTag.alpha > 0.05f);
        Assert.Equal(stack, stackName.alpha > 0.05f);
        Assert.Equal(stack, stackTag.gameObject.localPosition.Y != stackY);
        stage.Run(1f);
        Assert.Equal(0f, chainTag.alpha);
        Assert.Equal(0f, chainName.alpha);
    }

    /// <summary>
    /// Below three plates nothing shakes. From there the strength is 10 for three and four plates,
    /// 15 for five to seven and 20 from eight, while the vibrato is one more than the number of
    /// plates, so 7 gives 15 and 8.
    /// </summary>
    [Theory]
    // carried plates, shakes, strength, vibrato
    [InlineData(1, false, 0, 0)]
    [InlineData(2, false, 0, 0)]
    [InlineData(3, true, 10, 4)]
    [InlineData(4, true, 10, 5)]
    [InlineData(5, true, 15, 6)]
    [InlineData(7, true, 15, 8)]
    [InlineData(8, true, 20, 9)]
    [InlineData(12, true, 20, 13)]
    public void The_stack_label_shakes_harder_as_the_stack_grows(int stack, bool shakes, int strength, int vibrato)
    {
        using var stage = new Stage();
        UILabel label = FeedbackBuilders.BuildStackLabel(stage.root);
        TweenShake shake = label.GetComponent<TweenShake>()!;
        Vector3 rest = label.gameObject.localPosition;

        // Keeps the largest distance over a second, because a single frame may catch the label
        // near its resting place. Moving more than 1 shows that the repeated calls do not hold it
        // at the start of its shake; the strength is the upper limit.
        float furthest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            shake.StartShake(stack); // the drag asks every frame
            stage.Step();
            furthest = Math.Max(furthest, Vector3.Distance(rest, label.gameObject.localPosition));
        }

        Assert.Equal(shakes, shake.isShaking);
        Assert.Equal(shakes, furthest > 1f);
        Assert.True(furthest <= strength + 0.001f);
        if (shakes)
        {
            Assert.Equal(strength, shake.mStrength);
            Assert.Equal(vibrato, shake.mVibrato);
        }

        shake.StartShake(0); // the stack is let go
        // Letting go takes effect within the call: the label is back at its exact resting place
        // before another frame runs.
        Assert.False(shake.isShaking);
        Assert.Equal(rest, label.gameObject.localPosition);
    }

    /// <summary>
    /// The shake has to be an offset around wherever the label was last put, not around the place
    /// where it began. Distance is therefore measured from each frame's own place, and with eight
    /// plates it may not exceed the strength of 20.
    /// </summary>
    [Fact]
    public void A_shaking_label_keeps_following_the_carried_stack()
    {
        using var stage = new Stage();
        UILabel label = FeedbackBuilders.BuildStackLabel(stage.root);
        TweenShake shake = label.GetComponent<TweenShake>()!;

        float furthest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            var place = new Vector3(-100f + 3f * frame, 250f, 0f); // the board puts it over the held piece each frame
            label.gameObject.localPosition = place;
            shake.StartShake(8);
            stage.Step();
            float away = Vector3.Distance(place, label.gameObject.localPosition);
            furthest = Math.Max(furthest, away);
        }

        Assert.InRange(furthest, 2f, 20.001f);
        // One plate is too few to shake, so this ends it. The label must settle at the last place
        // it was given, x = -100 + 3 * 89 = 167, and not at the first.
        shake.StartShake(1);
        Assert.Equal(new Vector3(-100f + 3f * 89, 250f, 0f), label.gameObject.localPosition);
    }

    [Theory]
    [InlineData(0, "stamps")]
    [InlineData(1, "stampa")]
    [InlineData(2, "stampb")]
    [InlineData(3, "stampc")]
    public void A_rank_up_stamps_the_rank_then_hides_itself(int rank, string stamp)
    {
        using var stage = new Stage();
        // The stamp's characters come from the profile's unlocked customers. Leaving a single
        // known one makes their sprite predictable: its ID followed by 1, so CUS_TEST1.
        Dictionary<string, int> owned = KavoKavo.Profiles.SerializeManager.GetInstance().profile.unlockedCustomers;
        owned.Clear();
        owned["CUS_TEST"] = 0;
        LevelUpEffectController effect = FeedbackBuilders.BuildLevelUpEffect(stage.root);
        Assert.False(effect.gameObject.activeSelf);

        effect.PlayRankUp(rank);
        stage.Step();

        Assert.True(effect.gameObject.activeSelf);
        Assert.False(effect.mLabelTween!.gameObject.activeSelf);
        Assert.Equal(stamp, effect.mRankSprite!.spriteName);
        // Comes before the check of every character, which would pass on an empty list.
        Assert.NotEmpty(effect.mCharacters);
        Assert.All(effect.mCharacters, c => Assert.Equal("CUS_TEST1", c.spriteName));
        // The effect switches itself off with no further call; five seconds is the longest it may
        // take.
        Assert.True(stage.RunUntil(() => !effect.gameObject.activeSelf, 5f));
    }
}

using KavoKavo.Shared;
using static KavoKavo.Shared.SushiType;

namespace KavoKavo.Tests.Autoplay;

/// <summary>
/// The player reads the board off the screen and serves through the pointer: it picks the plate that gathers the
/// longest run of its colour on the way to the customer, and offers the middle belt's plate to both sides at once.
/// The game's own count of plates says whether it did.
/// </summary>
public class ServingTests
{
    [Theory]
    // Middle belt, cell 0 first; customers at the head of lane 3 (and of lane 1); the plates the serve should carry.
    [InlineData(new[] { Red, Green, Blue, Green, Blue, Green, Blue }, false, 1)]
    [InlineData(new[] { Green, Blue, Green, Blue, Green, Blue, Red }, false, 1)]
    [InlineData(new[] { Red, Red, Green, Blue, Green, Red, Red }, false, 3)]
    [InlineData(new[] { Red, Red, Red, Blue, Red, Green, Red }, false, 2)]
    [InlineData(new[] { Red, Red, Red, Red, Red, Red, Red }, false, 7)]
    [InlineData(new[] { Green, Blue, Green, Blue, Red, Red, Red }, true, 4)]
    public void The_player_serves_the_plate_that_gathers_most_on_its_way(SushiType[] middle, bool bothSides, int plates)
    {
        using var stage = new PlayerStage();
        Assert.True(stage.PlayUntil(() => stage.board.mbGameStarted && stage.BeltsAtRest()), "The day never started.");
        stage.Paint(0, White, White, White, White, White, White, White);
        stage.Paint(2, middle);
        stage.Paint(4, Yellow, Yellow, Yellow, Yellow, Yellow, Yellow, Yellow);
        stage.Seat(3, 6, Red);
        if (bothSides) stage.Seat(1, 6, Red);
        int customers = bothSides ? 2 : 1;

        Assert.True(stage.PlayUntil(() => stage.day.sushi > 0), "The player served nothing.");

        // Each plate counts once, and each customer who ate counts one more.
        Assert.Equal(plates + customers, stage.day.sushi);
        Assert.Equal(1, stage.game.player.serves);
    }

    [Fact]
    public void The_player_starts_fever_time_when_the_staff_is_ready()
    {
        using var stage = new PlayerStage();
        Assert.True(stage.PlayUntil(() => stage.board.mbGameStarted && stage.BeltsAtRest()), "The day never started.");
        stage.board.mCurrentSpecialMeter = stage.board.mMaxSpecialMeter;
        stage.board.UpdateSpecialBar();

        // The first full meter also brings the fever help, which the player closes before tapping the staff.
        Assert.True(stage.PlayUntil(() => stage.board.mbFeverMode, 10f), "Fever time never started.");
        Assert.Equal(1, stage.game.player.fevers);
    }
}

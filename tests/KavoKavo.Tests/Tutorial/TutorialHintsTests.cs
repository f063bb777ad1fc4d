using KavoKavo.Board.Tutorial;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The drags the hands show, worked out from the belts as they stand (a lane is written from cell 0 to cell 6 with
/// the colours' first letters). The customer sits in lane 1, cell 3, between the left belt (0) and the middle one (2).
/// </summary>
public class TutorialHintsTests
{
    static TutorialHints Board(string lane0, string lane2, string lane4 = "BWYRGBW")
    {
        var hints = new TutorialHints();
        foreach ((int lane, string cells) in new[] { (0, lane0), (2, lane2), (4, lane4) })
            for (int cell = 0; cell < cells.Length; cell++)
                hints.Set(lane, cell, cells[cell] == '.' ? null : cells[cell] switch
                {
                    'R' => SushiType.Red, 'G' => SushiType.Green, 'B' => SushiType.Blue, 'Y' => SushiType.Yellow, _ => SushiType.White,
                });
        return hints;
    }

    [Theory]
    // The lesson board: the two greens at the top of the left belt, one over the other.
    [InlineData("GGRWYRB", "GWYBGRW", "0 0>1")]
    // Nothing alike side by side: down the middle belt.
    [InlineData("RGBYWRG", "GWYBGRW", "2 1>3")]
    // Alike at cells 4 and 5: no plate goes down from 4 to 5 in the tutorial, so up from 5.
    [InlineData("RGBYWWG", "GWYBGRW", "0 5>4")]
    public void The_first_move_drags_a_plate_over_one_of_its_colour_where_there_is_one(string lane0, string lane2, string move)
    {
        TutorialDrag d = Board(lane0, lane2).FirstMove();
        Assert.Equal(move, $"{d.lane} {d.fromCell}>{d.toCell}");
        Assert.False(d.serves);
    }

    [Theory]
    // The nearest red: down one cell on the left belt, then right to the customer.
    [InlineData("GGRWYRB", "GWYBGRW", "0 2>3 pull 1")]
    // A red already level with the customer on the middle belt is pulled straight out to the left.
    [InlineData("GGWBYRB", "GWYRGBW", "2 3>3 pull -1")]
    // From the bottom of a belt it goes up: only moving down past cell 4 is not allowed.
    [InlineData("GGWBYWB", "GWYBGWR", "2 6>3 pull -1")]
    public void A_serve_brings_the_nearest_plate_of_the_colour_to_the_customers_row_and_pulls_it_out(string lane0, string lane2, string drag)
    {
        Assert.True(Board(lane0, lane2).Serve(SushiType.Red, 1, 3, stacked: false, out TutorialDrag d));
        Assert.Equal(drag, $"{d.lane} {d.fromCell}>{d.toCell} pull {d.side}");
    }

    [Theory]
    // A green already in the customer's row: another green of its belt is brought onto it and the two served.
    [InlineData("WGGGYRB", "BWYRGRW", "0 2>3 pull 1")]
    [InlineData("WYBRYRB", "GWYGBRW", "2 0>3 pull -1")]
    // No belt ready: first a green into the customer's row, on a belt that has another one; no pull yet.
    [InlineData("WGGWYRB", "GWYBGRW", "2 4>3 pull 0")]
    [InlineData("WGGWYRB", "BWYRWRW", "0 2>3 pull 0")]
    public void A_stacked_serve_gets_a_belt_ready_first_when_none_is(string lane0, string lane2, string drag)
    {
        Assert.True(Board(lane0, lane2).Serve(SushiType.Green, 1, 3, stacked: true, out TutorialDrag d));
        Assert.Equal(drag, $"{d.lane} {d.fromCell}>{d.toCell} pull {d.side}");
    }

    [Theory]
    [InlineData("WGBWYRB", "RWYBWRW", true)]
    [InlineData("WYBWYRB", "RWYBWRW", false)]
    public void Without_two_of_the_colour_on_one_belt_beside_the_customer_there_is_no_stacked_serve(string lane0, string lane2, bool single)
    {
        TutorialHints hints = Board(lane0, lane2);
        Assert.False(hints.Serve(SushiType.Green, 1, 3, stacked: true, out _));
        Assert.Equal(single, hints.Serve(SushiType.Green, 1, 3, stacked: false, out _));
    }

    [Fact]
    public void A_belt_with_a_plate_on_the_move_is_not_settled()
    {
        Assert.True(Board("GGRWYRB", "GWYBGRW").settled);
        Assert.False(Board("GGR.YRB", "GWYBGRW").settled);
    }
}

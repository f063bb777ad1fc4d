/*
 * Parses small song sheets written in the tests and checks the shape of the song or the error that
 * comes back. The first test covers a valid sheet; the others each break one rule and expect a
 * `FormatException` whose text helps find the slip.
 */
using KavoKavo.Sound.Sequencer;

namespace KavoKavo.Tests.Audio;

/// <summary>Song sheets: the shape of a loop, and the writing slips that must stop a build rather than play wrong.</summary>
public sealed class SongSheetTests
{
    [Fact]
    public void Sections_last_their_longest_pattern_and_shorter_ones_repeat_to_fill_them()
    {
        Song song = SongSheet.Parse("shape", """
            tempo 120
            form AAB
            track koto 0.5
            A: c5:16 |
            B: c5:8 d5 | e5:16 |
            track taiko 0.5 grid d2
            *: x...x...x...x... |
            """);
        // B's melody is 8 + 8 steps and then 16, so B lasts 32 and the 16-step drum grid plays
        // twice in it. The form's 64 steps are 4 bars of 16, and 16 beats at tempo 120 last 8
        // seconds.
        Assert.Equal(new[] { 16, 16, 32 }, song.sectionSteps);
        Assert.Equal(4f, song.bars);
        Assert.Equal(8f, song.length, 4);
    }

    /// <summary>
    /// Each body follows a valid tempo and form, so only the slip itself can fail. In the fourth
    /// row 12 steps do not go evenly into the section's 32.
    /// </summary>
    [Theory]
    [InlineData("track koto 1\nA: c4:8 | c4:8 |", "bar line falls at step 8")]
    [InlineData("track tuba 1\nA: c4:16", "No instrument called 'tuba'")]
    [InlineData("track koto 1\nA: h4:16", "Bad pitch")]
    [InlineData("track koto 1\nA: c4:16 | c4:16 |\ntrack bass 1\nA: c2:12", "do not fill")]
    [InlineData("track koto 1\nB: c4:16", "Section 'A'")]
    [InlineData("A: c4:16", "notes before any track")]
    [InlineData("track koto 1 loud 3\nA: c4:16", "unknown track setting 'loud'")]
    [InlineData("track koto\nA: c4:16", "'track' wants a number")]
    public void A_slip_in_a_sheet_is_refused_naming_the_song_and_line(string body, string message)
    {
        var e = Assert.Throws<FormatException>(() => SongSheet.Parse("slip", "tempo 100\nform A\n" + body));
        Assert.Contains("Song 'slip'", e.Message);
        // The detail may sit in the inner exception while the outer one names the song, so both
        // texts are searched.
        Assert.Contains(message, e.Message + e.InnerException?.Message);
    }

    [Theory]
    [InlineData("form A\ntrack koto 1\nA: c4:16", "no tempo")]
    [InlineData("tempo 90\ntrack koto 1\nA: c4:16", "no form")]
    public void A_sheet_needs_a_tempo_and_a_form(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => SongSheet.Parse("bare", text));
        Assert.Contains(message, e.Message);
    }
}

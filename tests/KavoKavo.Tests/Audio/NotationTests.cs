/*
 * Feeds short texts to the parsers for pitches, note patterns, drum grids and sung syllables, and
 * compares the results with expected values. `Describe` flattens a pattern into
 * step/length/pitch/velocity entries, so a whole pattern fits in one string of test data.
 * Malformed texts must throw a `FormatException` rather than yield a guess.
 */
using System.Globalization;
using KavoKavo.Sound.Sequencer;
using KavoKavo.Sound.Voices;

namespace KavoKavo.Tests.Audio;

/// <summary>The text notations music and voices are written in.</summary>
public sealed class NotationTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone within the octave: f#3 is 12 × 4 + 6 = 54.
    /// </summary>
    [Theory]
    [InlineData("c4", 60)]
    [InlineData("a4", 69)]
    [InlineData("f#3", 54)]
    [InlineData("bb5", 82)]
    [InlineData("eb2", 39)]
    [InlineData("b0", 23)]
    [InlineData("C#6", 85)]
    public void Pitch_names_are_midi_notes(string name, int midi) => Assert.Equal(midi, Pattern.ParsePitch(name, name));

    [Theory]
    [InlineData("h4")]
    [InlineData("c")]
    [InlineData("c#")]
    [InlineData("cx4")]
    public void A_broken_pitch_is_refused(string name) => Assert.Throws<FormatException>(() => Pattern.ParsePitch(name, name));

    /// <summary>
    /// A length holds until another is given. In the first row e5 takes the 2 from d5 and starts at
    /// step 2, and the chord at step 4 lasts 4, making 8 steps. In the second, the hold stretches
    /// c4 from 4 to 8 steps, the rest fills steps 8 and 9, and c5 keeps the rest's length of 2 with
    /// full velocity for its accent.
    /// </summary>
    [Theory]
    [InlineData("d5:2 e5 g5+b5:4", 8, "0/2/74/0.8 2/2/76/0.8 4/4/79/0.8 4/4/83/0.8")]
    [InlineData("c4:4 - .:2 c5!", 12, "0/8/60/0.8 10/2/72/1")]
    [InlineData("| a3? | .:3 a3 |", 7, "0/1/57/0.5 4/3/57/0.8")]
    [InlineData(".:16", 16, "")]
    public void Notes_take_sticky_lengths_chords_holds_rests_and_accents(string text, int steps, string expected)
    {
        Pattern p = Pattern.ParseNotes(text);
        Assert.Equal(steps, p.steps);
        Assert.Equal(expected, Describe(p));
    }

    [Fact]
    public void A_drum_grid_has_one_step_a_character_and_five_strengths()
    {
        Pattern p = Pattern.ParseGrid("x.o. X,.. |", 36);
        Assert.Equal(8, p.steps);
        // The space and the bar line take no step, so the X after the gap falls on step 4. A dot
        // takes a step but makes no event.
        Assert.Equal("0/1/36/0.8 2/1/36/0.55 4/1/36/1 5/1/36/0.3", Describe(p));
        Assert.Equal(new[] { 8 }, p.barMarks);
    }

    [Theory]
    [InlineData("- c4")]
    [InlineData("c4:0")]
    [InlineData("c4:x")]
    public void Broken_notes_are_refused(string text) => Assert.Throws<FormatException>(() => Pattern.ParseNotes(text));

    /// <summary>
    /// Lengths are sticky here as well, for rests too: the rest after ra lasts 2 steps. A phrase
    /// that gives no length uses 1.
    /// </summary>
    [Theory]
    [InlineData("i/e5:2 ra/g5 ./ sha/a5:3", "None i 76 2|Flap a 79 2|rest 2|Hush a 81 3")]
    [InlineData("nya/a5 ryo/e4 n/d4", "Nasal a 81 1|Flap o 64 1|None n 62 1")]
    [InlineData("tsu/c5 ga/d5 ho/e5", "Stop u 72 1|VoicedStop a 74 1|Breath o 76 1")]
    public void Sung_syllables_know_their_onset_vowel_pitch_and_length(string text, string expected)
    {
        string actual = string.Join("|", Syllable.ParsePhrase(text).Select(s =>
            s.rest ? $"rest {s.steps}" : $"{s.onset} {s.vowel} {s.pitch} {s.steps}"));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("ra")]
    [InlineData("xa/c4")]
    [InlineData("rk/c4")]
    [InlineData("ra/c4:0")]
    public void Broken_syllables_are_refused(string text) => Assert.Throws<FormatException>(() => Syllable.ParsePhrase(text));

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, whatever the machine's language.
    /// </summary>
    static string Describe(Pattern p) => string.Join(" ", p.events.Select(e =>
        string.Create(CultureInfo.InvariantCulture, $"{e.step}/{e.steps}/{e.pitch}/{e.velocity}")));
}

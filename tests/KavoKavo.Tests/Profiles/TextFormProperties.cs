using System.Text;
using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles.SaveFormat;

namespace KavoKavo.Tests.Profiles;

/// <summary>Texts made of the pieces a player's data can hold: ASCII, quotes and backslashes, controls, accents, CJK, emoji, lone surrogates.</summary>
public static class AnyTexts
{
    static readonly string[] sPieces =
    {
        "a", "Z", "9", " ", "~", "\"", "\\", "/", "\n", "\t", "\0", "\u007F", "é", "Ñ", "寿司", "한", "\u00A0", "\u2028",
        "😀", "\uD83D", "\uDE00", "\uFFFD", "\uFFFF",
    };

    public static Arbitrary<string> Texts() =>
        Arb.From(Gen.ListOf(Gen.OneOf(Gen.Elements(sPieces), ArbMap.Default.GeneratorFor<char>().Select(c => c.ToString())))
            .Select(pieces => string.Concat(pieces)));
}

/// <summary>Rules that hold for any text: how it is enciphered in the preferences and how it is written in the save.</summary>
public class TextFormProperties
{
    // UTF-8 has no form for a lone surrogate; it comes back as the replacement character.
    static string AsUtf8(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    [Property(Arbitrary = new[] { typeof(AnyTexts) }, MaxTest = 300)]
    public void Any_text_deciphers_back_and_always_enciphers_to_the_same_entry(string text)
    {
        using PrefsCipher one = SavedProfiles.DefaultCipher();
        using PrefsCipher another = SavedProfiles.DefaultCipher();
        string stored = one.Encrypt(text);
        Assert.Equal(stored, another.Encrypt(text));
        Assert.Equal(AsUtf8(text), another.TryDecrypt(stored));
    }

    [Property(Arbitrary = new[] { typeof(AnyTexts) }, MaxTest = 300)]
    public void Any_text_is_saved_as_printable_ascii_that_reads_back_as_the_text(string text)
    {
        string written = SaveText.String(text);
        Assert.All(written, c => Assert.InRange(c, ' ', '~'));
        Assert.True(EscapesAreUpperCase(written), written);
        Assert.Equal(AsUtf8(text), JsonDocument.Parse(written).RootElement.GetString());
    }

    // Every \u escape carries four upper-case hex digits.
    static bool EscapesAreUpperCase(string written)
    {
        for (int i = 0; i < written.Length; i++)
        {
            if (written[i] != '\\') continue;
            i++;
            if (written[i] != 'u') continue;
            string hex = written.Substring(i + 1, 4);
            if (!hex.All(c => char.IsAsciiDigit(c) || c is >= 'A' and <= 'F')) return false;
            i += 4;
        }
        return true;
    }
}

using System.Globalization;
using KavoKavo.Sound.Sequencer;

namespace KavoKavo.Sound.Voices;

/// <summary>How a syllable begins before its vowel.</summary>
public enum Onset { None, Stop, VoicedStop, Hiss, Hush, Breath, Nasal, Flap, GlideI, GlideU }

/// <summary>
/// One sung syllable: its onset, vowel ('a' 'i' 'u' 'e' 'o', or 'n' for a hum), MIDI pitch and length in steps.
/// Written "ra/g5:2" — romaji, a slash, a pitch, an optional length that stays until the next one; "./:2" rests.
/// </summary>
public readonly record struct Syllable(Onset onset, char vowel, int pitch, int steps, bool rest)
{
    public static List<Syllable> ParsePhrase(string text)
    {
        var list = new List<Syllable>();
        int length = 1;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0) throw new FormatException($"A sung syllable looks like 'ra/g5', not '{token}'.");
            string sound = token[..slash];
            string rest = token[(slash + 1)..];
            int colon = rest.IndexOf(':');
            if (colon >= 0)
            {
                if (!int.TryParse(rest.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out length) || length <= 0)
                    throw new FormatException($"Bad length in '{token}'.");
                rest = rest[..colon];
            }
            if (sound == ".")
            {
                list.Add(new Syllable(Onset.None, 'n', 0, length, true));
                continue;
            }
            int pitch = Pattern.ParsePitch(rest, token);
            char vowel = sound[^1];
            if ("aiueon".IndexOf(vowel) < 0) throw new FormatException($"'{sound}' does not end in a vowel.");
            string onset = sound[..^1];
            if (vowel == 'n' && onset.Length == 0) onset = "";
            list.Add(new Syllable(OnsetOf(onset, token), vowel, pitch, length, false));
        }
        return list;
    }

    static Onset OnsetOf(string consonant, string token)
    {
        // Palatal pairs (ryo, kyo, myu) start like their first consonant.
        if (consonant.Length == 2 && consonant[1] == 'y' && consonant != "ny") consonant = consonant[..1];
        return Plain(consonant, token);
    }

    static Onset Plain(string consonant, string token) => consonant switch
    {
        "" => Onset.None,
        "k" or "t" or "p" or "ch" or "ts" => Onset.Stop,
        "g" or "d" or "b" => Onset.VoicedStop,
        "s" or "z" => Onset.Hiss,
        "sh" or "j" => Onset.Hush,
        "h" or "f" => Onset.Breath,
        "m" or "n" or "ny" => Onset.Nasal,
        "r" => Onset.Flap,
        "y" => Onset.GlideI,
        "w" => Onset.GlideU,
        _ => throw new FormatException($"No onset '{consonant}' in '{token}'."),
    };
}

using KavoKavo.Platform.Audio;

namespace KavoKavo.Sound.Voices;

/// <summary>
/// Each staff member's voice and the two little phrases they sing: a welcome (the "_WELCOME" item) and a
/// closing word at the end of the day (the "_FINISH" item).
/// </summary>
public static class StaffVoices
{
    public const string kWelcome = "_WELCOME";
    public const string kFinish = "_FINISH";
    public const float kVoiceVolume = 0.85f;

    public sealed record Character(VoiceProfile voice, string welcome, string finish);

    static readonly Dictionary<string, Character> sCast = new(StringComparer.Ordinal)
    {
        // Bright and quick: "irasshaimase!" rising to the top, "otsukaresama" skipping down.
        ["STAFF_AYAME"] = new(
            new VoiceProfile { formantScale = 1.2f, stepSeconds = 0.085f, brightness = 0.75f, breath = 0.04f, vibratoHz = 6f, vibratoDepth = 0.3f, glide = 0.03f },
            "i/d5 ra/e5 ./ sha/g5 i/e5 ma/g5 se/a5:4",
            "o/a5 tsu/g5 ka/e5 re/g5 sa/e5 ma/d5:4"),
        // A young man full of beans.
        ["STAFF_BROTHER"] = new(
            new VoiceProfile { formantScale = 1.02f, stepSeconds = 0.08f, brightness = 0.65f, breath = 0.05f, vibratoHz = 5.5f, vibratoDepth = 0.2f, glide = 0.03f },
            "i/g3 ra/a3 ./ sha/c4 i/d4:4",
            "o/d4 tsu/c4 ka/a3 re/g3:4"),
        // Deep and unhurried.
        ["STAFF_FATHER"] = new(
            new VoiceProfile { formantScale = 0.88f, stepSeconds = 0.13f, brightness = 0.4f, breath = 0.06f, vibratoHz = 4.5f, vibratoDepth = 0.25f, glide = 0.07f },
            "i/d3 ra/e3 ./ sha/g3:2 i/d3:4",
            "yo/g3 ku/e3 ya/d3 ./ ta/a2:4"),
        // Warm, breathy, a wide gentle vibrato, falling softly.
        ["STAFF_GRANDMA"] = new(
            new VoiceProfile { formantScale = 1.1f, stepSeconds = 0.14f, brightness = 0.3f, breath = 0.12f, vibratoHz = 5f, vibratoDepth = 0.5f, glide = 0.08f },
            "i/a4 ra/g4 ./ sha/e4:2 i/d4:4",
            "go/e4 ku/d4 ro/e4 u/g4 sa/e4 n/d4:4"),
        // Miaows that swoop up into each note and sag at the end.
        ["STAFF_PET"] = new(
            new VoiceProfile { formantScale = 1.35f, stepSeconds = 0.1f, brightness = 0.6f, breath = 0.08f, vibratoHz = 7f, vibratoDepth = 0.3f, glide = 0.05f, scoop = 4f },
            "nya/a5:3 o/g5:2 ./:1 nya/d6:3",
            "nya/e6:2 a/c6:2 n/a5:3"),
        // A whisper of a voice with its own echo an octave up and bells on every note.
        ["STAFF_MAGICBOX"] = new(
            new VoiceProfile { formantScale = 1.25f, stepSeconds = 0.11f, brightness = 0.35f, breath = 0.2f, vibratoHz = 6.5f, vibratoDepth = 0.15f, glide = 0.05f, octaveDouble = 0.35f, sparkle = true },
            "yo/e5:2 u/f5:1 ko/b5 so/e6:4",
            "ma/c6:2 ta/b5:1 ne/e5:4"),
        // Sweet and bouncy: "okaerinasai!"
        ["STAFF_MAID"] = new(
            new VoiceProfile { formantScale = 1.25f, stepSeconds = 0.08f, brightness = 0.7f, breath = 0.06f, vibratoHz = 6.5f, vibratoDepth = 0.35f, glide = 0.025f, octaveDouble = 0.1f },
            "o/g5 ka/a5 e/c6 ri/a5 na/g5 sa/e5 i/g5:4",
            "o/c6 tsu/a5 ka/g5 re/a5 sa/g5 ma/e5 de/g5 su/c6:4"),
        // A vocoder: a buzzing chord shaped into words, pitch in clean steps.
        ["STAFF_ROBO"] = new(
            new VoiceProfile { formantScale = 1f, stepSeconds = 0.1f, brightness = 0.9f, breath = 0f, vibratoDepth = 0f, glide = 0f, robot = true },
            "i/c4 ra/c4 ./ sha/g4 i/g4 ma/e4 se/c5:4",
            "shu/c5:2 u/g4:1 ryo/e4 u/c4:4"),
    };

    /// <summary>The cast member for an identifier; one not written here gets a voice picked from its name.</summary>
    public static Character For(string staffId)
    {
        if (sCast.TryGetValue(staffId, out Character? c)) return c;
        uint hash = 2166136261u;
        foreach (char ch in staffId) hash = (hash ^ ch) * 16777619u;
        Character[] all = sCast.Values.ToArray();
        Character basis = all[hash % (uint)all.Length];
        return basis with { voice = basis.voice with { formantScale = basis.voice.formantScale * (0.95f + (hash >> 8) % 10 / 100f) } };
    }

    public static void AddTo(AudioLibrary library, IEnumerable<string> staffIds)
    {
        foreach (string id in staffIds)
        {
            Character c = For(id);
            Add(library, id + kWelcome, c.voice, c.welcome, 1u);
            Add(library, id + kFinish, c.voice, c.finish, 2u);
        }
    }

    static void Add(AudioLibrary library, string name, VoiceProfile voice, string phraseText, uint seed)
    {
        List<Syllable> phrase = Syllable.ParsePhrase(phraseText);
        library.Add(new AudioItem(name, AudioCategory.Voice, kVoiceVolume, Singer.Length(voice, phrase),
            () => Singer.Sing(voice, phrase, seed)));
    }
}

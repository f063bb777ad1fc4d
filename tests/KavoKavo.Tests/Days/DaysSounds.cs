/*
 * Builds one shared audio library with the item names that the day tests need. Sound effects,
 * music and two voice lines for each of eight staff members are added once, when the class is
 * first used, and every item gets the same kind of tiny silent clip.
 */
using KavoKavo.Platform.Audio;

namespace KavoKavo.Tests.Days;

/// <summary>Every item the screens between days and the day itself play, silent, so the recording output names them.</summary>
static class DaysSounds
{
    static readonly string[] kSounds =
    {
        "SelectEffect", "CancelEffect", "StartEffect", "PopUpLogoEffect", "CountdownEffectA", "CountdownEffectB",
        "CountdownEffectC", "CountdownEffectD", "SushiDragEffect", "SushiReleaseEffect", "Combo2Effect", "Combo3Effect",
        "Combo4Effect", "Combo5Effect", "GetCoinEffect", "EatingEffect", "BubbleEffect", "DoorOpenEffect",
        "SushiSequenceA", "LevelUpEffect", "GameOverEffect", "ResultCountUpEffect", "ResultCountUpLoopEffect", "GameOverRankEffect",
    };
    static readonly string[] kMusic = { "InGameMusic0", "InGameMusic1", "InGameMusic2", "FeverTime", "ResultScreen", "StartScreen" };

    /// <summary>
    /// Must stay below the two name arrays: static initialisers run in textual order, and Build
    /// would find them null if it ran first.
    /// </summary>
    public static readonly AudioLibrary library = Build();

    static AudioLibrary Build()
    {
        var lib = new AudioLibrary();
        foreach (string s in kSounds) lib.Add(Silent(s, AudioCategory.SFX, 0.5f));
        foreach (string m in kMusic) lib.Add(Silent(m, AudioCategory.BGM, 40f));
        foreach (string staff in new[] { "STAFF_AYAME", "STAFF_PET", "STAFF_MAID", "STAFF_BROTHER", "STAFF_FATHER", "STAFF_ROBO", "STAFF_MAGICBOX", "STAFF_GRANDMA" })
        {
            lib.Add(Silent(staff + "_WELCOME", AudioCategory.Voice, 1f));
            lib.Add(Silent(staff + "_FINISH", AudioCategory.Voice, 1f));
        }
        return lib;
    }

    /// <summary>
    /// The length is only stated to the item; the clip itself is 16 zero samples, even for music
    /// given as 40 seconds.
    /// </summary>
    static AudioItem Silent(string name, string category, float length) =>
        new(name, category, 1f, length, () => new AudioClip(new short[16]));
}

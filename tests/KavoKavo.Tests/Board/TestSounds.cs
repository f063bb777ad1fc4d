/*
 * Builds one shared audio library of silent items, covering the effects, the music and two voice
 * lines for each staff ID, under the names by which tests count plays.
 */
using KavoKavo.Platform.Audio;

namespace KavoKavo.Tests.Board;

/// <summary>Every item the play screen plays, silent, so the recording output can name what played.</summary>
static class TestSounds
{
    static readonly string[] kSounds =
    {
        "SelectEffect", "CancelEffect", "StartEffect", "PopUpLogoEffect", "CountdownEffectA", "CountdownEffectB",
        "CountdownEffectC", "CountdownEffectD", "SushiDragEffect", "SushiReleaseEffect", "Combo2Effect", "Combo3Effect",
        "Combo4Effect", "Combo5Effect", "GetCoinEffect", "EatingEffect", "BubbleEffect", "DoorOpenEffect",
        "SushiSequenceA", "LevelUpEffect", "GameOverEffect",
    };
    static readonly string[] kMusic = { "InGameMusic0", "InGameMusic1", "InGameMusic2", "FeverTime", "ResultScreen" };
    static readonly string[] kStaff =
    {
        "STAFF_AYAME", "STAFF_PET", "STAFF_MAID", "STAFF_BROTHER", "STAFF_FATHER", "STAFF_ROBO", "STAFF_MAGICBOX", "STAFF_GRANDMA",
    };

    /// <summary>
    /// Must stay below the three name arrays: static fields are set in the order they are written,
    /// and Build would otherwise loop over null.
    /// </summary>
    public static readonly AudioLibrary library = Build();

    static AudioLibrary Build()
    {
        var lib = new AudioLibrary();
        foreach (string s in kSounds) lib.Add(Silent(s, AudioCategory.SFX, 0.5f));
        foreach (string m in kMusic) lib.Add(Silent(m, AudioCategory.BGM, 40f));
        foreach (string staff in kStaff)
        {
            lib.Add(Silent(staff + "_WELCOME", AudioCategory.Voice, 1f));
            lib.Add(Silent(staff + "_FINISH", AudioCategory.Voice, 1f));
        }
        return lib;
    }

    /// <summary>
    /// The length given to the item is set apart from the clip, which holds just 16 zero samples
    /// and is made when the factory is called.
    /// </summary>
    static AudioItem Silent(string name, string category, float length) =>
        new(name, category, 1f, length, () => new AudioClip(new short[16]));
}

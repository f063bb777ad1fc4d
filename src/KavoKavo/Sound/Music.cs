using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Sequencer;
using KavoKavo.Sound.Songs;

namespace KavoKavo.Sound;

/// <summary>Every music item, in the order a player first meets them (the order they render ahead of time).</summary>
public static class Music
{
    // Music sits under the effects and voices so they always cut through.
    public const float kMusicVolume = 0.55f;

    public static readonly (string name, string sheet)[] kSongs =
    {
        ("TitleScreen", TitleScreenSong.kSheet),
        ("StartScreen", StartScreenSong.kSheet),
        ("InGameMusic0", InGameMusic0Song.kSheet),
        ("InGameMusic1", InGameMusic1Song.kSheet),
        ("InGameMusic2", InGameMusic2Song.kSheet),
        ("FeverTime", FeverTimeSong.kSheet),
        ("ResultScreen", ResultScreenSong.kSheet),
        ("TutorialMode", TutorialModeSong.kSheet),
        ("CustomisationScreen", CustomisationScreenSong.kSheet),
        ("KitchenMode", KitchenModeSong.kSheet),
        ("GachaMode", GachaModeSong.kSheet),
        ("MyShopMode", MyShopModeSong.kSheet),
    };

    /// <summary>Adds every song as music streamed as it plays, all sharing one pool of streams.</summary>
    public static void AddTo(AudioLibrary library, int sampleRate = AudioClip.kDefaultSampleRate)
    {
        var scores = new SongScore[kSongs.Length];
        for (int i = 0; i < kSongs.Length; i++) scores[i] = new SongScore(SongSheet.Parse(kSongs[i].name, kSongs[i].sheet), sampleRate);
        var pool = new SongStreamPool(scores.Max(s => s.longestNote));
        foreach (SongScore score in scores)
            library.Add(new AudioItem(score.song.name, AudioCategory.BGM, kMusicVolume, score.song.length, new SongSource(score, pool)));
    }
}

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

    public static void AddTo(AudioLibrary library)
    {
        foreach ((string name, string sheet) in kSongs)
        {
            Song song = SongSheet.Parse(name, sheet);
            library.Add(new AudioItem(name, AudioCategory.BGM, kMusicVolume, song.length, () => SongRenderer.Render(song)));
        }
    }
}

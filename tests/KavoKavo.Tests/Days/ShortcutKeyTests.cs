/*
 * Presses M and F12 in a headless game and reads the outcome from the on-screen notice, the
 * recorded audio, the log and the files on disk. Tests that save a picture register their own
 * services through the DaysWorld callback, which decides what is captured and where it goes.
 * Saving runs off the game thread, so those tests wait for the writes and step a frame before they
 * read the notice.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Capture;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>The desktop keys of every screen: M for the sound, F12 for a screenshot, each with its notice.</summary>
public class ShortcutKeyTests
{
    /// <summary>
    /// Reads through World.Current, so a DaysWorld must exist first; null means that no notice is
    /// showing.
    /// </summary>
    static string? Notice => ScreenNotice.Of(World.Current)!.shownText;

    [Fact]
    public void M_turns_all_sound_off_and_back_on_and_leaves_the_player_s_volumes_alone()
    {
        using var game = new DaysWorld();
        game.StepSeconds(1f);
        AudioManager audio = AudioManager.GetInstance();
        audio.SetCategoryVolume(AudioCategory.BGM, 0.6f);
        Assert.NotEqual("", game.audio.music);
        // Kept so that the second press of M can be checked to restore this very volume.
        float playing = game.audio.musicVolume;
        Assert.True(playing > 0f);

        game.PressKey(Key.M);
        Assert.Equal("Sound off (M)", Notice);
        Assert.Equal(0f, game.audio.musicVolume);
        game.audio.Clear();
        audio.Play("SelectEffect");
        Assert.Equal(0, game.audio.CountPlays("SelectEffect"));
        // The output is at 0 while the stored category volume is still 0.6: the mute does not
        // overwrite the player's setting.
        Assert.Equal(0.6f, audio.GetCategoryVolume(AudioCategory.BGM));

        game.StepSeconds(3f);
        Assert.Null(Notice); // the notice has faded

        game.PressKey(Key.M);
        Assert.Equal("Sound on (M)", Notice);
        Assert.Equal(playing, game.audio.musicVolume);
        audio.Play("SelectEffect");
        // One play, not two: the effect asked for while the sound was off is not made up for
        // later.
        Assert.Equal(1, game.audio.CountPlays("SelectEffect"));
    }

    /// <summary>Remembers whether the notice was on screen when the picture was taken.</summary>
    sealed class WatchedCapture : IScreenCapture
    {
        public readonly List<string?> noticeAtCapture = new();
        public ScreenImage? Capture()
        {
            noticeAtCapture.Add(ScreenNotice.Of(World.Current)!.shownText);
            // Two pixels of three bytes each, red then blue, so size and channel order can be
            // checked after the PNG is read back.
            return new ScreenImage(2, 1, new byte[] { 255, 0, 0, 0, 0, 255 });
        }
    }

    [Fact]
    public void F12_keeps_the_screen_without_its_notice_in_the_screenshots_folder_and_says_so()
    {
        using var folder = new TempFolder();
        var capture = new WatchedCapture();
        using var game = new DaysWorld(services: w =>
        {
            w.services.Register<IScreenCapture>(capture);
            // File names take their time from the world's clock, so two presses within one second
            // clash and the second file gets the suffix -2.
            w.services.Register(new ScreenshotFolder(folder.File("screenshots"), w.clock));
        });
        game.Step();

        game.PressKey(Key.F12);
        game.PressKey(Key.F12);
        // The pictures are written off the game thread: the notice comes on the frame after they are on disk.
        KavoKavoGame.WaitForWrites(game.world);
        game.Step();

        // In ordinal order '-' comes before '.', so the later file is listed first.
        Assert.Equal(new[] { "kavokavo-2026-12-23_09-00-00-2.png", "kavokavo-2026-12-23_09-00-00.png" },
            Directory.GetFiles(folder.File("screenshots")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        PngImage first = PngImage.Read(folder.File("screenshots/kavokavo-2026-12-23_09-00-00.png"));
        Assert.Equal((2, 1, (255, 0, 0, 255)), (first.width, first.height, ((int)first[0, 0].r, (int)first[0, 0].g, (int)first[0, 0].b, (int)first[0, 0].a)));
        Assert.Equal("Screenshot saved: kavokavo-2026-12-23_09-00-00-2.png", Notice);
        Assert.Equal(new string?[] { null, null }, capture.noticeAtCapture);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_says_so_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        // A plain file already holds the folder's name, so the folder cannot be made and the write
        // fails.
        File.WriteAllText(folder.File("screenshots"), "a file where the folder should be");
        using var game = new DaysWorld(services: w => w.services.Register(new ScreenshotFolder(folder.File("screenshots"), w.clock)));
        game.Step();

        game.PressKey(Key.F12);
        KavoKavoGame.WaitForWrites(game.world);
        game.Step();

        Assert.Equal("The screenshot could not be saved.", Notice);
        Assert.True(game.world.log.Contains("The screenshot was not saved"));
        game.StepSeconds(1f);
    }

    [Fact]
    public void Without_a_window_F12_takes_nothing()
    {
        using var game = new DaysWorld(); // a headless run has no screenshots folder
        game.Step();
        game.PressKey(Key.F12);
        Assert.Null(Notice);
        Assert.True(game.world.log.Contains("no window to take a screenshot of"));
    }
}

using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Desktop;

/// <summary>
/// The options panel's settings of this machine's screen: pause when away (on at first), reduce motion and crisp
/// pixels (off at first). Each is turned over with its button, saved at once beside the profile, never in it, and
/// read back by the next game.
/// </summary>
public class ScreenOptionsTests
{
    static readonly string[] kRows = { "PauseRow", "MotionRow", "ScalingRow" };

    static string[] States(GameDriver game) => kRows.Select(row => game.TextOf(row + "/Toggle/Label")).ToArray();

    [Fact]
    public void Each_setting_turns_over_with_its_button_is_saved_at_once_and_comes_back_in_the_next_game()
    {
        var store = new MemoryKeyValueStore();
        using (var game = new GameDriver(screen: "options", store: store))
        {
            game.StepUntilScreen("options");
            Assert.Equal(["On", "Off", "Off"], States(game));
            foreach (string row in kRows) game.Press(row + "/Toggle");
            Assert.Equal(["Off", "On", "On"], States(game));
            // The window reads the scaling every frame: it changes as soon as the button is pressed.
            DisplaySettings now = DisplaySettings.Of(game.world);
            Assert.Equal((false, true, CanvasScaling.Crisp), (now.pauseWhenAway, now.reduceMotion, now.scaling));
            // Saved at once (no need to close the panel), and not in the profile's own record.
            Assert.Equal(["0", "1", "crisp"], new[] { DisplaySettings.kPauseWhenAwayKey, DisplaySettings.kReduceMotionKey, DisplaySettings.kScalingKey }
                .Select(key => ServiceDefaults.Prefs(game.world).GetString(key)).ToArray());
            Assert.DoesNotContain("Motion", ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey), StringComparison.OrdinalIgnoreCase);
        }

        using var next = new GameDriver(screen: "options", store: store);
        next.StepUntilScreen("options");
        Assert.Equal(["Off", "On", "On"], States(next));
        next.Press("ScalingRow/Toggle");
        Assert.Equal(CanvasScaling.Smooth, DisplaySettings.Of(next.world).scaling);
    }
}

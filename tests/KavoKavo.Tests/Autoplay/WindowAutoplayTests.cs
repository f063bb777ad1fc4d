using System.Text.Json.Nodes;
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The executable's --autoplay run in a real window: the same game as headless, and the picture it drew.</summary>
public class WindowAutoplayTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void In_the_window_the_player_taps_its_way_to_the_board_and_plays_as_it_does_headless()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = GameProcess.TempFolder("autoplay-window");
        string shot = Path.Combine(dir, "s.png"), report = Path.Combine(dir, "r.json");
        // Far enough into the tutorial for the player to have served its first customer, at a coarse frame time
        // (the same for both games) so the window draws fewer frames.
        const int frames = 600;
        const float dt = 0.04f;
        // Adverts are off in this build, so nothing comes between the player and the board.
        File.WriteAllText(Path.Combine(dir, GameSettings.kFileName), """{ "adverts": "off" }""");

        GameProcess.Result run = GameProcess.Run(["--autoplay", "--frames", $"{frames}", "--fixed-dt", "0.04", "--seed", "7", "--mute",
            "--screenshot", shot, "--report", report, "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 0, run.stderr);
        JsonObject reported = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        JsonObject player = reported["player"]!.AsObject();
        // The title's start and the guide's lines lie between the first frame and the tutorial's first serve.
        Assert.True(player["taps"]!.GetValue<int>() >= 5, player.ToJsonString());
        Assert.True(player["serves"]!.GetValue<int>() > 0, player.ToJsonString());
        Assert.Equal(new[] { "loading", "title", "tutorial" }, reported["screens"]!.AsArray().Select(n => n!.GetValue<string>()));

        // The same seed played headless for the same frames, from the loading bar too, is the same game, and the
        // window drew its last frame.
        using var same = new HeadlessAutoplay(AutoplaySetup.Game(7) with
        {
            firstScene = KavoKavoGame.kLoading,
            registerServices = w =>
            {
                w.ui.textMeasurer = GameFonts.measure;
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), dir, w.log));
            },
        }, dt: dt);
        for (int i = 0; i < frames; i++) same.Step();
        Assert.Equal((player["serves"]!.GetValue<int>(), player["taps"]!.GetValue<int>()), (same.player.serves, same.player.taps));
        DrawnPicture.Result result = DrawnPicture.Compare(PngImage.Read(shot), Draw(same.world), GameDriver.art, GameFonts.measure);
        Assert.True(result.points > 400, $"only {result.points} points could be checked");
        Assert.True(result.misses.Count <= result.points / 100, result.Describe("the window's last frame"));
    }

    static DrawList Draw(KavoKavo.Platform.World world)
    {
        var list = new DrawList();
        world.ui.BuildDrawList(list);
        return list;
    }
}

using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>
/// A picture held by the window (the day's end keeps one in case the player shares it) is read back only when asked
/// for, and then shows the screen as it was when it was held, not as it is now.
/// </summary>
[Collection(InProcessWindowCollection.kName)]
public class HeldPictureTests
{
    [WindowFact]
    public void A_held_picture_shows_the_screen_when_it_was_held_and_gives_way_to_a_newer_one()
    {
        var options = new LaunchOptions { mute = true, dataDir = GameProcess.TempFolder("held-data") };
        (DesktopHost host, FontSet fonts) = InProcessWindow.Open(options);
        using DesktopHost window = host;
        using var game = new GameDriver(screen: "title", seed: 3, textMeasure: fonts,
            services: w => DesktopHost.RegisterServices(w, fonts, options, () => host.renderer));
        IScreenCapture capture = game.world.services.Get<IScreenCapture>();

        game.Step(90);
        var atTitle = new DrawList();
        game.world.ui.BuildDrawList(atTitle);
        HeldScreen title = capture.Hold() ?? throw new InvalidOperationException("The window held nothing.");
        game.Press("StartButton");
        game.Step(60);

        ScreenImage picture = title.Read() ?? throw new InvalidOperationException("The held picture could not be read.");
        Assert.Equal((Canvas.Width, Canvas.Height), (picture.width, picture.height));
        DrawnPicture.Result then = DrawnPicture.Compare(picture.rgb, 3, picture.width, picture.height, atTitle, GameDriver.art, fonts);
        Assert.True(then.points > 400 && then.misses.Count <= then.points / 100, then.Describe("the held title"));
        DrawnPicture.Result now = DrawnPicture.Compare(picture.rgb, 3, picture.width, picture.height, game.Draw(), GameDriver.art, fonts);
        Assert.True(now.misses.Count > now.points / 4, now.Describe("the held title against the screen now"));
        Assert.Same(picture, title.Read());

        // The window keeps one held picture: an older one not read yet is gone once a newer is held.
        HeldScreen older = capture.Hold()!;
        HeldScreen newer = capture.Hold()!;
        Assert.Null(older.Read());
        Assert.NotNull(newer.Read());
    }
}

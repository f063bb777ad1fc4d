/*
 * Runs the whole game world on its gallery scene and works it as a player would, through pointer
 * input alone. Each test opens a fresh world, moves the pointer frame by frame with Step, then
 * reads the result from named scene objects, the audio manager or the world's clock. Positions are
 * canvas coordinates with y pointing up, so they must follow any change to the scene's layout.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Toolkit;

public class GalleryTests
{
    static World Open()
    {
        World world = KavoKavoGame.CreateWorld(GameDriver.Setup(3) with { firstScene = GalleryScene.kName });
        Step(world, 0, -540, false, 10);
        return world;
    }

    static void Step(World world, float x, float y, bool held, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.input.SetPointer(new Vector2(x, y), held);
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void DraggingTheCardsScrollsThemAndATapNamesTheCard()
    {
        using World world = Open();
        UILabel status = world.Find("Status")!.GetComponent<UILabel>()!;
        SceneObject strip = world.Find("Scroll")!;

        Step(world, 100, 92, true);
        // Twelve moves of 20 units carry the pointer from 100 to -140, the 240 units the strip
        // must have travelled.
        for (int i = 1; i <= 12; i++) Step(world, 100 - 20 * i, 92, true);
        Step(world, -140, 92, true, 10);
        Step(world, -140, 92, false, 60);
        Assert.Equal(-240f, strip.localPosition.X, 1);
        Assert.Equal("Drag the cards; tap one.", status.text);

        // Card n sits at x = -245 + 120 (n - 1) in the strip, so card 4 is now at -125 on the canvas.
        Step(world, -125, 92, true);
        Step(world, -125, 92, false);
        Assert.Equal("Card 4 tapped", status.text);
    }

    [Fact]
    public void TheMusicSliderSetsTheMusicVolumeAndTheDebugWindowFreezesGameTime()
    {
        using World world = Open();
        // The slider's bar spans x -160..180 at y = -268.
        Step(world, -75, -268, true);
        // The volume is the tap's share of the bar: (-75 + 160) / 340 = 0.25.
        Step(world, -75, -268, false);
        Assert.Equal(0.25f, AudioManager.GetInstance().GetCategoryVolume("BGM"), 2);
        Assert.Equal("25%", world.Find("MusicValue")!.GetComponent<UILabel>()!.text);

        // The freeze toggle is the window's second row (GUI y about 1080, canvas y about -512).
        Step(world, 0, -512, true);
        Step(world, 0, -512, false);
        Assert.Equal(0f, world.time.timeScale);
        // The tap on the window must not have reached the slider as well.
        Assert.Equal(0.25f, AudioManager.GetInstance().GetCategoryVolume("BGM"), 2);
    }
}

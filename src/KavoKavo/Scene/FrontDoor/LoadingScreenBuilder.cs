using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>The loading scene: the wooden wall, the logo, a bar that fills as the main scene is built, and a line that says so.</summary>
public static class LoadingScreenBuilder
{
    public static void Build(World world)
    {
        var root = new SceneObject(world, "Loading Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        SceneObject screen = Panels.Layer(root, "LoadingScreen", 0, blocksInput: true).gameObject;
        Panels.WoodBackdrop(screen, 0);
        Panels.Picture(screen, "Logo", "logo", 0f, 170f, 2, 1.2f);
        UIProgressBar bar = Bars.Progress(screen, "ProgressBar", 0f, -170f, 440f, 36f, 3);
        UILabel caption = Labels.Title(screen, "Caption", "UI_LOADING", 0f, -226f, 30, 3);
        Motion.Pulse(caption.gameObject, new Vector3(1.04f, 1.04f, 1f), 0.5f);
        screen.AddComponent<LoadLevel>().progressBar = bar;
    }
}

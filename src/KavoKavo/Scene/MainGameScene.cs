using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

/// <summary>Builds the main scene: every screen of the game on the portrait canvas.</summary>
public static class MainGameScene
{
    public static void Build(World world)
    {
        var root = new SceneObject(world, "UI Root", null);
        UIPanel panel = root.AddComponent<UIPanel>();
        panel.depth = 0;
        Widgets.Rect(root, "Background", 0, 0, Canvas.Width, Canvas.Height, Color.FromHex("#7a4a2a"), 0);
        Widgets.Label(root, "Title", "Kavo Kavo", 0, 200, 64, Color.FromHex("#fff3d6"), 2);
    }
}

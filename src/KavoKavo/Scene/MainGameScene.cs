using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

/// <summary>Builds the main scene: every screen of the game on the portrait canvas.</summary>
public static class MainGameScene
{
    public static void Build(World world)
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        GridManager board = PlayScreen.Build(world, root);
        BetweenDaysScene.Build(root, board);
        SaveNoticeBuilder.Build(root);
    }
}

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
        PlayScreen.Build(world, root);
        root.AddComponent<DayStarter>();
    }

    /// <summary>Until the screens before a day exist, the scene opens straight into a day.</summary>
    sealed class DayStarter : Component
    {
        protected internal override void Start()
        {
            GridManager board = GridManager.GetInstance();
            board.PopulateStoreParts();
            board.PreStartGame();
        }
    }
}

using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>Builds the main scene: every screen of the game on the portrait canvas.</summary>
public static class MainGameScene
{
    public static void Build(World world)
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        GridManager board = PlayScreen.Build(world, root);
        BetweenDaysScreens between = BetweenDaysScene.Build(root, board);
        between.flow.mScores = Scores.ScoreScreen.Build(root, Layers.kScores);
        Scores.LeaderboardPanel.Build(root, Layers.kLeaderboard, Layers.kNamePrompt);
        Advert.AdvertFilmScreen.Build(root);
    }
}

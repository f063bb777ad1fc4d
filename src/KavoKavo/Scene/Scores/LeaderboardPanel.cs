using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Scores;

/// <summary>
/// The leaderboard panel over the score screen: the board's best days as rows (place, staff, player, day rank,
/// points and date; the day entered last in honey), whose name the days go under and the button to change it,
/// signing out, and the name prompt it opens.
/// </summary>
public static class LeaderboardPanel
{
    const float kRowWidth = 552f, kRowHeight = 62f, kRowGap = 66f;

    public static LeaderboardPanelController Build(SceneObject parent, int depth, int promptDepth)
    {
        LeaderboardPanelController controller = null!;
        Popup popup = Popups.Dialog(parent, "LeaderboardGroup", depth, 600f, 1000f, onVeilTap: () => controller.Close());
        SceneObject root = popup.root;
        controller = root.AddComponent<LeaderboardPanelController>();
        controller.mLatestTint = Palette.honey;

        Labels.Title(root, "Title", "UI_SCORES_ONLINE", 0f, 452f, 42, 3, Palette.gold);
        controller.mPlayerLabel = Labels.Fit(Labels.Plain(root, "Player", "", -80f, 386f, 24, Palette.ink, 3), 380f, 40f);
        Buttons.Caption(root, "RenameButton", ButtonFace.Wood, "UI_LEADERBOARD_RENAME", 196f, 386f, 164f, 60f, 3, controller.ChangeName, 24);

        UIGrid grid = Rows.List(root, "Rows", 0f, 316f, kRowWidth, kRowGap);
        controller.mRows = grid;
        controller.mRowPrefab = root.world.CreateTemplate("LeaderboardRow", root, (w, o) =>
        {
            Panels.Card(o, "Back", 0f, 0f, kRowWidth, kRowHeight, 2, Palette.paper);
            Labels.Plain(o, "Place", "1", -248f, 0f, 28, Palette.darkRed, 3);
            Panels.Picture(o, "Staff", "STAFF_AYAME", -196f, 2f, 3, 0.38f);
            Labels.Fit(Labels.Plain(o, "Name", "", -160f, 0f, 24, Palette.ink, 3, TextAlignment.Left), 220f, 34f);
            Panels.Picture(o, "DayRank", "stamps", 96f, 0f, 3, 0.5f);
            // The points over the date, each clear of the other.
            Labels.Plain(o, "Points", "", 262f, 12f, 26, Palette.red, 3, TextAlignment.Right);
            Labels.Plain(o, "Date", "", 262f, -18f, 18, Palette.faded, 3, TextAlignment.Right);
            return o;
        });

        SceneObject empty = Labels.Body(root, "EmptyNote", "UI_LEADERBOARD_EMPTY_BODY", 0f, 120f, 26, Palette.faded, 3, wrapWidth: 460f).gameObject;
        controller.mEmptyNote = empty;
        controller.mLatestLabel = Labels.Plain(root, "Latest", "", 0f, -356f, 22, Palette.ink, 3);

        Buttons.Caption(root, "SignOutButton", ButtonFace.Wood, "UI_LEADERBOARD_SIGNOUT", -140f, -436f, 230f, 80f, 3, controller.SignOut, 26);
        Buttons.Caption(root, "Close", ButtonFace.Green, "UI_COMMON_CLOSE", 140f, -436f, 230f, 80f, 3, controller.Close, 30, main: true);

        controller.mNamePrompt = NamePrompt.Build(parent, promptDepth);
        if (parent.world.services.Find<IGameServices>() is LocalGameServices local) controller.AttachTo(local);
        return controller;
    }
}

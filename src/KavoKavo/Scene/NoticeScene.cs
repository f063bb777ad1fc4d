using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// A screen that says one thing and closes: shown instead of the game when it cannot start (another copy already
/// runs on the same data folder). The wooden wall, a paper sheet, the text, and an OK button that ends the run.
/// </summary>
public static class NoticeScene
{
    public const string kName = "Notice";

    /// <summary>The builder of a notice of a title key, a message key and a detail shown as it stands (a path).</summary>
    public static Action<World> Builder(string titleKey, string messageKey, string detail) => world =>
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        WoodBackdrop(root, 0);
        Sliced(root, "Sheet", "panel_paper", 0f, 40f, 560f, 560f, 1);
        Title(root, "Title", titleKey, 0f, 240f, 44, 2, kGold);
        Text(root, "Message", messageKey, 0f, 110f, 28, kInk, 2, wrapWidth: 480f);
        UILabel where = Plain(root, "Detail", detail, 0f, -60f, 20, kWood, 2, wrapWidth: 480f);
        where.overflow = LabelOverflow.ResizeHeight;
        Button(root, "OkButton", "button_green", "UI_NOTICE_OK", 0f, -165f, 240f, 80f, 3, world.Quit);
    };
}

using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// A screen that says one thing and closes: shown instead of the game when it cannot start (another copy already
/// runs on the same data folder). The wooden wall, a paper card, the text, and an OK button that ends the run.
/// </summary>
public static class NoticeScene
{
    public const string kName = "Notice";

    /// <summary>The builder of a notice of a title key, a message key and a detail shown as it stands (a path).</summary>
    public static Action<World> Builder(string titleKey, string messageKey, string detail) => world =>
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = Layers.kScreens;
        Panels.WoodBackdrop(root, 0);
        Panels.Card(root, "Sheet", 0f, 40f, 560f, 560f, 1);
        Labels.Title(root, "Title", titleKey, 0f, 240f, 44, 2, Palette.gold);
        Labels.Body(root, "Message", messageKey, 0f, 110f, 28, Palette.ink, 2, wrapWidth: 480f);
        Labels.Plain(root, "Detail", detail, 0f, -60f, 20, Palette.faded, 2, wrapWidth: 480f);
        Buttons.Caption(root, "OkButton", ButtonFace.Green, "UI_NOTICE_OK", 0f, -165f, 240f, 80f, 3, world.Quit, main: true);
    };
}

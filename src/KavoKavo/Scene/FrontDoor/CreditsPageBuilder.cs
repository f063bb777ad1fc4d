using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The credits page over the title: who made the game, how its pictures and sounds are made, and the fonts and
/// libraries it uses, each with its copyright and licence as their own files state them.
/// </summary>
public static class CreditsPageBuilder
{
    const float kWidth = 580f, kLeft = -kWidth / 2f + 36f, kEntryGap = 54f;

    public static SceneObject Build(SceneObject parent, TitleScreenController title)
    {
        Popup popup = Popups.Dialog(parent, "CreditsScreen", Layers.kTitlePages, kWidth, 1096f, veilAlpha: 0.6f, onVeilTap: title.CloseCredits);
        SceneObject root = popup.root;
        Labels.Title(root, "Title", "UI_CREDITS_TITLE", 0f, 498f, 42, 3);

        float y = 440f;
        Heading(root, "MadeBy", "UI_CREDITS_MADEBY", ref y);
        y -= Body(root, "MadeByBody", "UI_CREDITS_BODY", y) + 14f;
        Heading(root, "Art", "UI_CREDITS_ART", ref y);
        y -= Body(root, "ArtBody", "UI_CREDITS_ART_BODY", y) + 14f;

        GameCredits credits = GameCredits.Load(ServiceDefaults.Resources(parent.world));
        Heading(root, "Fonts", "UI_CREDITS_FONTS", ref y);
        Entries(root, "Font", credits.fonts, ref y);
        Heading(root, "Libraries", "UI_CREDITS_LIBRARIES", ref y);
        Entries(root, "Library", credits.libraries, ref y);

        Buttons.Caption(root, "Close", ButtonFace.Red, "UI_COMMON_CLOSE", 0f, -500f, 240f, 66f, 3, title.CloseCredits, 30, main: true);
        return root;
    }

    /// <summary>A wrapped text whose top stands at <paramref name="top"/>; answers its height.</summary>
    static float Body(SceneObject root, string name, string key, float top)
    {
        UILabel body = Labels.Body(root, name, key, 0f, top, 22, Palette.ink, 3, wrapWidth: kWidth - 64f);
        body.pivot = Pivot.Top;
        return body.height;
    }

    static void Heading(SceneObject root, string name, string key, ref float y)
    {
        Labels.Title(root, name, key, 0f, y, 28, 3, Palette.gold);
        y -= 32f;
    }

    static void Entries(SceneObject root, string name, IReadOnlyList<CreditEntry> entries, ref float y)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            CreditEntry e = entries[i];
            SceneObject row = Widgets.Object(root, name + i, 0f, y);
            Labels.Plain(row, "Name", e.name, kLeft, 0f, 23, Palette.darkRed, 3, TextAlignment.Left);
            Labels.Plain(row, "Licence", e.licence, -kLeft, 0f, 21, Palette.green, 3, TextAlignment.Right);
            Labels.Fit(Labels.Plain(row, "Copyright", e.copyright, kLeft, -26f, 21, Palette.faded, 3, TextAlignment.Left), kWidth - 72f, 26f);
            y -= kEntryGap;
        }
        // As much room above the next heading as the texts above leave before theirs.
        y -= 18f;
    }
}

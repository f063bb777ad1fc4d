using System.Numerics;
using KavoKavo.Art.Tutorial;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Tutorial;

/// <summary>
/// The tutorial's three explanation popups, each a paper card with a title, a little picture of the move, a text
/// and the tap hint, on a veil. A tap anywhere puts them away; they open on a layer of their own over the dialogue.
/// </summary>
public static class TutorialPopups
{
    const float kCardWidth = 520f, kCardHeight = 580f;
    const float kPictureY = 100f;

    public static void Build(SceneObject tutorialRoot, TutorialUIController tutorial)
    {
        // The popups' layer stays up with the panel; only its group below comes and goes, so it blocks nothing.
        SceneObject layer = Panels.Layer(tutorialRoot, "PopupLayer", Layers.kTutorialPopups).gameObject;
        SceneObject group = Widgets.Object(layer, "PopupGroup");
        Panels.Veil(group, 0, 0.55f, tutorial.TapDialogue, "Shade");

        Action<SceneObject>[] pictures = { StackPicture, ServePicture, ComboPicture };
        tutorial.mTutorialPopups = new SceneObject[pictures.Length];
        tutorial.mPopupEntrances = new UITweener?[pictures.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            SceneObject popup = Widgets.Object(group, "Popup" + i);
            UISprite card = Panels.Card(popup, "Card", 0f, 0f, kCardWidth, kCardHeight, 1);
            // A tap on the card puts the popup away too.
            TapArea cardTap = Widgets.Tap(card.gameObject, tutorial.TapDialogue);
            cardTap.pressFeedback = false;
            cardTap.hoverLook = HoverLook.None;
            cardTap.key = Buttons.kMainKey;
            string stem = "UI_TUTORIAL_POPUP" + i;
            Labels.Fit(Labels.Title(popup, "Title", stem + "_TITLE", 0f, 236f, 40, 3), kCardWidth - 60f, 52f);
            Panels.Card(popup, "PictureBack", 0f, kPictureY, kCardWidth - 70f, 200f, 2, Palette.paper);
            SceneObject picture = Widgets.Object(popup, "Picture", 0f, kPictureY);
            pictures[i](picture);
            Labels.Body(popup, "Body", stem + "_BODY", 0f, -90f, 29, Palette.ink, 3, wrapWidth: kCardWidth - 70f);
            Labels.Body(popup, "TapHint", "UI_TUTORIAL_TAP", 0f, -250f, 21, Palette.faded, 3);
            tutorial.mTutorialPopups[i] = popup;
            tutorial.mPopupEntrances[i] = Motion.Pop(popup, 0.6f, 0.35f, Ease.OutBack);
            popup.SetActive(false);
        }
        group.SetActive(false);
    }

    /// <summary>A green plate dragged down over another green one, and the two carried as a stack of 2.</summary>
    static void StackPicture(SceneObject picture)
    {
        Panels.Picture(picture, "Plate1", "SUSHI_GREEN_0", -150f, 45f, 3);
        Panels.Picture(picture, "Plate2", "SUSHI_GREEN_0", -150f, -45f, 3);
        Trail(picture, new Vector2(-108f, 38f), new Vector2(-108f, -32f), 4);
        UISprite hand = Panels.Picture(picture, "Hand", "hand_press", -132f, 28f, 5, 1.3f);
        Motion.Bob(hand.gameObject, new Vector3(0f, -50f, 0f), 0.8f);
        Panels.Scaled(picture, "Arrow", TutorialArt.kArrow, -10f, 0f, 4, 1.2f);
        // The stack as it is carried: the gathered plate a little smaller behind the held one.
        Panels.Scaled(picture, "StackBack", "SUSHI_GREEN_0", 130f, 2f, 3, 0.95f);
        Panels.Picture(picture, "StackTop", "SUSHI_GREEN_0", 130f, -14f, 4);
        Labels.Number(picture, "Count", "2", 130f, 58f, 50, Palette.gold, 5);
    }

    /// <summary>A red plate pulled sideways to the customer beside it, who wants red.</summary>
    static void ServePicture(SceneObject picture)
    {
        Panels.Picture(picture, "Plate", "SUSHI_RED_0", -140f, -20f, 3);
        UISprite hand = Panels.Picture(picture, "Hand", "hand_press", -120f, -40f, 5, 1.3f);
        Motion.Bob(hand.gameObject, new Vector3(36f, 0f, 0f), 0.7f);
        Panels.Scaled(picture, "Arrow", TutorialArt.kArrow, -10f, -20f, 4, 1.2f);
        Panels.Picture(picture, "Customer", "CUS_SCHOOLGIRL1", 110f, -30f, 3, 1.2f);
        SceneObject wish = Widgets.Object(picture, "Wish", 152f, 52f);
        Panels.Picture(wish, "Bubble", "bubble", 0f, 0f, 4);
        Panels.Scaled(wish, "Sushi", "SUSHI_RED_0", 0f, 6f, 5, 0.6f);
    }

    /// <summary>Stacks and chains: a stack of two with its tag, a chain of three with its tag, and what they bring.</summary>
    static void ComboPicture(SceneObject picture)
    {
        Panels.Scaled(picture, "StackBack", "SUSHI_GREEN_0", -120f, 40f, 3, 0.95f);
        Panels.Picture(picture, "StackTop", "SUSHI_GREEN_0", -120f, 24f, 4);
        Labels.Number(picture, "Count", "2", -120f, 80f, 40, Palette.gold, 5);
        UISprite stack = Panels.Scaled(picture, "Stack", "tag_stack", -120f, -30f, 4, 1.4f);
        Motion.Pulse(stack.gameObject, 1.08f, 0.5f);

        Panels.Picture(picture, "Digit", "combo03", 120f, 40f, 4, 1.5f);
        UISprite chain = Panels.Scaled(picture, "Chain", "tag_chain", 120f, -30f, 4, 1.4f);
        Motion.Pulse(chain.gameObject, 1.08f, 0.5f);

        Labels.Number(picture, "Points", "+1200e", 0f, -75f, 40, Palette.gold, 5);
        Panels.Scaled(picture, "Sparkle1", "sparkle0", -20f, 50f, 4, 2f);
        Panels.Scaled(picture, "Sparkle2", "sparkle0", 20f, 10f, 4, 1.4f);
    }

    static void Trail(SceneObject picture, Vector2 from, Vector2 to, int dots)
    {
        for (int i = 0; i < dots; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, dots == 1 ? 0f : i / (float)(dots - 1));
            Widgets.Sprite(picture, "Dot" + i + "_" + (int)from.X, TutorialArt.kTrailDot, at.X, at.Y, 4);
        }
    }
}

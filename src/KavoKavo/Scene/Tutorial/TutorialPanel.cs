using System.Numerics;
using KavoKavo.Art.Tutorial;
using KavoKavo.Board;
using KavoKavo.Board.Tutorial;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Tutorial;

/// <summary>
/// The tutorial's panel over the play screen: the guide's dialogue box across the top (over the back wall, so the
/// belts stay in view), the three pointing hands over the board, and the three explanation popups. It lets every
/// press it does not use through to the board: the player drags plates while the guide talks.
/// </summary>
public static class TutorialPanel
{
    public const float kDialogueY = 380f;
    const float kHandScale = 1.5f;
    const int kTrailDots = 40;

    public static TutorialUIController Build(SceneObject playRoot)
    {
        SceneObject root = Panels.Layer(playRoot, "TutorialGroup", Layers.kTutorial).gameObject;
        var tutorial = root.AddComponent<TutorialUIController>();

        tutorial.mTutorialHandGroup1 = Hand(root, "TutorialHandGroup1", TutorialLesson.FirstMove);
        tutorial.mTutorialHandGroup2 = Hand(root, "TutorialHandGroup2", TutorialLesson.FirstServe);
        tutorial.mTutorialHandGroup3 = Hand(root, "TutorialHandGroup3", TutorialLesson.StackedServe);
        BuildDialogue(root, tutorial);
        TutorialPopups.Build(root, tutorial);

        root.SetActive(false);
        return tutorial;
    }

    static void BuildDialogue(SceneObject root, TutorialUIController tutorial)
    {
        SceneObject box = Widgets.Object(root, "Dialogue", 0f, kDialogueY);
        UISprite frame = Panels.Plank(box, "Frame", 0f, 0f, 616f, 262f, 1);
        // The whole box answers a tap: anywhere on it goes on. It stays still under the mouse; the hand shows it answers.
        TapArea boxTap = Widgets.Tap(frame.gameObject, tutorial.TapDialogue);
        boxTap.pressFeedback = false;
        boxTap.hoverLook = HoverLook.None;
        // Going on is the tutorial's way on: Enter does what a tap on the box does.
        boxTap.key = Buttons.kMainKey;
        Panels.Card(box, "Paper", 78f, 0f, 436f, 232f, 2);

        Panels.Card(box, "GuideBack", -226f, 18f, 138f, 170f, 2, Palette.honey);
        UISprite portrait = Panels.Picture(box, "Guide", TutorialArt.GuideSprite(GuideFace.Smile, false), -226f, 28f, 3);
        var guide = portrait.gameObject.AddComponent<TutorialGuide>();
        guide.mPortrait = portrait;
        tutorial.mGuide = guide;
        Labels.Fit(Labels.Title(box, "Name", "STAFF_AYAME_NAME", -226f, -98f, 24, 4, outline: 2f), 140f, 32f);

        UILabel text = Labels.Plain(box, "Text", "", -130f, 94f, 27, Palette.ink, 4, TextAlignment.Left, wrapWidth: 406f);
        text.pivot = Pivot.TopLeft;
        tutorial.mTextField = text;

        SceneObject next = Widgets.Object(box, "NextButton", 268f, -92f);
        SceneObject face = Widgets.Object(next, "Face");
        Labels.Body(face, "Caption", "UI_TUTORIAL_TAP", -22f, 0f, 18, Palette.faded, 4, TextAlignment.Right);
        UISprite sign = Widgets.Sprite(face, "Sign", TutorialArt.kNextSign, 0f, 0f, 4);
        Motion.Bob(sign.gameObject, new Vector3(0f, -6f, 0f), 0.45f);
        tutorial.mNextButton = next;
        tutorial.mNextSignFace = face;
    }

    /// <summary>A hand with its trail, the faint plate it carries and the ring of its press; hidden until its lesson.</summary>
    static SceneObject Hand(SceneObject root, string name, TutorialLesson lesson)
    {
        SceneObject group = Widgets.Object(root, name);
        var hand = group.AddComponent<TutorialHand>();
        hand.mLesson = lesson;
        SceneObject trail = Widgets.Object(group, "Trail");
        hand.mTrail = new UISprite[kTrailDots];
        for (int i = 0; i < kTrailDots; i++) hand.mTrail[i] = Widgets.Sprite(trail, "Dot" + i, TutorialArt.kTrailDot, 0f, 0f, 1);
        hand.mGhost = Widgets.Sprite(group, "Ghost", "SUSHI_RED_0", 0f, 0f, 2);
        hand.mRing = Widgets.Sprite(group, "Ring", TutorialArt.kPressRing, 0f, 0f, 3);
        hand.mHand = Panels.Picture(group, "Hand", hand.mPointSprite, 0f, 0f, 4, kHandScale);
        // The fingertip of the drawn hand, from its centre: up and a little left, lower while it presses.
        hand.mPointTip = new Vector2(-8f, 20f) * kHandScale;
        hand.mPressTip = new Vector2(-8f, 12f) * kHandScale;
        group.SetActive(false);
        return group;
    }
}

/*
 * Builds the options panel as a tree of scene objects and hands the finished controller its
 * references. Build puts the controller on the dialog's root first, because the buttons bind to
 * its methods, then fills a grid with rows and adds the language and reset dialogs that open over
 * the panel. AddToggle extends a panel that already stands: it finds its place through mRows and
 * mLanguageButton, so it has to run after Build, as ScreenOptions does for its three settings.
 * Button rows are made at offset zero, since the grid sets where they stand.
 */
using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The options panel: a paper card of rows stacked top down (the two volume sliders, the settings of the machine,
/// then the buttons of the context), with the language panel and the reset confirmation over it. Built hidden.
/// </summary>
public static class OptionsScreenBuilder
{
    public const int kDepth = Layers.kOptions;
    /// <summary>
    /// Shared by the veil's fade, the card's pop, the rows' pop and the UIPlayTween, so that
    /// playing this one group opens the whole panel.
    /// </summary>
    const int kOpenGroup = 1;
    const float kTop = 440f, kRowHeight = 80f, kCardWidth = 540f, kHeader = 120f, kButtonW = 380f, kButtonH = 70f;

    /// <summary>The five languages, in the order of the language panel, each with the button's handler.</summary>
    static readonly (string code, string name)[] kLanguages =
    {
        (Languages.kEnglish, "EnglishButton"), (Languages.kJapanese, "JapaneseButton"), (Languages.kChineseSimplified, "ChineseButton"),
        (Languages.kKorean, "KoreanButton"), (Languages.kSpanish, "SpanishButton"),
    };

    public static OptionsUIController Build(SceneObject parent, TitleScreenController title)
    {
        // The 600 is only the height the card is built with; the controller also receives the
        // card, its top and its padding below.
        Popup popup = Popups.Dialog(parent, "OptionsGroup", kDepth, kCardWidth, 600f, veilAlpha: 0.55f, veilName: "Shade", cardName: "Paper");
        SceneObject root = popup.root;
        var options = root.AddComponent<OptionsUIController>();
        var open = root.AddComponent<UIPlayTween>();
        open.tweenGroup = kOpenGroup;
        // The end value is read from the veil, so the shade's strength is set in one place, the
        // veilAlpha above.
        Motion.Fade(popup.veil.gameObject, 0f, popup.veil.alpha, 0.2f, group: kOpenGroup);
        Motion.Pop(popup.card.gameObject, 0.85f, 0.22f, Ease.OutBack, group: kOpenGroup);

        Labels.Title(root, "Title", "UI_OPTIONS_TITLE", 0f, kTop - 56f, 40, 3);
        // Comes to 440 - 120 - 40 + 10 = 290, and the top pivot lets the stack hang down from
        // there.
        SceneObject rowsObject = Widgets.Object(root, "Rows", 0f, kTop - kHeader - kRowHeight / 2f + 10f);
        // The rows are children of the root and not of the card, so they need a pop of their own.
        // Keep its numbers equal to the card's, or the two drift apart while opening.
        Motion.Pop(rowsObject, 0.85f, 0.22f, Ease.OutBack, group: kOpenGroup);
        UIGrid rows = rowsObject.AddComponent<UIGrid>();
        rows.arrangement = GridArrangement.Vertical;
        rows.cellHeight = kRowHeight;
        rows.pivot = Pivot.Top;

        // The order of these calls is the order of the rows from the top down.
        options.mSESlider = SliderRow(rowsObject, "SoundRow", "UI_OPTIONS_SFX");
        options.mMusicSlider = SliderRow(rowsObject, "MusicRow", "UI_OPTIONS_BGM");
        options.mLanguageButton = ButtonRow(rowsObject, "LanguageButton", ButtonFace.Wood, "UI_OPTIONS_LANGUAGE", options.LanguageButton);
        options.mPlayTutorialButton = ButtonRow(rowsObject, "TutorialButton", ButtonFace.Wood, "UI_OPTIONS_TUTORIAL", options.PlayTutorial);
        options.mHomeButton = ButtonRow(rowsObject, "HomeButton", ButtonFace.Wood, "UI_OPTIONS_HOME", options.BackToTitle);
        options.mResetProfileButton = ButtonRow(rowsObject, "ResetButton", ButtonFace.Red, "UI_OPTIONS_RESET", options.ResetProfileConfirmation);
        options.mQuitButton = ButtonRow(rowsObject, "QuitButton", ButtonFace.Wood, "UI_OPTIONS_QUIT", options.Quit);
        options.mBackButton = Buttons.Caption(rowsObject, "Close", ButtonFace.Green, "UI_COMMON_BACK", 0f, 0f, kButtonW, kButtonH + 6f, 3,
            options.CloseOptions, 32, main: true);

        options.mLanguageGroup = BuildLanguages(root, options);
        options.mResetProfileConfirmation = BuildResetConfirmation(root, options);
        options.mTitleScreenController = title;
        options.mTweenGroup = open;
        options.mRows = rows;
        options.mCard = popup.card;
        options.mCardTop = kTop;
        options.mCardPadding = kHeader + 24f;
        return options;
    }

    /// <summary>
    /// A setting of this machine that is on or off (a row above the language button): its caption on the left, a
    /// button on the right saying "On" or "Off".
    /// </summary>
    public static OptionToggle AddToggle(OptionsUIController options, string name, string captionKey, Func<bool> read, Action<bool> write)
    {
        // Both references are filled in by Build; on a controller without them this throws.
        SceneObject rows = options.mRows!.gameObject;
        SceneObject row = Widgets.Object(rows, name);
        // Taking the language button's index pushes that button down by one. With the button at 2,
        // the first toggle gets 2 and the button 3, then the next toggle gets 3, so toggles appear
        // in the order they are added.
        row.SetSiblingIndex(options.mLanguageButton!.GetSiblingIndex());
        Labels.Body(row, "Caption", captionKey, -kCardWidth / 2f + 44f, 0f, 28, Palette.ink, 3, TextAlignment.Left);
        var toggle = row.AddComponent<OptionToggle>();
        SceneObject button = Buttons.Caption(row, "Toggle", ButtonFace.Blue, OptionToggle.kOffKey, 150f, 0f, 170f, 62f, 3, toggle.Toggle, 26);
        // Both are kept as delegates, so the setting stays with its owner and no copy of its value
        // is made here.
        toggle.read = read;
        toggle.write = write;
        toggle.mStateLabel = button.GetComponent<KitButton>()!.caption;
        return toggle;
    }

    static UISlider SliderRow(SceneObject rows, string name, string captionKey)
    {
        SceneObject row = Widgets.Object(rows, name);
        Labels.Body(row, "Caption", captionKey, -kCardWidth / 2f + 44f, 0f, 28, Palette.ink, 3, TextAlignment.Left);
        UISlider slider = Bars.Slider(row, "Slider", 90f, 0f, 280f, 30f, 3);
        // A starting position only; the saved volume is not read here.
        slider.value = 1f;
        return slider;
    }

    static SceneObject ButtonRow(SceneObject rows, string name, ButtonFace face, string key, Action onClick) =>
        Buttons.Caption(rows, name, face, key, 0f, 0f, kButtonW, kButtonH, 3, onClick, 30);

    static SceneObject BuildLanguages(SceneObject options, OptionsUIController controller)
    {
        Popup popup = Popups.Dialog(options, "LanguageGroup", kDepth + 2, 460f, 640f, veilAlpha: 0.4f, onVeilTap: controller.CloseLanguage);
        SceneObject root = popup.root;
        Labels.Title(root, "Title", "UI_OPTIONS_LANGUAGE", 0f, 262f, 38, 3);
        // Paired with kLanguages by index, so both lists need the same order. An entry added only
        // there runs past the end of this array; one added only here gets no button.
        Action[] choose = { controller.EnglishButton, controller.JapaneseButton, controller.ChineseButton, controller.KoreanButton, controller.SpanishButton };
        // Read once, while building, so the green face marks the language in use at that moment.
        string current = Strings.GetInstance().language;
        for (int i = 0; i < kLanguages.Length; i++)
        {
            (string code, string name) = kLanguages[i];
            // The language in use stands out; every name is written in its own language.
            ButtonFace face = code == current ? ButtonFace.Green : ButtonFace.Wood;
            // Buttons are 86 apart and 70 high, which leaves gaps of 16: the five stand at 170,
            // 84, -2, -88 and -174, above the close button at -256.
            Buttons.Caption(root, name, face, "LANGUAGE_" + code, 0f, 170f - i * 86f, 340f, 70f, 3, choose[i], 32);
        }
        Buttons.Caption(root, "Close", ButtonFace.Red, "UI_COMMON_BACK", 0f, -256f, 240f, 66f, 3, controller.CloseLanguage, 28, main: true);
        return root;
    }

    static SceneObject BuildResetConfirmation(SceneObject options, OptionsUIController controller)
    {
        // A tap beside the card closes the question just as Cancel does; only the ResetYes button
        // leads to ResetProfile.
        Popup popup = Popups.Dialog(options, "ResetConfirmation", kDepth + 2, 480f, 420f, veilAlpha: 0.4f, onVeilTap: controller.CloseResetProfile);
        SceneObject root = popup.root;
        Labels.Title(root, "Title", "UI_OPTIONS_RESET_TITLE", 0f, 150f, 36, 3, Palette.red);
        Labels.Body(root, "Body", "UI_OPTIONS_RESET_BODY", 0f, 50f, 26, Palette.ink, 3, wrapWidth: 400f);
        Buttons.Caption(root, "ResetYes", ButtonFace.Red, "UI_OPTIONS_RESET_YES", -105f, -130f, 190f, 72f, 3, controller.ResetProfile, 30);
        Buttons.Caption(root, "Cancel", ButtonFace.Wood, "UI_COMMON_CANCEL", 105f, -130f, 190f, 72f, 3, controller.CloseResetProfile, 30, main: true);
        return root;
    }
}

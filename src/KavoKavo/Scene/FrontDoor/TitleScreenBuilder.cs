using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The title screen over the bar: the logo dropping in, the start button popping up and beating, and the menu of
/// the four title buttons rising from below. Built hidden; the title controller opens it.
/// </summary>
public static class TitleScreenBuilder
{
    const int kGroup = TitleScreenController.kOpeningGroup;
    /// <summary>The signboard covers the day's gauges beside the register.</summary>
    const float kMenuX = 96f, kMenuBottom = -566f, kBoardW = 436f, kCellW = 196f, kCellH = 62f, kRecordY = 44f;

    public static TitleScreenController Build(SceneObject mainSide)
    {
        SceneObject screen = Panels.Screen(mainSide, "TitleScreen", Layers.kTitle);
        var opening = screen.AddComponent<UIPlayTween>();
        opening.tweenGroup = kGroup;
        var title = screen.AddComponent<TitleScreenController>();
        title.mStartButtonTween = opening;

        // The opening animation: one tween on each of the first three children.
        SceneObject logo = Widgets.Object(screen, "Logo", 0f, 300f);
        Panels.Picture(logo, "Picture", "logo", 0f, 0f, 3, 1.35f);
        Motion.SlideIn(logo, new Vector3(0f, 520f, 0f), 0.55f, Ease.OutBack, group: kGroup, rewound: true);

        SceneObject start = Widgets.Object(screen, "Start", 0f, -150f);
        Motion.Pop(start, 0f, 0.35f, Ease.OutBack, delay: 0.35f, group: kGroup, rewound: true);
        SceneObject startButton = Buttons.Caption(start, "StartButton", ButtonFace.Green, "UI_TITLE_START", 0f, 0f, 440f, 110f, 3,
            title.ClickStart, 40, main: true);
        Motion.Pulse(startButton, new Vector3(1.04f, 1.06f, 1f), 0.6f);

        // The menu on a signboard over the counter at the bottom right, beside the staff at the register: the
        // buttons that are shown, two a row, then the record button across; the board fits what it holds.
        SceneObject menu = Widgets.Object(screen, "Menu", kMenuX, kMenuBottom);
        Motion.SlideIn(menu, new Vector3(0f, -420f, 0f), 0.4f, Ease.OutCubic, delay: 0.2f, group: kGroup, rewound: true);
        title.mMenuBoard = Panels.Plank(menu, "Board", 0f, 0f, kBoardW, 200f, 2);
        SceneObject buttons = Widgets.Object(menu, "Buttons");
        UIGrid grid = buttons.AddComponent<UIGrid>();
        grid.maxPerLine = 2;
        grid.cellWidth = kCellW + 12f;
        grid.cellHeight = kCellH + 10f;
        grid.pivot = Pivot.Top;
        title.mMenuGrid = grid;
        title.mScoreButton = MenuButton(buttons, "ScoreButton", ButtonFace.Wood, "UI_TITLE_SCORES", title.ScoreScreen);
        title.mShopButton = MenuButton(buttons, "KitchenButton", ButtonFace.Wood, "UI_TITLE_KITCHEN", title.OpenKitchen);
        title.MyShopButton = MenuButton(buttons, "MyShopButton", ButtonFace.Wood, "UI_TITLE_MYSHOP", title.OpenShopCustomize);
        title.mOptionsButton = MenuButton(buttons, "OptionsButton", ButtonFace.Blue, "UI_TITLE_OPTIONS", title.OpenOptions);
        // The ways that are there for every player, a first one too.
        MenuButton(buttons, "CreditsButton", ButtonFace.Wood, "UI_TITLE_CREDITS", title.OpenCredits);
        title.mWebsiteButton = MenuButton(buttons, "WebsiteButton", ButtonFace.Wood, "UI_TITLE_WEBSITE", title.OpenDravikURL);
        SceneObject recordButton = Buttons.Caption(menu, "RecordButton", ButtonFace.Wood, "UI_TITLE_RECORD0", 0f, kRecordY, kBoardW - 40f, 52f, 3,
            title.ToggleRecord, 22);
        title.mRecordLabel = recordButton.GetComponent<KitButton>()!.caption;
        SceneObject badge = Widgets.Object(title.MyShopButton, "NewBadge");
        Motion.Pulse(Panels.NewBadge(badge, kCellW / 2f + 4f, kCellH / 2f + 3f, 6, grow: TextAlignment.Right).gameObject, 1.12f, 0.45f);
        badge.SetActive(false);
        title.mShopNewLabel = badge;

        // The guide, for every player, in the top corner.
        Buttons.Help(screen, 262f, 502f, 4, title.OpenHowToPlay);

        // Under everything of the title: a soft shade, so the logo and buttons stand out from the bar behind.
        Panels.Veil(screen, 0, 0.3f, name: "Shade");
        return title;
    }

    static SceneObject MenuButton(SceneObject buttons, string name, ButtonFace face, string key, Action onClick) =>
        Buttons.Caption(buttons, name, face, key, 0f, 0f, kCellW, kCellH, 3, onClick, 26);
}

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
    const float kMenuX = 102f, kMenuY = -448f, kBoardW = 444f, kBoardH = 240f, kCellW = 196f, kCellH = 68f;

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

        // The menu on a signboard over the counter at the bottom right, beside the staff at the register.
        SceneObject menu = Widgets.Object(screen, "Menu", kMenuX, kMenuY);
        Motion.SlideIn(menu, new Vector3(0f, -420f, 0f), 0.4f, Ease.OutCubic, delay: 0.2f, group: kGroup, rewound: true);
        Panels.Plank(menu, "Board", 0f, 0f, kBoardW, kBoardH, 2);
        float left = -kCellW / 2f - 6f, right = kCellW / 2f + 6f, top = kBoardH / 2f - 52f, lower = top - 80f;
        title.mScoreButton = MenuButton(menu, "ScoreButton", ButtonFace.Wood, "UI_TITLE_SCORES", left, top, title.ScoreScreen);
        title.mShopButton = MenuButton(menu, "KitchenButton", ButtonFace.Wood, "UI_TITLE_KITCHEN", right, top, title.OpenKitchen);
        title.MyShopButton = MenuButton(menu, "MyShopButton", ButtonFace.Wood, "UI_TITLE_MYSHOP", left, lower, title.OpenShopCustomize);
        title.mOptionsButton = MenuButton(menu, "OptionsButton", ButtonFace.Blue, "UI_TITLE_OPTIONS", right, lower, title.OpenOptions);
        SceneObject badge = Panels.Picture(title.MyShopButton, "NewBadge", "badge_new", kCellW / 2f - 16f, kCellH / 2f - 2f, 6, 1.3f).gameObject;
        Motion.Pulse(badge, 1.12f, 0.45f);
        badge.SetActive(false);
        title.mShopNewLabel = badge;

        // Under everything of the title: a soft shade, so the logo and buttons stand out from the bar behind.
        Panels.Veil(screen, 0, 0.3f, name: "Shade");
        return title;
    }

    static SceneObject MenuButton(SceneObject menu, string name, ButtonFace face, string key, float x, float y, Action onClick) =>
        Buttons.Caption(menu, name, face, key, x, y, kCellW, kCellH, 3, onClick, 28);
}

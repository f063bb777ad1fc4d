using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Autoplay;

/// <summary>
/// The way through the screens around a day, as a player reads them: close whatever help or request is up, take
/// the week bonus, go on from the results, collect finished missions, watch the advert where one pays (an advert
/// mission, the advert bonus when it reads ready) and sit the film out to its end, start from the mission board,
/// confirm a staff member who is free to work, start from the title, and tap the daily goal away. Answers the button
/// to tap now, or null.
/// </summary>
public static class ScreenRoad
{
    static readonly string[] kMissionRows = { "0", "1", "2" };

    /// <param name="viaMissionBoard">From the results, go round by the title and the mission board (to collect
    /// missions and choose the staff again) rather than straight to the next day.</param>
    /// <param name="kitchen">What the player saves its plates for (it goes to the kitchen when it has them).</param>
    /// <param name="randomizeShop">In My Shop, roll a random look once before putting on what is new.</param>
    /// <param name="tried">Advert offers already taken on this visit of the mission board: each is tried once.</param>
    /// <param name="offer">Set when the button answered is an advert offer.</param>
    public static SceneObject? NextTap(ScreenReader screen, bool viaMissionBoard, KitchenPlan kitchen, bool randomizeShop,
        IReadOnlySet<SceneObject> tried, out bool offer)
    {
        offer = false;
        // The film plays to its end, where its close says it was watched.
        if (ScreenReader.IsShown(screen.advert)) return Shown(screen.advert!.FindChild("Chrome")?.FindChild("CloseGroup")?.FindChild("Close"));
        if (ScreenReader.IsShown(screen.rating)) return Shown(screen.rating!.FindChild("DeclineButton"));

        if (ScreenReader.IsShown(screen.help))
        {
            SceneObject help = screen.help!;
            return Shown(help.FindChild("OutgameTutorials")?.FindChild("Background")?.FindChild("Close"))
                ?? Shown(help.FindChild("HowToPlay")?.FindChild("Guide")?.FindChild("Close"));
        }
        if (ScreenReader.IsShown(screen.playFeverHelp)) return Shown(screen.playFeverHelp!.FindChild("Close"));

        if (ScreenReader.IsShown(screen.weekBonus))
            return Shown(screen.weekBonus!.FindChild("Card")?.FindChild("TextGroup")?.FindChild("Collect"));

        if (ScreenReader.IsShown(screen.shopCustomize)) return ShopTap(screen.shopCustomize!, randomizeShop);

        if (ScreenReader.IsShown(screen.results))
        {
            SceneObject results = screen.results!;
            SceneObject? bar = results.FindChild("ButtonBar");
            // Something won and not yet looked at: off to My Shop to put it on.
            if (Shown(bar?.FindDeep("MyShopButton")) is { } myShop && ScreenReader.IsShown(myShop.FindChild(kNewLabel))) return myShop;
            SceneObject? next = Shown(bar?.FindChild("NextDayButton")), title = Shown(bar?.FindDeep("TitleButton"));
            // Plates enough for what the player is saving for: to the kitchen.
            if (next != null && Shown(bar?.FindDeep("KitchenButton")) is { } kitchenButton && kitchen.Next(screen.Plates()) != KitchenWish.None)
                return kitchenButton;
            return (viaMissionBoard ? title ?? next : next ?? title) ?? Shown(results.FindChild("NextDay"));
        }

        if (ScreenReader.IsShown(screen.options)) return Shown(screen.options!.FindChild("Close"));

        if (ScreenReader.IsShown(screen.adBonus))
        {
            SceneObject panel = screen.adBonus!;
            SceneObject? watch = panel.FindChild("WatchButton");
            if (ScreenReader.LooksEnabled(watch) && !tried.Contains(watch!))
            {
                offer = true;
                return watch;
            }
            return Shown(panel.FindChild("Close"));
        }

        if (ScreenReader.IsShown(screen.missions))
        {
            SceneObject board = screen.missions!;
            SceneObject? grid = board.FindChild("MissionGrid");
            for (int i = 0; i < kMissionRows.Length; i++)
            {
                SceneObject? row = grid?.FindChild(kMissionRows[i]);
                if (ScreenReader.IsShown(row?.FindChild("CompleteGroup"))) return Shown(row!.FindChild("Back"));
            }
            if (AdvertOffer(screen, board, grid, tried) is { } advert)
            {
                offer = true;
                return advert;
            }
            return Shown(board.FindChild("NextButton"));
        }

        if (ScreenReader.IsShown(screen.kitchen)) return KitchenRoad.NextTap(screen, kitchen);

        if (ScreenReader.IsShown(screen.staffSelection))
        {
            if (Shown(screen.staffSelection!.FindChild("StaffWelcomeGroup")) is { } welcome) return Shown(welcome.FindDeep("Close"));
            SceneObject? content = screen.staffSelection!.FindChild("Content");
            SceneObject? confirm = Shown(content?.FindChild("NextButton"));
            // A locked staff member's confirm button is dimmed: step back to one who can work.
            if (confirm?.GetComponent<UIWidget>() is { } face && face.alpha < 0.9f) return Shown(content?.FindChild("LeftArrow"));
            return confirm;
        }

        // The title, once nothing else stands over it (the mission board comes up as the title goes).
        if (ScreenReader.IsShown(screen.title)) return Shown(screen.title!.FindChild("Start")?.FindChild("StartButton"));

        if (ScreenReader.IsShown(screen.dailyGoal)) return Shown(screen.dailyGoal!.FindChild("Shade"));
        return null;
    }

    /// <summary>An advert worth watching on the mission board: a row asking for one, else the bonus tag when it reads ready.</summary>
    static SceneObject? AdvertOffer(ScreenReader screen, SceneObject board, SceneObject? grid, IReadOnlySet<SceneObject> tried)
    {
        for (int i = 0; i < kMissionRows.Length; i++)
        {
            SceneObject? row = grid?.FindChild(kMissionRows[i]);
            SceneObject? back = row?.FindChild("Back");
            if (ScreenReader.IsShown(row?.FindChild("ProgressLabel")?.FindChild("WatchMark")) && back != null && !tried.Contains(back)) return Shown(back);
        }
        SceneObject? tag = Shown(board.FindChild("CMBonus"));
        if (tag == null || tried.Contains(tag)) return null;
        string ready = Strings.GetString(MissionUIController.kReadyKey);
        return ScreenReader.TextOf(tag.FindChild("Countdown")) == ready ? tag : null;
    }

    static SceneObject? Shown(SceneObject? o) => ScreenReader.IsShown(o) ? o : null;

    const string kNewLabel = "NewLabel";
    static readonly string[] kShopCategories =
    {
        "RegisterButton", "WallButton", "FloorButton", "RugButton", "DoorButton", "ConveyorButton", "SushiButton",
    };

    /// <summary>
    /// In My Shop: whatever carries a "new" badge is put on, the part in an open panel first, then the next category
    /// marked new; with nothing new left, Done. A random look, when asked for, comes before all that.
    /// </summary>
    static SceneObject? ShopTap(SceneObject shop, bool randomize)
    {
        SceneObject? card = shop.FindChild("Card");
        if (randomize) return Shown(card?.FindChild("RandomButton"));
        if (card?.FindChild("ObjectSelectionGroup") is { } parts && ScreenReader.IsShown(parts))
            foreach (SceneObject entry in parts.FindChild("ObjectGrid")!.children)
                if (ScreenReader.IsShown(entry.FindChild(kNewLabel))) return Shown(entry.GetChild(0));
        if (card?.FindChild("SushiSelectionGroup") is { } sushi && ScreenReader.IsShown(sushi))
            for (int k = 0; k < sushi.childCount; k++)
                if (sushi.GetChild(k).FindChild("Grid") is { } grid)
                    foreach (SceneObject entry in grid.children)
                        if (ScreenReader.IsShown(entry.FindChild(kNewLabel))) return Shown(entry);
        foreach (string name in kShopCategories)
            if (card?.FindChild(name) is { } category && ScreenReader.IsShown(category.FindChild(kNewLabel))) return Shown(category);
        return Shown(card?.FindChild("DoneButton"));
    }

    /// <summary>True while a screen stands over the board that the player waits out (the fever banner, an advert).</summary>
    public static bool Waiting(ScreenReader screen) => ScreenReader.IsShown(screen.skillBanner) || ScreenReader.IsShown(screen.advert);
}

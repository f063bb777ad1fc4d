using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shop;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Shop;

/// <summary>The way into My Shop and what a player reads there, over the whole game's main scene.</summary>
static class ShopStage
{
    public static ShopCustomizeController Shop(this DaysWorld game) => game.Find<ShopCustomizeController>();

    /// <summary>Owns the parts or designs as won in the prize machine (marked new), or as given (not marked).</summary>
    public static void Own(this Profile p, bool asNew, params string[] keys)
    {
        foreach (string key in keys) p.UnlockViaID(key, !asNew);
    }

    /// <summary>Plays a day to its results, then presses the results screen's My Shop button.</summary>
    public static ShopCustomizeController OpenFromResults(this DaysWorld game)
    {
        game.StartDayFromBoard();
        game.FinishDay(points: 9500, sushi: 30, customers: 12, combos: 8);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        game.TapShown("MyShopButton");
        ShopCustomizeController shop = game.Shop();
        game.StepUntil(() => shop.gameObject.activeInHierarchy, 3f, "My Shop");
        game.StepSeconds(0.5f);
        game.CloseHelpIfShown();
        return shop;
    }

    /// <summary>Presses a category button (the "RegisterButton", "SushiButton", ... of the card).</summary>
    public static void TapCategory(this DaysWorld game, CustomizeState state) =>
        game.Tap(game.Shop().mCategoryButtons[(int)state]!);

    /// <summary>The entries of the open part panel, by name.</summary>
    public static Dictionary<string, SceneObject> Entries(this DaysWorld game)
    {
        var entries = new Dictionary<string, SceneObject>();
        foreach (SceneObject e in game.Shop().mObjectGrid!.gameObject.children)
            if (!e.isDestroyed) entries[e.name] = e;
        return entries;
    }

    /// <summary>Taps an entry where a player would: a part's icon, or the sushi design itself.</summary>
    public static void TapEntry(this DaysWorld game, SceneObject entry) =>
        game.Tap(entry.GetComponent<ShopEntryTap>() != null ? entry : entry.GetChild(0));

    public static string IconOf(SceneObject entry) => entry.GetChild(0).GetComponent<UISprite>()!.spriteName;
    public static bool Tappable(SceneObject entry) => entry.GetChild(0).GetComponent<TapArea>()!.enabled;
    public static bool Badged(SceneObject entry) => entry.FindChild(ShopCustomizeController.kNewLabel) is { activeSelf: true };

    /// <summary>Whether the frame round the part in use sits on this entry.</summary>
    public static bool Framed(this DaysWorld game, SceneObject entry) =>
        game.Shop().mObjectSelector is { activeInHierarchy: true } frame && frame.parent == entry;

    public static string Heading(this DaysWorld game) => game.Shop().mSelectionLabel!.text;
}

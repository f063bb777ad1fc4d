using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Autoplay;

/// <summary>
/// The way through the kitchen side as the player's plan wants it: from the main page to the customer list to
/// evolve or to the prize machine to draw, pressing each category and the press button, collecting each prize, and
/// back to the bar when nothing more is worth the plates. Answers the button to tap now, or null to wait.
/// </summary>
public static class KitchenRoad
{
    static readonly (string button, GachaState category)[] kCategories =
        [("CustomersButton", GachaState.Customers), ("StorePartsButton", GachaState.StoreParts), ("SushiPartsButton", GachaState.SushiParts)];

    public static SceneObject? NextTap(ScreenReader screen, KitchenPlan plan)
    {
        SceneObject kitchen = screen.kitchen!;
        int plates = screen.Plates();
        if (Shown(kitchen.FindChild("PrizePopup")) is { } popup) return Shown(popup.FindDeep("Collect"));
        if (Shown(kitchen.FindChild("GetDishesGroup")) is { } dishes) return Shown(dishes.FindDeep("Close"));

        if (Shown(kitchen.FindChild("GachaPage")) is { } machine) return AtMachine(machine, plan, plates);
        if (Shown(kitchen.FindChild("CustomerPage")) is { } customers) return AtCustomers(customers, plan, plates);

        SceneObject? main = Shown(kitchen.FindChild("MainPage"));
        if (main == null || !ScreenReader.IsShown(main.FindChild("Menu"))) return null;
        return plan.Next(plates) switch
        {
            KitchenWish.Evolve => Shown(main.FindDeep("CustomersButton")),
            KitchenWish.Draw => Shown(main.FindDeep("GachaButton")),
            _ => Shown(main.FindDeep("BackButton")),
        };
    }

    static SceneObject? AtMachine(SceneObject machine, KitchenPlan plan, int plates)
    {
        SceneObject? back = Shown(machine.FindChild("BackButton"));
        // The machine is eating: wait for the prize.
        if (back == null) return null;
        SceneObject? normal = Shown(machine.FindChild("NormalView"));
        if (normal == null)
        {
            // Sold out: nothing is left in any category, so the plan stops coming here to draw.
            foreach ((_, GachaState category) in kCategories) plan.SoldOut(category);
            return back;
        }
        foreach ((string name, GachaState category) in kCategories)
            if (!ScreenReader.IsShown(normal.FindChild(name))) plan.SoldOut(category);

        if (plan.Next(plates) != KitchenWish.Draw || plan.DrawCategory(plates) is not { } wanted) return back;
        SceneObject? button = null;
        foreach ((string name, GachaState category) in kCategories)
            if (category == wanted) button = Shown(normal.FindChild(name));
        if (button == null) return back;
        // The selected category's button takes no press: it is the one the press button draws from.
        if (button.GetComponent<TapArea>() is { enabled: true }) return button;
        return Shown(machine.FindChild("PressButton"));
    }

    /// <summary>Tells the plan what a tap just did: a draw from the selected category, an evolution bought, a visit begun.</summary>
    public static void AfterTap(ScreenReader screen, KitchenPlan plan, SceneObject tapped)
    {
        switch (tapped.name)
        {
            case "KitchenButton":
                plan.BeginVisit();
                break;
            case "BuyButton":
                plan.OnEvolve();
                break;
            case "PressButton" when tapped.parent is { } machine && machine.FindChild("NormalView") is { } normal:
                foreach ((string name, GachaState category) in kCategories)
                    if (normal.FindChild(name) is { activeSelf: true } button && button.GetComponent<TapArea>() is { enabled: false })
                        plan.OnDraw(category);
                break;
        }
    }

    static SceneObject? AtCustomers(SceneObject page, KitchenPlan plan, int plates)
    {
        SceneObject? back = Shown(page.FindChild("BackButton"));
        if (Shown(page.FindChild("PreviewPage")) is { } preview)
        {
            SceneObject? buy = Shown(preview.FindChild("BuyButton"));
            if (buy != null && plates >= CostOf(preview.FindChild("Cost"))) return buy;
            return Shown(preview.FindChild("ListButton"));
        }
        SceneObject? list = Shown(page.FindChild("ListPage"));
        SceneObject? table = list?.FindDeep("UIGrid");
        if (table == null) return back;

        // Rows whose evolve button the list shows on screen, and any customer already grander than level 1.
        SceneObject? clip = list!.FindChild("ListPanel");
        bool anyEvolved = false;
        SceneObject? affordable = null;
        for (int i = 0; i < table.childCount; i++)
        {
            SceneObject row = table.GetChild(i);
            if (!row.activeSelf) continue;
            if (row.FindChild("Level")?.GetComponent<UILabel>()?.text is { } level && level != "1") anyEvolved = true;
            if (Shown(row.FindChild("EvolveButton")) is not { } evolve || !Within(clip, evolve)) continue;
            if (affordable == null && plates >= CostOf(evolve.FindChild("Price"))) affordable = evolve;
        }
        plan.ReadList(anyEvolved, affordable != null);
        if (affordable != null && plan.Next(plates) == KitchenWish.Evolve) return affordable;
        return back;
    }

    /// <summary>The plates a price label asks ("x 300"); past reach when unreadable.</summary>
    static int CostOf(SceneObject? label)
    {
        string text = label?.GetComponent<UILabel>()?.text ?? "";
        int value = 0;
        bool any = false;
        foreach (char c in text)
            if (char.IsAsciiDigit(c))
            {
                value = value * 10 + (c - '0');
                any = true;
            }
        return any ? value : int.MaxValue;
    }

    /// <summary>The button stands inside the list's visible window.</summary>
    static bool Within(SceneObject? clip, SceneObject button)
    {
        if (clip?.GetComponent<UIPanel>() is not { } panel) return true;
        System.Numerics.Vector2 at = ScreenReader.CentreOf(button);
        System.Numerics.Vector3 centre = clip.position;
        return MathF.Abs(at.Y - centre.Y) < panel.clipSize.Y / 2f - 40f;
    }

    static SceneObject? Shown(SceneObject? o) => ScreenReader.IsShown(o) ? o : null;
}

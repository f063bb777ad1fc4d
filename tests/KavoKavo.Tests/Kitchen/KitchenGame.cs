using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Kitchen;

/// <summary>
/// The game opened on the kitchen side the way a returning player gets there: the title's kitchen button, the flip.
/// The player's first-visit help pages are read already unless asked otherwise; the wallet holds what the test says.
/// </summary>
sealed class KitchenGame : IDisposable
{
    public readonly DaysWorld game;

    /// <param name="built">Runs on the built game before its first frame (to fill a screen slot, say).</param>
    public KitchenGame(int plates = 1000, Action<Profile>? setUp = null, bool helpSeen = true, string? language = null,
        Action<DaysWorld>? built = null)
    {
        game = new DaysWorld(fromTitle: true, language: language, setUp: p =>
        {
            p.completedTutorial = true;
            p.credits = plates;
            if (helpSeen) p.seenGachaTutorial = p.seenCustomerTutorial = p.seenEvolveTutorial = true;
            setUp?.Invoke(p);
        });
        built?.Invoke(game);
        game.StepSeconds(1.5f);
        game.TapShown("KitchenButton");
        game.StepUntil(() => ScreenShown("MainPage") && Page("MainPage").FindChild("Menu")!.activeInHierarchy, 3f, "the kitchen's main page");
        game.StepSeconds(0.5f);
    }

    public void Dispose() => game.Dispose();

    public World world => game.world;
    public Profile profile => game.profile;
    public SceneObject kitchen => world.Find("KitchenRootTransition") ?? throw new InvalidOperationException("The kitchen side is not shown.");

    public bool ScreenShown(string name) => world.Find("KitchenRootTransition")?.FindChild(name) is { activeInHierarchy: true };
    public SceneObject Page(string name) => kitchen.FindChild(name)!;
    public SceneObject machine => Page("GachaPage");

    /// <summary>The plates the plates display shows.</summary>
    public int platesShown => int.Parse(world.Find("CreditsGroup")!.FindDeep("Count")!.GetComponent<UILabel>()!.text, System.Globalization.CultureInfo.InvariantCulture);

    public void Tap(SceneObject o) => game.Tap(o);

    public void TapIn(string page, string button)
    {
        game.Tap(Page(page).FindDeep(button) ?? throw new InvalidOperationException($"'{page}' has no '{button}'."));
        game.Step();
    }

    public void OpenMachine() => TapIn("MainPage", "GachaButton");
    public void OpenCustomers() => TapIn("MainPage", "CustomersButton");

    /// <summary>Selects a category (unless it is already) and presses the machine; waits for the prize.</summary>
    public void Draw(string categoryButton)
    {
        SceneObject button = machine.FindDeep(categoryButton)!;
        if (button.GetComponent<TapArea>()!.enabled) Tap(button);
        TapIn("GachaPage", "PressButton");
        WaitForPrize();
    }

    /// <summary>Waits for the prize popup and for it to have opened fully (its card pops up).</summary>
    public void WaitForPrize()
    {
        game.StepUntil(() => PopupShown, 6f, "the prize popup");
        game.StepSeconds(0.5f);
    }

    public bool PopupShown => ScreenShown("PrizePopup");
    public SceneObject popup => Page("PrizePopup");
    public string PopupText(string label) => popup.FindDeep(label)!.GetComponent<UILabel>()!.text;

    public void Collect()
    {
        TapIn("PrizePopup", "Collect");
        game.StepSeconds(0.2f);
    }

    /// <summary>The back key, as a desktop player presses it.</summary>
    public void Escape(float settle = 0.3f)
    {
        game.PressKey(Key.Escape);
        game.StepSeconds(settle);
    }

    public static string Text(SceneObject o, string label) => o.FindDeep(label)!.GetComponent<UILabel>()!.text;
}

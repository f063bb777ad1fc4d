using KavoKavo.Platform;

namespace KavoKavo.Scene.Kit;

/// <summary>
/// The game's one palette: a warm wooden sushi bar, cream paper, dark ink outlines. Every screen takes its colours
/// from here; a colour a screen needs that is not here is added here, named by what it is for.
/// </summary>
public static class Palette
{
    // ---- text and outlines ----
    /// <summary>Dark text on paper, and the outline of light text.</summary>
    public static readonly Color ink = Color.FromHex("#2b1a10");
    /// <summary>Light text: titles, button captions, figures on wood.</summary>
    public static readonly Color cream = Color.FromHex("#fff3d6");
    /// <summary>The warm tint of paper panels and rows; small captions on wood.</summary>
    public static readonly Color paper = Color.FromHex("#f7e2b5");
    /// <summary>Figures that matter: the score, the goals, the week bonus's title.</summary>
    public static readonly Color gold = Color.FromHex("#ffd23f");
    /// <summary>The warm gold tint of a row that stands out (the day's total).</summary>
    public static readonly Color honey = Color.FromHex("#f2c14e");
    /// <summary>Rewards, names and warnings on paper.</summary>
    public static readonly Color red = Color.FromHex("#d94a3a");
    /// <summary>Big totals on paper.</summary>
    public static readonly Color darkRed = Color.FromHex("#8c1f12");
    /// <summary>Progress on paper.</summary>
    public static readonly Color green = Color.FromHex("#4f9a44");
    /// <summary>A staff member's skill line.</summary>
    public static readonly Color amber = Color.FromHex("#8a4b12");
    /// <summary>Quiet notes on paper.</summary>
    public static readonly Color faded = Color.FromHex("#7a5a3a");
    /// <summary>Rules drawn across paper.</summary>
    public static readonly Color divider = Color.FromHex("#d8b98a");

    /// <summary>The dimmed face of the choice already made (the selected category of the prize machine).</summary>
    public static readonly Color chosen = Color.FromHex("#a39a8e");

    // ---- wood ----
    public static readonly Color wood = Color.FromHex("#7a4a2a");
    public static readonly Color darkWood = Color.FromHex("#4a2a16");
    /// <summary>The planks of a screen's wooden wall, their seams and their shine.</summary>
    public static readonly Color plank = Color.FromHex("#b97a45");
    public static readonly Color plankSeam = Color.FromHex("#9a6134");
    public static readonly Color plankShine = Color.FromHex("#c88e58");
    /// <summary>The dark kitchen behind the hatch and its slats.</summary>
    public static readonly Color kitchen = Color.FromHex("#2a1c14");
    public static readonly Color kitchenSlat = Color.FromHex("#3e2a1e");

    /// <summary>The street in front of the shop.</summary>
    public static readonly Color pavement = Color.FromHex("#c9b08a");
    public static readonly Color road = Color.FromHex("#7c6f66");

    // ---- play ----
    /// <summary>Points won, floating up from a serve.</summary>
    public static readonly Color gain = Color.FromHex("#fff07a");
    /// <summary>Points lost to a customer who left.</summary>
    public static readonly Color loss = Color.FromHex("#ff5a4a");
    /// <summary>The red a customer flashes as it runs out of patience.</summary>
    public static readonly Color hungry = new(1f, 0.45f, 0.4f, 1f);
    /// <summary>Fever time's band.</summary>
    public static readonly Color fever = Color.FromHex("#ff4f6d");
    /// <summary>The combo window's gauge.</summary>
    public static readonly Color gauge = Color.FromHex("#ffb020");
    /// <summary>The dark behind the board's feedback: the gauge's back, the stack count's outline.</summary>
    public static readonly Color feedbackInk = Color.FromHex("#4a2412");

    // ---- charts ----
    /// <summary>A day's bar by its rank (S, A, B, C, none): the colours of the rank bar's markers.</summary>
    public static readonly Color rankS = Color.FromHex("#ff5a7a");
    public static readonly Color rankA = Color.FromHex("#f2c14e");
    public static readonly Color rankB = Color.FromHex("#9aa4b4");
    public static readonly Color rankC = Color.FromHex("#d08a4a");
    public static readonly Color rankNone = Color.FromHex("#a89888");
    /// <summary>The ranks' colours by rank number, for whatever is coloured by a day's rank.</summary>
    public static Color[] RankColours() => [rankS, rankA, rankB, rankC, rankNone];
    /// <summary>The plain bars of a chart (customers served).</summary>
    public static readonly Color chartBar = Color.FromHex("#4f9a44");
    /// <summary>The ground line and the faint back of a chart.</summary>
    public static readonly Color chartAxis = Color.FromHex("#8a6a4a");
    public static readonly Color chartBack = Color.FromHex("#f3e4c4");
    /// <summary>The dashed lines of the points each rank needs.</summary>
    public static readonly Color chartLine = new(0.42f, 0.3f, 0.2f, 0.7f);

    // ---- veils ----
    /// <summary>The dark of a veil over what lies under a popup; its alpha is the popup's.</summary>
    public static readonly Color veil = new(0.08f, 0.04f, 0.02f, 1f);
    /// <summary>The light wash over a completed mission row.</summary>
    public static readonly Color wash = new(1f, 0.95f, 0.78f, 0.93f);
}

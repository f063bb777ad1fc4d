using System.Globalization;
using KavoKavo.Kitchen;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Autoplay;

/// <summary>What the player means to do next in the kitchen.</summary>
public enum KitchenWish { None, Evolve, Draw }

/// <summary>
/// How a thoughtful player spends plates, from what the screens have shown it. It evolves one customer early (a
/// grander customer pays a little more per plate), then saves for the staff member who is cheapest to earn: the
/// staff selection says how many sushi designs, store parts or customers each locked one still wants, so the player
/// draws from that category until the count is met, and then turns to the next. With nobody left to earn it draws
/// whatever is cheapest and evolves customers along the way.
/// </summary>
public sealed class KitchenPlan
{
    /// <summary>The staff selection's unlock texts by the category whose collection they count.</summary>
    static readonly (string key, GachaState category)[] kUnlockTexts =
        [("UNLOCK_1", GachaState.SushiParts), ("UNLOCK_2", GachaState.StoreParts), ("UNLOCK_3", GachaState.Customers)];

    /// <summary>The categories in the order the goal weighs them (sushi designs show on the belt every day), and the order cheap draws go.</summary>
    static readonly GachaState[] kGoalOrder = [GachaState.SushiParts, GachaState.StoreParts, GachaState.Customers];
    static readonly GachaState[] kCheapOrder = [GachaState.Customers, GachaState.SushiParts, GachaState.StoreParts];

    /// <summary>Items still wanted for the nearest staff member of each category; -1 when none waits on it.</summary>
    readonly int[] mMissing = { -1, -1, -1 };
    /// <summary>Categories the machine no longer offers.</summary>
    readonly bool[] mSoldOut = new bool[3];
    readonly int[] mDrawn = new int[3];
    bool mSeenEvolved;
    bool mEvolvableSeen = true;
    bool mStaffRead;

    public int draws { get; private set; }
    public int evolutions { get; private set; }

    /// <summary>The category the player collects for now, or null when no staff member waits on a collection.</summary>
    public GachaState? goal
    {
        get
        {
            GachaState? best = null;
            int bestPlates = int.MaxValue;
            foreach (GachaState category in kGoalOrder)
            {
                int missing = mMissing[(int)category];
                if (missing <= 0 || mSoldOut[(int)category]) continue;
                int plates = missing * PrizeDraws.Price(category);
                // Equal costs: the category drawn less so far, for a bar that changes.
                if (plates < bestPlates || (plates == bestPlates && best is { } b && mDrawn[(int)category] < mDrawn[(int)b]))
                {
                    best = category;
                    bestPlates = plates;
                }
            }
            return best;
        }
    }

    /// <summary>What the player wants to do with <paramref name="plates"/> plates.</summary>
    public KitchenWish Next(int plates)
    {
        if (plates < 0) return KitchenWish.None;
        if (!mSeenEvolved && mEvolvableSeen && plates >= CustomerEvolution.kToLevel2) return KitchenWish.Evolve;
        if (goal is { } category)
            return plates >= PrizeDraws.Price(category) ? KitchenWish.Draw : KitchenWish.None;
        if (mStaffRead && mEvolvableSeen && plates >= CustomerEvolution.kToLevel3) return KitchenWish.Evolve;
        return Cheapest(plates) != null ? KitchenWish.Draw : KitchenWish.None;
    }

    /// <summary>The category to draw from now.</summary>
    public GachaState? DrawCategory(int plates) => goal ?? Cheapest(plates);

    GachaState? Cheapest(int plates)
    {
        GachaState? best = null;
        foreach (GachaState category in kCheapOrder)
        {
            if (mSoldOut[(int)category] || plates < PrizeDraws.Price(category)) continue;
            if (best is not { } b || mDrawn[(int)category] < mDrawn[(int)b]) best = category;
        }
        return best;
    }

    public void OnDraw(GachaState category)
    {
        draws++;
        mDrawn[(int)category]++;
        if (mMissing[(int)category] > 0) mMissing[(int)category]--;
    }

    public void OnEvolve()
    {
        evolutions++;
        mSeenEvolved = true;
    }

    /// <summary>A new visit to the kitchen: what the list offers is looked at again.</summary>
    public void BeginVisit() => mEvolvableSeen = true;

    /// <summary>The machine no longer shows the category's button.</summary>
    public void SoldOut(GachaState category) => mSoldOut[(int)category] = true;

    /// <summary>What the customer list shows: whether any customer stands at a higher level, and whether one can evolve.</summary>
    public void ReadList(bool anyEvolved, bool anyEvolvable)
    {
        mSeenEvolved |= anyEvolved;
        mEvolvableSeen = anyEvolvable;
    }

    /// <summary>
    /// Reads the staff selection's cards: a locked one ("???") says in its description how many items of its
    /// collection it still wants. The nearest of each category counts.
    /// </summary>
    public void ReadStaffCards(SceneObject staffScreen)
    {
        for (int i = 0; i < mMissing.Length; i++) mMissing[i] = -1;
        mStaffRead = true;
        SceneObject? cards = staffScreen.FindDeep("Cards");
        if (cards == null) return;
        for (int i = 0; i < cards.childCount; i++)
        {
            SceneObject card = cards.GetChild(i);
            if (card.childCount < 3 || card.GetChild(1).GetComponent<UILabel>()?.text != "???") continue;
            string condition = card.GetChild(2).GetComponent<UILabel>()?.text ?? "";
            if (!TryNumber(condition, out int left)) continue;
            string written = left.ToString(CultureInfo.InvariantCulture);
            foreach ((string key, GachaState category) in kUnlockTexts)
            {
                if (condition != Strings.FillFormat(Strings.GetString(key), written)) continue;
                int c = (int)category;
                if (mMissing[c] < 0 || left < mMissing[c]) mMissing[c] = left;
            }
        }
    }

    static bool TryNumber(string text, out int value)
    {
        value = 0;
        int start = -1, end = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i])) { if (start >= 0) break; continue; }
            if (start < 0) start = i;
            end = i + 1;
        }
        return start >= 0 && int.TryParse(text.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}

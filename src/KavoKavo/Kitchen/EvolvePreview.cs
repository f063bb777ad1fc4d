/*
 * Fills the page that compares a customer's current look with its next level, and passes the
 * purchase on. Customization.EvolveCustomerPreview calls Populate before it shows the page;
 * Populate keeps the id and level, which the buy button later hands to
 * Customization.EvolveCustomer. The plates check here only colours the price, and the purchase
 * checks the plates again.
 */
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// The evolution preview: the customer as it is beside its next level, a black silhouette with its name hidden
/// until it is reached, and the price of the evolution.
/// </summary>
public sealed class EvolvePreview : Component
{
    public const string kHiddenName = "?????";

    public UILabel? originalLevel, originalName;
    public UISprite? originalSprite, originalNineSprite, originalBGSprite;
    public UILabel? newLevel, newName;
    public UISprite? newSprite, newNineSprite, newBGSprite;
    public UILabel? mEvolveCost;
    public IHelpPages? mEvolveHelp;
    /// <summary>
    /// The level evolved from, not the one being bought; the price depends on it.
    /// </summary>
    public int _level;
    public string _id = "";
    public Customization? customization;
    /// <summary>The price's colour when the plates cover it, and when they do not.</summary>
    public Color mAffordableColour = Color.white, mTooDearColour = Color.gray;

    /// <summary>
    /// A level 1 row shows level 2 on the new side at "x 300"; a level 2 row shows level 3 at "x
    /// 600".
    /// </summary>
    public void Populate(string id, int level)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        _level = level;
        _id = id;

        string now = CharacterCatalogue.LookKey(id, level);
        if (originalLevel != null) originalLevel.text = CustomerEvolution.LevelText(level);
        if (originalName != null) originalName.text = Strings.GetString(now + "_NAME");
        ShowLook(originalSprite, now, Color.white);
        Frame(originalNineSprite, originalBGSprite, level);

        string next = CharacterCatalogue.LookKey(id, level + 1);
        if (newLevel != null) newLevel.text = CustomerEvolution.LevelText(level + 1);
        if (newName != null) newName.text = kHiddenName;
        ShowLook(newSprite, next, Color.black);
        Frame(newNineSprite, newBGSprite, level + 1);

        if (mEvolveCost != null)
        {
            mEvolveCost.text = CustomerEvolution.PriceLabel(level);
            mEvolveCost.color = PlayerStats.GetInstance().CheckEnoughCredits(CustomerEvolution.Price(level)) ? mAffordableColour : mTooDearColour;
        }
    }

    /// <summary>
    /// Stand does not set the colour and accepts a null sprite, so only the tint needs its own
    /// check.
    /// </summary>
    static void ShowLook(UISprite? sprite, string look, Color tint)
    {
        CustomerLook.Stand(sprite, look);
        if (sprite != null) sprite.color = tint;
    }

    /// <summary>
    /// Names are written for level 1 too, because a page reused after a level 2 preview would
    /// otherwise keep "level2-9slice" and "level2".
    /// </summary>
    static void Frame(UISprite? frame, UISprite? badge, int level)
    {
        if (frame != null) frame.spriteName = "level" + level + "-9slice";
        if (badge != null) badge.spriteName = "level" + level;
    }

    /// <summary>The preview's buy button.</summary>
    public void EvolveCustomer() => customization?.EvolveCustomer(_id, _level);

    public void EvolveHelp() => mEvolveHelp?.OpenEvolutionHelp();
}

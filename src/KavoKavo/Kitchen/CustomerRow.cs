using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// One row of the customer collection: a customer at one level it has reached, in that level's frame, with its
/// picture, name and description, and the evolve button on the row of its current level.
/// </summary>
public sealed class CustomerRow : Component
{
    public UILabel? nameUI, levelUI, descUI;
    public UISprite? spriteUI;
    public UISprite? nineSpriteBack, leftLevelBack;
    public SceneObject? button;
    /// <summary>The price on the evolve button.</summary>
    public UILabel? priceUI;
    /// <summary>The price's colour when the plates cover it, and when they do not.</summary>
    public Color mAffordableColour = Color.white, mTooDearColour = Color.gray;
    public int _level;
    public string _id = "";
    public Customization? customization;

    public void PopulateRow(string id, int level)
    {
        _id = id;
        _level = level;
        string look = CharacterCatalogue.LookKey(id, level);
        if (nameUI != null) nameUI.text = Strings.GetString(look + "_NAME");
        if (descUI != null) descUI.text = Strings.GetString(look + "_DESC");
        if (levelUI != null) levelUI.text = CustomerEvolution.LevelText(level);
        CustomerLook.Stand(spriteUI, look);
        button?.SetActive(CustomerEvolution.CanEvolve(id, level));
        if (priceUI != null)
        {
            priceUI.text = CustomerEvolution.PriceLabel(level);
            priceUI.color = Profiles.PlayerStats.GetInstance().CheckEnoughCredits(CustomerEvolution.Price(level)) ? mAffordableColour : mTooDearColour;
        }
        if (level >= 2)
        {
            if (nineSpriteBack != null) nineSpriteBack.spriteName = "level" + level + "-9slice";
            if (leftLevelBack != null) leftLevelBack.spriteName = "level" + level;
        }
    }

    /// <summary>The row's evolve button.</summary>
    public void EvolveCustomer() => customization?.EvolveCustomerPreview(_id, _level);

    /// <summary>The row's picture: the customer shown large in the prize popup.</summary>
    public void ShowCustomer()
    {
        if (spriteUI != null) customization?.mPrizePopup?.PopulateShow(spriteUI);
    }
}

using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// The evolution result page: a customer at its new level. The screen's own flows present an evolved customer in
/// the prize popup instead; the page is there for the state that shows it.
/// </summary>
public sealed class EvolveResult : Component
{
    public UILabel? cusLevel, cusName;
    public UISprite? cusSprite;
    public Customization? customization;

    public void Populate(string id, int level)
    {
        string look = CharacterCatalogue.LookKey(id, level);
        if (cusLevel != null) cusLevel.text = CustomerEvolution.LevelText(level);
        if (cusName != null) cusName.text = Strings.GetString(look + "_NAME");
        CustomerLook.Stand(cusSprite, look);
    }
}

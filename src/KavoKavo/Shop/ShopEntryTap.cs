using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Shop;

/// <summary>
/// The tappable part of an entry of the shop customization panels: a tap hands the entry object (named after its
/// part, set or design) to the screen. A part's icon is the entry's first child; a sushi design is the entry itself.
/// </summary>
public sealed class ShopEntryTap : Component, IClickHandler
{
    /// <summary>True when this object is the entry; false when the entry is its parent.</summary>
    public bool mbIsEntry;

    public void OnClick()
    {
        SceneObject? entry = mbIsEntry ? gameObject : gameObject.parent;
        if (entry != null) gameObject.GetComponentInParent<ShopCustomizeController>()?.ClickObject(entry);
    }
}

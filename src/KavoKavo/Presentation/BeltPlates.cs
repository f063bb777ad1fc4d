using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Presentation;

/// <summary>Plates on a decorative belt that wear the sushi designs the player chose, put on each time the belt shows.</summary>
public sealed class BeltPlates : Component
{
    public readonly List<UISprite> mPlates = new();
    public readonly List<SushiType> mColours = new();

    protected internal override void OnEnable()
    {
        for (int i = 0; i < mPlates.Count && i < mColours.Count; i++)
        {
            mPlates[i].spriteName = WishArt.DesignFor(mColours[i]);
            mPlates[i].MakePixelPerfect();
        }
    }
}

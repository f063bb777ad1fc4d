using KavoKavo.CustomersDay;
using KavoKavo.Platform.UI;

namespace KavoKavo.Kitchen;

/// <summary>A customer level's standing picture on a sprite: the atlas that holds it, its "_STAND0" frame, its own size.</summary>
public static class CustomerLook
{
    public static void Stand(UISprite? sprite, string inLevelKey)
    {
        if (sprite == null) return;
        sprite.atlas = CustomerManager.GetInstance().GetCustomerAtlasForID(inLevelKey);
        sprite.spriteName = inLevelKey + "_STAND0";
        sprite.MakePixelPerfect();
    }
}

/*
 * Finds a customer's atlas by looking up one sprite, the ID plus "_STAND0".
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.CustomersDay;

/// <summary>Where a customer's sprites live.</summary>
internal static class CustomerAtlas
{
    /// <summary>
    /// Gives null when the world has no sprite source.
    /// </summary>
    public static UIAtlas? For(World world, string customerID) =>
        world.services.Find<ISpriteSource>()?.FindAtlasOf(customerID + "_STAND0");
}

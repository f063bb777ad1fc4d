using KavoKavo.Debug;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// Places the developer menu's trigger in the main scene, with its two templates: the menu page and the panel that
/// keeps presses from the game while the page is up.
/// </summary>
public static class DebugMenuBuilder
{
    public static OnDeviceDebugGenerator Build(SceneObject uiRoot)
    {
        World world = uiRoot.world;
        SceneObject holder = new(world, "OnDeviceDebugGenerator", uiRoot);
        var trigger = holder.AddComponent<OnDeviceDebugGenerator>();
        trigger.mDebugMenu = world.CreateTemplate("DebugMenu", holder, static (w, o) =>
        {
            o.AddComponent<OnDeviceDebugItem_Menu>().mItemName = "Menu";
            return o;
        });
        trigger.mDebugBlockPanel = world.CreateTemplate("DebugBlock", holder, static (w, o) =>
        {
            // Over every screen: no tap area of the game below it answers while the page is up.
            var block = o.AddComponent<UIPanel>();
            block.depth = Layers.kDebugMenu;
            block.blocksInput = true;
            return o;
        });
        return trigger;
    }
}

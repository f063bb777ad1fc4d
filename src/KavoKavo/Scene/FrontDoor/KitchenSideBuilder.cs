using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The kitchen behind the bar, on the far side of the flip: its dark slatted wall, its name and the way back to
/// the bar. The kitchen's own screens stand in front of it.
/// </summary>
public static class KitchenSideBuilder
{
    public static SceneObject Build(SceneObject kitchenSide, TitleScreenController title)
    {
        SceneObject room = Widgets.Object(kitchenSide, "KitchenRoom");
        Widgets.Rect(room, "Wall", 0f, 0f, Canvas.Width, Canvas.Height, Palette.kitchen, 0);
        for (int i = 1; i < 14; i++)
            Widgets.Rect(room, "Slat" + i, 0f, Canvas.HalfHeight - i * 80f, Canvas.Width, 6f, Palette.kitchenSlat, 0);
        Panels.Plank(room, "Sign", 0f, 510f, 320f, 72f, 1);
        Labels.Title(room, "Title", "UI_KITCHEN_TITLE", 0f, 513f, 38, 2);
        Buttons.Round(room, "BackButton", "round_back", -262f, 510f, 3, title.ReturnFromKitchen);
        return room;
    }
}

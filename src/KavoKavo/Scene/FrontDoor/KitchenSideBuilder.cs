using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The kitchen behind the bar, on the far side of the flip: its tiled wall with shelves, lanterns and the counter.
/// The kitchen's own pages stand in front of it (their header has the way back to the bar); the room is one object
/// that the scenery may dress further.
/// </summary>
public static class KitchenSideBuilder
{
    public static SceneObject Build(SceneObject kitchenSide, TitleScreenController title)
    {
        SceneObject room = Widgets.Object(kitchenSide, "KitchenRoom");
        Widgets.Sprite(room, "Wall", "kitchen_wall", 0f, 0f, 0);
        // Escape on the kitchen side goes back to the bar, as the pages' own back buttons do.
        room.AddComponent<BackKeyAction>().onBack = title.ReturnFromKitchen;
        return room;
    }
}

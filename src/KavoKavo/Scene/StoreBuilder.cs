using System.Numerics;
using KavoKavo.Art.Sushi;
using KavoKavo.Board.Feedback;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>
/// Builds the bar around the board: floor, walls, rug and the three belts behind everything, the door under the
/// board (drawn in the board's panel, so leaving customers pass behind its leaves), and the staff figure with the
/// register in front at the bottom left.
/// </summary>
public static class StoreBuilder
{
    /// <summary>Belts stand over lanes 0, 2 and 4: two lanes apart, the middle one at the canvas centre.</summary>
    const float kBeltSpacing = 218f;
    const float kBeltY = -94f;
    const float kBeltWidth = 96f;
    const float kBeltHeight = 616f;
    /// <summary>The belt shows its one-cell texture once per cell.</summary>
    const float kBeltRepeats = 7f;
    /// <summary>The door's centre in board units.</summary>
    static readonly Vector3 kDoorPosition = new(214f, 291f, 0f);
    const float kLeafOffset = 65f;
    const float kLeafSlide = 112f;
    const float kDoorOpenTime = 0.3f;

    public static StorePartManager Build(SceneObject playRoot, SceneObject board)
    {
        SceneObject background = Widgets.Panel(playRoot, "BackgroundPanel", Layers.kBackground).gameObject;
        background.SetSiblingIndex(0); // behind whatever else the play root holds at the same depth
        UISprite floor = Widgets.Sprite(background, "Floor", "FLOOR_NORM", 0f, 0f, 0);
        floor.width = Canvas.Width;
        floor.height = Canvas.Height;
        UISprite wallLeft = Widgets.Sprite(background, "WallLeft", "WALL_NORM", -296f, 0f, 1);
        UISprite wallRight = Widgets.Sprite(background, "WallRight", "WALL_NORM", 296f, 0f, 1);
        wallLeft.width = wallRight.width = 48f;
        wallLeft.height = wallRight.height = Canvas.Height;
        wallRight.flipX = true;
        UISprite wallBack = Widgets.Sprite(background, "WallBack", "WALLBACK_NORM", 0f, 453f, 2);
        UISprite rug = Widgets.Sprite(background, "Rug", "RUG_NORM", -4f, 372f, 3);

        var belts = new UITexture[3];
        for (int i = 0; i < belts.Length; i++) belts[i] = BuildBelt(background, i);

        (DoorManager doors, UISprite back, UISprite left, UISprite right, UISprite frame) = BuildDoor(board);

        SceneObject bar = playRoot.FindChild("BarPanel") ?? Widgets.Panel(playRoot, "BarPanel", Layers.kBar).gameObject;
        UISprite staff = Widgets.Sprite(bar, "Staff", "STAFF_AYAME", -200f, -444f, 1);
        UISpriteAnimationKavo staffAnimation = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        staffAnimation.uid = "STAFF_AYAME";
        TapArea staffTap = Widgets.Tap(staff.gameObject);
        staffTap.hoverLook = HoverLook.Lift;
        staffTap.enabled = false;
        UISprite register = Widgets.Sprite(bar, "Register", "REGI_NORM", -200f, -506f, 2);

        StorePartManager store = Widgets.Object(playRoot, "StoreParts").AddComponent<StorePartManager>();
        store.mStaffSprite = staff;
        store.mRegisterSprite = register;
        store.mWallBack = wallBack;
        store.mWallLeft = wallLeft;
        store.mWallRight = wallRight;
        store.mFloor = floor;
        store.mRug = rug;
        store.mDoorBack = back;
        store.mDoorLeft = left;
        store.mDoorRight = right;
        store.mDoor = frame;
        store.mConveyorLeft = belts[0];
        store.mConveyorMiddle = belts[1];
        store.mConveyorRight = belts[2];
        store.mSushiAtlas = playRoot.world.services.Find<ISpriteSource>()?.GetAtlas(SushiArt.kAtlas);
        store.doorManager = doors;
        store.staffObject = staff.gameObject;
        store.PopulateStoreParts();
        return store;
    }

    /// <summary>A belt: its scroller, a holder, and two levels down the texture.</summary>
    static UITexture BuildBelt(SceneObject background, int index)
    {
        SceneObject belt = Widgets.Object(background, "Conveyor" + index, kBeltSpacing * (index - 1), kBeltY);
        ConveyorScript scroller = belt.AddComponent<ConveyorScript>();
        SceneObject holder = Widgets.Object(belt, "Holder");
        SceneObject textureObject = Widgets.Object(holder, "Texture");
        UITexture texture = textureObject.AddComponent<UITexture>();
        texture.width = kBeltWidth;
        texture.height = kBeltHeight;
        texture.depth = 4;
        texture.uvRect = (0f, 0f, 1f, kBeltRepeats);
        scroller.mConveyorTexture = texture;

        // A belt-end picture from the conveyor atlas; it only tells the shop screens which atlas the belts use.
        UISprite end = Widgets.Sprite(textureObject, "BeltEnd", "CON_NORM", 0f, 0f, 5);
        end.gameObject.SetActive(false);
        return texture;
    }

    static (DoorManager, UISprite, UISprite, UISprite, UISprite) BuildDoor(SceneObject board)
    {
        SceneObject door = Widgets.Object(board, "Door", kDoorPosition.X, kDoorPosition.Y);
        UISprite back = Widgets.Sprite(door, "DoorBack", "DOORBACK_NORM", 0f, 0f, -12);
        UISprite left = Widgets.Sprite(door, "DoorLeft", "DOORLEFT_NORM", -kLeafOffset, -12f, -6);
        UISprite right = Widgets.Sprite(door, "DoorRight", "DOORRIGHT_NORM", kLeafOffset, -12f, -6);
        UISprite frame = Widgets.Sprite(door, "DoorFrame", "DOOR_NORM", 0f, 0f, -5);

        DoorManager doors = door.AddComponent<DoorManager>();
        doors.mLeftDoorOpen = Slide(left.gameObject, -kLeafSlide);
        doors.mRightDoorOpen = Slide(right.gameObject, kLeafSlide);
        return (doors, back, left, right, frame);
    }

    static TweenPosition Slide(SceneObject leaf, float by) =>
        Motion.SlideOut(leaf, new Vector3(by, 0f, 0f), kDoorOpenTime, Ease.OutQuad, realTime: false);
}

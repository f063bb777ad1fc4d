using KavoKavo.Board.Feedback;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Shop;

/// <summary>
/// Dresses the bar (staff, register, walls, floor, rug, doors, belts) from store-part identifiers, and passes the
/// board's belt movements on to the three belt scrollers.
/// </summary>
public sealed class StorePartManager : Component, IStoreAppearance
{
    public const int kInitialConveyorSteps = 21;

    public UISprite? mStaffSprite;
    public UISprite? mRegisterSprite;
    public UISprite? mWallBack;
    public UISprite? mWallLeft;
    public UISprite? mWallRight;
    public UISprite? mFloor;
    public UISprite? mRug;
    public UISprite? mDoorLeft;
    public UISprite? mDoorRight;
    public UISprite? mDoor;
    public UISprite? mDoorBack;
    public UITexture? mConveyorLeft;
    public UITexture? mConveyorMiddle;
    public UITexture? mConveyorRight;
    public UIAtlas? mSushiAtlas;

    /// <summary>The doors' animator (the play screen hands it to the board).</summary>
    public DoorManager? doorManager;
    /// <summary>The staff figure: its sprite, its frame animation and its tap area (off until fever is ready).</summary>
    public SceneObject? staffObject;

    public UIAtlas? registerAtlas => AtlasOf(mRegisterSprite);
    public UIAtlas? wallAtlas => AtlasOf(mWallBack);
    public UIAtlas? floorAtlas => AtlasOf(mFloor);
    public UIAtlas? rugAtlas => AtlasOf(mRug);
    public UIAtlas? doorAtlas => AtlasOf(mDoorLeft);
    public UIAtlas? conveyorAtlas =>
        mConveyorLeft != null && mConveyorLeft.gameObject.childCount > 0
            ? AtlasOf(mConveyorLeft.gameObject.GetChild(0).GetComponent<UISprite>())
            : null;
    public UIAtlas? sushiAtlas => mSushiAtlas;

    /// <summary>Dresses the whole bar from the current profile.</summary>
    public void PopulateStoreParts()
    {
        if (ScrollerOf(mConveyorLeft) is { } left) left.mbLeft = true;
        Profile profile = SerializeManager.GetInstance().profile;
        SetStaff(profile.staffID);
        SetRegister(profile.registerID);
        SetWall(profile.wallID);
        SetFloor(profile.floorID);
        SetRug(profile.rugID);
        SetDoor(profile.doorID);
        SetConveyor(profile.conveyorID);
    }

    public void SetStaff(string inStaffID) => Dress(mStaffSprite, inStaffID, true);
    public void SetRegister(string inRegisterID) => Dress(mRegisterSprite, Identifiers.kRegister + inRegisterID, true);

    /// <summary>The back wall has its own sprite; both side walls share one.</summary>
    public void SetWall(string inWallID)
    {
        Dress(mWallBack, "WALLBACK_" + inWallID, true);
        string side = Identifiers.kWall + inWallID;
        Dress(mWallLeft, side, false);
        Dress(mWallRight, side, false);
    }

    public void SetFloor(string inFloorID) => Dress(mFloor, Identifiers.kFloor + inFloorID, false);
    public void SetRug(string inRugID) => Dress(mRug, Identifiers.kRug + inRugID, true);

    public void SetDoor(string inDoorID)
    {
        Dress(mDoorLeft, "DOORLEFT_" + inDoorID, true);
        Dress(mDoorRight, "DOORRIGHT_" + inDoorID, true);
        Dress(mDoor, Identifiers.kDoor + inDoorID, true);
        Dress(mDoorBack, "DOORBACK_" + inDoorID, true);
    }

    /// <summary>One texture for all three belts.</summary>
    public void SetConveyor(string inConveyorID)
    {
        TextureResource? texture = world.services.Find<ISpriteSource>()?.GetTexture(Identifiers.kConveyor + inConveyorID);
        if (mConveyorLeft != null) mConveyorLeft.mainTexture = texture;
        if (mConveyorMiddle != null) mConveyorMiddle.mainTexture = texture;
        if (mConveyorRight != null) mConveyorRight.mainTexture = texture;
    }

    /// <summary>Advances the first <paramref name="numCol"/> belts (left, middle, right) by whole steps.</summary>
    public void MoveConveyor(int numCol, int numToMove)
    {
        if (numCol >= 1) ScrollerOf(mConveyorLeft)?.MoveTo(numToMove, false);
        if (numCol >= 2) ScrollerOf(mConveyorMiddle)?.MoveTo(numToMove, false);
        if (numCol >= 3) ScrollerOf(mConveyorRight)?.MoveTo(numToMove, false);
    }

    /// <summary>The opening scroll of a day: every belt runs a full board's length at opening speed.</summary>
    public void MoveInitialConveyor()
    {
        ScrollerOf(mConveyorLeft)?.MoveTo(kInitialConveyorSteps, true);
        ScrollerOf(mConveyorMiddle)?.MoveTo(kInitialConveyorSteps, true);
        ScrollerOf(mConveyorRight)?.MoveTo(kInitialConveyorSteps, true);
    }

    /// <summary>A belt's scroller sits two levels above its texture.</summary>
    public static ConveyorScript? ScrollerOf(UITexture? belt) =>
        belt?.gameObject.parent?.parent?.GetComponent<ConveyorScript>();

    static void Dress(UISprite? sprite, string spriteName, bool naturalSize)
    {
        if (sprite == null) return;
        // The name is looked up in the widget's atlas; a name it does not hold is found in the art library.
        if (sprite.atlas is { } atlas && !atlas.HasSprite(spriteName)) sprite.atlas = null;
        sprite.spriteName = spriteName;
        if (naturalSize) sprite.MakePixelPerfect();
    }

    static UIAtlas? AtlasOf(UISprite? sprite)
    {
        if (sprite == null) return null;
        _ = sprite.frame; // resolves an atlas found from the sprite name
        return sprite.atlas;
    }
}

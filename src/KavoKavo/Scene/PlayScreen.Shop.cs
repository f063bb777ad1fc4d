using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

// The shop around the board (floor, walls, belts, doors, staff, register), the customers and the feedback effects.
public static partial class PlayScreen
{
    static StorePartManager BuildShop(World world, SceneObject playRoot, GridManager board)
    {
        StorePartManager store = StoreBuilder.Build(playRoot, board.gameObject);
        board.mStorePartsManager = store;
        board.mDoorManager = store.doorManager;
        board.mStaffSprite = store.staffObject;
        if (store.staffObject?.GetComponent<TapArea>() is { } tap)
        {
            tap.enabled = false;
            tap.onClick += board.ActivateAbility;
            // Space taps the staff member too, so the mouse can stay on the plates when fever is ready.
            tap.key = Key.Space;
        }
        board.mCustomerPrefab = CustomerTemplate.Create(world, board.gameObject);
        return store;
    }

    static void BuildFeedback(SceneObject hud, GridManager board)
    {
        board.mComboGroupController = FeedbackBuilders.BuildComboGroup(hud);
        board.mLevelUpGroup = FeedbackBuilders.BuildLevelUpEffect(hud);
        UILabel stack = FeedbackBuilders.BuildStackLabel(hud);
        stack.gameObject.SetActive(false);
        board.mSushiComboLabel = stack;
    }

    /// <summary>Fever time greys out the shop: floor, walls, rug, belts, the door and the register.</summary>
    static void WireGreyObjects(GridManager board, StorePartManager store)
    {
        if (board.mFeverOverlay == null) return;
        List<SceneObject> grey = board.mFeverOverlay.mGrayObjects;
        grey.Clear();
        UIWidget?[] parts =
        {
            store.mFloor, store.mWallBack, store.mWallLeft, store.mWallRight, store.mRug,
            store.mConveyorLeft, store.mConveyorMiddle, store.mConveyorRight,
            store.mDoorBack, store.mDoorLeft, store.mDoorRight, store.mDoor, store.mRegisterSprite,
        };
        foreach (UIWidget? part in parts)
            if (part != null) grey.Add(part.gameObject);
    }
}

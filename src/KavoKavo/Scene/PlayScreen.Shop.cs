using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

// The shop around the board (floor, walls, belts, doors, staff, register), the customers and the feedback effects.
public static partial class PlayScreen
{
    static void BuildShop(World world, SceneObject playRoot, GridManager board)
    {
        SceneObject bar = BarPanel(playRoot);
        PlayScreenStandIns.Store store = PlayScreenStandIns.BuildStore(playRoot, board.gameObject, bar);
        board.mStorePartsManager = store.manager;
        board.mDoorManager = store.doors;
        board.mStaffSprite = store.staff;
        if (store.staff.GetComponent<TapArea>() is { } tap)
        {
            tap.enabled = false;
            tap.onClick += board.ActivateAbility;
        }
        board.mCustomerPrefab = PlayScreenStandIns.CustomerTemplate(world, board.gameObject);
    }

    static void BuildFeedback(SceneObject hud, GridManager board)
    {
        board.mComboGroupController = PlayScreenStandIns.BuildComboGroup(hud);
        board.mLevelUpGroup = PlayScreenStandIns.BuildLevelUpEffect(hud);
        board.mSushiComboLabel = PlayScreenStandIns.BuildStackLabel(hud);
    }

    /// <summary>Fever time greys out the shop: everything drawn behind the board, the doors and the register.</summary>
    static void WireGreyObjects(SceneObject playRoot, GridManager board)
    {
        if (board.mFeverOverlay == null) return;
        List<SceneObject> grey = board.mFeverOverlay.mGrayObjects;
        grey.Clear();
        if (playRoot.FindChild("BackgroundPanel") is { } background) AddWidgets(background, grey);
        foreach (string name in PlayScreenStandIns.kGreyNames)
            if (playRoot.FindDeep(name) is { } o && !grey.Contains(o)) grey.Add(o);
    }

    static void AddWidgets(SceneObject o, List<SceneObject> into)
    {
        foreach (SceneObject child in o.children)
        {
            if (child.isTemplate) continue;
            if (child.GetComponent<UIWidget>() != null) into.Add(child);
            AddWidgets(child, into);
        }
    }
}

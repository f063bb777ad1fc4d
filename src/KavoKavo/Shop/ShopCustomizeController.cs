using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Shop;

/// <summary>
/// "MY SHOP": restyles the bar with the parts the player owns, one kind at a time or a whole set at once, and picks
/// one design for each sushi colour. Every choice shows at once on the bar behind; store parts are written into the
/// profile when the screen is left, sushi designs at once.
/// </summary>
public sealed partial class ShopCustomizeController : Component, IShopCustomizeScreen
{
    public const int kCategories = 8;
    /// <summary>The sushi colours the sushi panel has a row for.</summary>
    public const int kColours = 5;

    // ---- the working copies (bare identifiers, "NORM"), from opening to leaving ----
    public string mStaffID = Identifiers.kFirstStaff;
    public string mRegisterID = "NORM";
    public string mWallID = "NORM";
    public string mFloorID = "NORM";
    public string mRugID = "NORM";
    public string mDoorID = "NORM";
    public string mConveyorID = "NORM";

    /// <summary>The category just pressed, and the one whose panel was last filled.</summary>
    public CustomizeState mCustomizeState = CustomizeState.None;
    public CustomizeState mLastCustomizeState = CustomizeState.None;
    public bool mbSushiInitialized;

    // ---- given by the scene (or by the title screen when it opens the screen) ----
    public ITitleScreen? mTitleController;
    public StorePartManager? mStorePartManager;
    /// <summary>The sushi on the belt behind the screen, one plate per colour (<see cref="mSelectedSushi"/>).</summary>
    public SceneObject? mShopCustomizeSushi;
    public UILabel? mSelectionLabel;
    public SceneObject? mObjectSelectionGroup;
    public UIGrid? mObjectGrid;
    /// <summary>One entry of the part panel: its first child is the icon that is tapped, then its name label.</summary>
    public SceneObject? mObjectPrefab;
    public SceneObject? mObjectSelector;
    public SceneObject? mSushiSelectionGroup;
    /// <summary>One grid per sushi colour, red, green, blue, yellow, white.</summary>
    public UIGrid?[] mSushiGridGroups = new UIGrid?[kColours];
    public SceneObject?[] mSushiSelectors = new SceneObject?[kColours];
    public SceneObject? mSushiSelectPrefab;
    public UISprite?[] mSelectedSushi = new UISprite?[kColours];
    public UISprite? mSushiSelectedSprite;
    public UILabel? mSushiTitle, mSushiDescription;
    public SceneObject? mNewLabelPrefab;
    public IHelpPages? mTitleHelpGroup;

    /// <summary>The category buttons, by <see cref="CustomizeState"/> value: each carries an "Icon" and a hidden "NewLabel".</summary>
    public SceneObject?[] mCategoryButtons = new SceneObject?[kCategories];
    /// <summary>Shown while no panel is open: the look as it stands, one row per kind of part.</summary>
    public SceneObject? mLookGroup;
    public UISprite?[] mLookIcons = new UISprite?[ShopLook.kPartStates.Length];
    public UILabel?[] mLookNames = new UILabel?[ShopLook.kPartStates.Length];
    /// <summary>Over an open panel: the count of its kind owned, and the button that closes it.</summary>
    public SceneObject? mConfirmButton;
    public UILabel? mOwnedLabel;
    /// <summary>Brings the screen in when it opens.</summary>
    public UITweener? mOpenTween;
    /// <summary>The frame round the category button whose panel is open.</summary>
    public SceneObject? mTabMarker;
    /// <summary>The mark of a new sushi design (its rows are drawn small, so it is a dot rather than a word).</summary>
    public SceneObject? mSushiNewLabelPrefab;
    /// <summary>Over an open panel: the name of the part or set in use.</summary>
    public UILabel? mChosenLabel;
    /// <summary>The atlas of the part icons.</summary>
    public UIAtlas? mIconAtlas;

    static Profile profile => SerializeManager.GetInstance().profile;

    /// <summary>Opened by the title: its bar shows the choices and leaving returns to it.</summary>
    public void OpenShopCustomize(ITitleScreen inTitle, IStoreAppearance inStore)
    {
        mTitleController = inTitle;
        if (inStore is StorePartManager bar) mStorePartManager = bar;
        OpenShopCustomize();
    }

    /// <summary>Opens the screen on the profile's look.</summary>
    public void OpenShopCustomize()
    {
        Profile p = profile;
        mStaffID = p.staffID;
        mRegisterID = p.registerID;
        mWallID = p.wallID;
        mFloorID = p.floorID;
        mRugID = p.rugID;
        mDoorID = p.doorID;
        mConveyorID = p.conveyorID;
        mCustomizeState = mLastCustomizeState = CustomizeState.None;

        mStorePartManager?.PopulateStoreParts();
        mShopCustomizeSushi?.SetActive(true);
        gameObject.SetActive(true);
        mObjectSelectionGroup?.SetActive(false);
        mSushiSelectionGroup?.SetActive(false);
        ShowIdle();
        UpdateSelectedSushi();
        mOpenTween?.ResetAndPlay(true);

        if (!p.seenShopCustomTutorial)
        {
            mTitleHelpGroup?.OpenStoreCustomizationHelp();
            p.seenShopCustomTutorial = true;
            SerializeManager.GetInstance().QueueSave();
        }
        AudioManager.GetInstance().PlayMusic("MyShopMode");
    }

    public void RegisterButton() => Press(CustomizeState.Register);
    public void WallButton() => Press(CustomizeState.Wall);
    public void FloorButton() => Press(CustomizeState.Floor);
    public void RugButton() => Press(CustomizeState.Rug);
    public void DoorButton() => Press(CustomizeState.Door);
    public void ConveyorButton() => Press(CustomizeState.Conveyor);
    public void SushiButton() => Press(CustomizeState.Sushi);
    public void FullSetButton() => Press(CustomizeState.FullSet);

    void Press(CustomizeState inState)
    {
        mCustomizeState = inState;
        OpenSelectMenu();
    }

    /// <summary>Closes the open panel.</summary>
    public void ConfirmSelection()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        if (mCustomizeState == CustomizeState.Sushi) mSushiSelectionGroup?.SetActive(false);
        else mObjectSelectionGroup?.SetActive(false);
        mCustomizeState = mLastCustomizeState = CustomizeState.None;
        ShowIdle();
    }

    /// <summary>A random owned part for each of the six kinds, shown on the bar; saved only when the screen is left.</summary>
    public void RandomizeButton()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        Profile p = profile;
        foreach (CustomizeState kind in ShopLook.kPartStates)
        {
            string? key = ShopLook.RandomPart(OwnedListOf(p, kind), world.random);
            if (key != null) Preview(kind, ShopLook.IdentifierOf(key));
        }
        FrameCurrentPart();
        RefreshButtons();
    }

    /// <summary>Writes the working copies into the profile (the staff member as it was) and asks for a save.</summary>
    public void SaveChanges()
    {
        Profile p = profile;
        p.staffID = mStaffID;
        p.registerID = mRegisterID;
        p.wallID = mWallID;
        p.floorID = mFloorID;
        p.rugID = mRugID;
        p.doorID = mDoorID;
        p.conveyorID = mConveyorID;
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>Saves the look and leaves for the title screen.</summary>
    public void BackButton()
    {
        mCustomizeState = mLastCustomizeState = CustomizeState.None;
        AudioManager.GetInstance().Play("CancelEffect");
        SaveChanges();
        SerializeManager.GetInstance().shopCustomize = false;
        mSushiSelectionGroup?.SetActive(false);
        mObjectSelectionGroup?.SetActive(false);
        mShopCustomizeSushi?.SetActive(false);
        mTitleController?.CloseMissionScreen();
        gameObject.SetActive(false);
    }

    public void HelpButton() => mTitleHelpGroup?.OpenStoreCustomizationHelp();

    /// <summary>The belt's five plates take the profile's designs.</summary>
    public void UpdateSelectedSushi()
    {
        Profile p = profile;
        for (int i = 0; i < mSelectedSushi.Length; i++)
            if (mSelectedSushi[i] is { } plate) plate.spriteName = SkinOf(p, i);
    }

    public static string GetPrefixForCustomizeState(CustomizeState inCustomizeState) => ShopLook.PrefixOf(inCustomizeState);

    /// <summary>Stores a part in its working copy and shows it on the bar.</summary>
    void Preview(CustomizeState inKind, string inID)
    {
        StorePartManager? bar = mStorePartManager;
        switch (inKind)
        {
            case CustomizeState.Register: mRegisterID = inID; bar?.SetRegister(inID); break;
            case CustomizeState.Wall: mWallID = inID; bar?.SetWall(inID); break;
            case CustomizeState.Floor: mFloorID = inID; bar?.SetFloor(inID); break;
            case CustomizeState.Rug: mRugID = inID; bar?.SetRug(inID); break;
            case CustomizeState.Door: mDoorID = inID; bar?.SetDoor(inID); break;
            case CustomizeState.Conveyor: mConveyorID = inID; bar?.SetConveyor(inID); break;
        }
    }

    string WorkingID(CustomizeState inKind) => inKind switch
    {
        CustomizeState.Register => mRegisterID,
        CustomizeState.Wall => mWallID,
        CustomizeState.Floor => mFloorID,
        CustomizeState.Rug => mRugID,
        CustomizeState.Door => mDoorID,
        CustomizeState.Conveyor => mConveyorID,
        _ => "",
    };

    static List<string> OwnedListOf(Profile p, CustomizeState inKind) => inKind switch
    {
        CustomizeState.Register => p.unlockedRegisters,
        CustomizeState.Wall => p.unlockedWalls,
        CustomizeState.Floor => p.unlockedFloors,
        CustomizeState.Rug => p.unlockedRugs,
        CustomizeState.Door => p.unlockedDoors,
        CustomizeState.Conveyor => p.unlockedConveyors,
        CustomizeState.Sushi => p.unlockedSushi,
        _ => p.unlockedSets,
    };

    static string SkinOf(Profile p, int inColour) => inColour switch
    {
        0 => p.redSushi,
        1 => p.greenSushi,
        2 => p.blueSushi,
        3 => p.yellowSushi,
        _ => p.whiteSushi,
    };

    static void SetSkin(Profile p, int inColour, string inSkin)
    {
        switch (inColour)
        {
            case 0: p.redSushi = inSkin; break;
            case 1: p.greenSushi = inSkin; break;
            case 2: p.blueSushi = inSkin; break;
            case 3: p.yellowSushi = inSkin; break;
            default: p.whiteSushi = inSkin; break;
        }
    }

    /// <summary>No panel is open: the heading is the shop's sign and the look of the shop shows in its place.</summary>
    void ShowIdle()
    {
        if (mSelectionLabel != null) mSelectionLabel.text = ShopLook.HeadingOf(CustomizeState.None);
        mConfirmButton?.SetActive(false);
        mLookGroup?.SetActive(true);
        RefreshButtons();
    }

    /// <summary>The category buttons show the working look and mark the kinds with something new; the look rows follow.</summary>
    void RefreshButtons()
    {
        Profile p = profile;
        for (int i = 0; i < ShopLook.kPartStates.Length; i++)
        {
            CustomizeState kind = ShopLook.kPartStates[i];
            string key = ShopLook.PrefixOf(kind) + WorkingID(kind);
            SetIcon(mCategoryButtons[(int)kind], key);
            if (mLookIcons[i] is { } icon) ShowIcon(icon, key);
            if (mLookNames[i] is { } name) name.text = Strings.GetString("STOREPART_" + WorkingID(kind) + "_NAME");
        }
        if (mCategoryButtons[(int)CustomizeState.Sushi]?.FindChild("Icon")?.GetComponent<UISprite>() is { } sushi)
        {
            sushi.atlas = null;
            sushi.spriteName = p.redSushi;
        }
        // The full-set button wears the set of the register, the part in front.
        SetIcon(mCategoryButtons[(int)CustomizeState.FullSet], "ICON_" + mRegisterID);
        for (int i = 0; i < mCategoryButtons.Length; i++)
            mCategoryButtons[i]?.FindChild("NewLabel")?.SetActive(HasNew(p, (CustomizeState)i));
        SceneObject? open = mLastCustomizeState == CustomizeState.None ? null : mCategoryButtons[(int)mLastCustomizeState];
        if (mTabMarker != null)
        {
            mTabMarker.SetActive(open != null);
            if (open != null) mTabMarker.localPosition = open.localPosition;
        }
    }

    void SetIcon(SceneObject? button, string inKey)
    {
        if (button?.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) ShowIcon(icon, inKey);
    }

    /// <summary>A part's icon from the icon atlas (the bar's own sprites share the names).</summary>
    void ShowIcon(UISprite icon, string inKey)
    {
        icon.atlas = mIconAtlas;
        icon.spriteName = inKey;
    }

    static bool HasNew(Profile p, CustomizeState inKind)
    {
        if (inKind == CustomizeState.FullSet) return false;
        string prefix = ShopLook.PrefixOf(inKind);
        foreach (string key in p.newUnlocks)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}

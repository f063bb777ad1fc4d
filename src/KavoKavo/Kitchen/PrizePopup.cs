using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// Presents a prize: a customer (walking on the spot), a store part, a sushi design or an evolved customer, with
/// its picture, name and description, the "new" mark over a prize just won, and a line when the win brought a
/// staff member to the bar. Its collect button ends a draw of the prize machine.
/// </summary>
public sealed class PrizePopup : Component
{
    public UIAtlas? mRegisterAtlas, mWallAtlas, mFloorAtlas, mRugAtlas, mDoorAtlas, mConveyorAtlas, mSushiAtlas;
    public UILabel? cusName;
    public UISprite? cusSprite;
    public UILabel? cusDesc;
    public UITweener? openTween;
    /// <summary>The mark over a prize just won.</summary>
    public SceneObject? mGetSprite;
    /// <summary>Says which staff member joined because of this prize.</summary>
    public UILabel? mStaffNotice;
    /// <summary>The object whose scale sizes the prize picture (customers and parts differ in size).</summary>
    public SceneObject? mPrizeHolder;
    public float mCharacterScale = 2f, mPartScale = 2f;
    /// <summary>The opened capsule round a prize from the machine, its coloured half, and that half's colour for each category.</summary>
    public SceneObject? mCapsuleHalves;
    public UISprite? mCapsuleTop;
    public string[] mCapsuleTops = Array.Empty<string>();
    /// <summary>The machine whose draw this showing ends, when it came from a draw.</summary>
    public Gacha? gacha;

    bool mbFromGacha;
    readonly string[] mWalkFrames = new string[2];

    public bool isShown => gameObject.activeSelf;

    /// <summary>Fills the popup with a prize (not shown yet).</summary>
    public void Populate(Prize inPrize)
    {
        switch (inPrize.kind)
        {
            case PrizeKind.Customer:
                if (CustomerManager.GetInstance().GetCustomerbyID(inPrize.id) is { } entry) PopulateCustomer(entry);
                break;
            case PrizeKind.EvolvedCustomer:
                FillCustomer(LevelKey(inPrize.id), "_WALK0");
                break;
            default:
                PopulateStorePart(inPrize.id);
                break;
        }
        ShowStaffJoined(inPrize.staffJoined);
    }

    /// <summary>Fills the popup with a customer just won, at level 1.</summary>
    public void PopulateCustomer(CatalogueEntry prize) => FillCustomer(CharacterCatalogue.LookKey(prize.uid, 1), "_STAND0");

    /// <summary>Opens the popup as a prize just won and fills it with an evolved customer ("CUS_X" + its new level).</summary>
    public void PopulateCustomerEvolve(string inUID)
    {
        FinishGachaAnimationShow();
        mbFromGacha = false;
        mCapsuleHalves?.SetActive(false);
        ShowStaffJoined(0);
        FillCustomer(LevelKey(inUID), "_WALK0");
    }

    /// <summary>
    /// Opens the popup without the mark to show the customer of a sprite (a customer level's pose such as
    /// "CUS_X2_STAND0"), as a list does when its picture is tapped.
    /// </summary>
    public void PopulateShow(UISprite inSprite)
    {
        mGetSprite?.SetActive(false);
        mCapsuleHalves?.SetActive(false);
        ShowStaffJoined(0);
        mbFromGacha = false;
        gameObject.SetActive(true);
        if (openTween != null) openTween.ResetAndPlay(true);
        FillCustomer(LevelKey(inSprite.spriteName), null);
        if (cusSprite != null)
        {
            cusSprite.spriteName = inSprite.spriteName;
            cusSprite.MakePixelPerfect();
        }
    }

    /// <summary>Fills the popup with a store part or a sushi design just won.</summary>
    public void PopulateStorePart(string inPrizeID)
    {
        (UIAtlas? atlas, string? kindKey) = AtlasFor(inPrizeID);
        if (cusSprite != null)
        {
            if (cusSprite.GetComponent<UISpriteAnimationKavo>() is { } anim) anim.enabled = false;
            cusSprite.atlas = atlas;
            cusSprite.spriteName = inPrizeID;
            cusSprite.MakePixelPerfect();
        }
        SetScale(mPartScale);
        if (kindKey == null)
        {
            SetText(cusName, Strings.GetString(inPrizeID + "_NAME"));
            SetText(cusDesc, Strings.GetString(inPrizeID + "_DESC"));
            return;
        }
        string[] pieces = inPrizeID.Split('_');
        string partName = Strings.GetString("STOREPART_" + (pieces.Length > 1 ? pieces[1] : "") + "_NAME");
        string kindName = Strings.GetString(kindKey);
        SetText(cusName, Strings.FillFormat(Strings.GetString("STOREPART_UNLOCKED_NAME"), partName, kindName));
        SetText(cusDesc, Strings.FillFormat(Strings.GetString("STOREPART_UNLOCKED_DESC"), partName, kindName));
    }

    /// <summary>The atlas and the kind's name key of a part, by the first prefix the key contains; sushi designs have no kind name.</summary>
    (UIAtlas? atlas, string? kindKey) AtlasFor(string inPrizeID)
    {
        if (inPrizeID.Contains(Identifiers.kRegister, StringComparison.Ordinal)) return (mRegisterAtlas, "STOREPART_REG_NAME");
        if (inPrizeID.Contains(Identifiers.kWall, StringComparison.Ordinal)) return (mWallAtlas, "STOREPART_WALL_NAME");
        if (inPrizeID.Contains(Identifiers.kFloor, StringComparison.Ordinal)) return (mFloorAtlas, "STOREPART_FLOOR_NAME");
        if (inPrizeID.Contains(Identifiers.kRug, StringComparison.Ordinal)) return (mRugAtlas, "STOREPART_RUG_NAME");
        if (inPrizeID.Contains(Identifiers.kDoor, StringComparison.Ordinal)) return (mDoorAtlas, "STOREPART_DOOR_NAME");
        if (inPrizeID.Contains(Identifiers.kConveyor, StringComparison.Ordinal)) return (mConveyorAtlas, "STOREPART_CON_NAME");
        if (inPrizeID.Contains(Identifiers.kSushi, StringComparison.Ordinal)) return (mSushiAtlas, null);
        // An unknown kind still shows a name built from its key, on the register atlas.
        return (mRegisterAtlas, "STOREPART_REG_NAME");
    }

    /// <summary>The prize came out of a capsule of the machine's category <paramref name="inCategory"/>: its halves frame it.</summary>
    public void ShowCapsule(int inCategory)
    {
        mCapsuleHalves?.SetActive(true);
        if (mCapsuleTop != null && inCategory >= 0 && inCategory < mCapsuleTops.Length) mCapsuleTop.spriteName = mCapsuleTops[inCategory];
    }

    /// <summary>Opens the popup as a prize just won: the mark, the popup, its opening from the start.</summary>
    public void FinishGachaAnimationShow()
    {
        mbFromGacha = gacha != null && gacha.state == Gacha.STATE.dispensing;
        mGetSprite?.SetActive(true);
        gameObject.SetActive(true);
        if (openTween != null) openTween.ResetAndPlay(true);
    }

    public void CloseWindow()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        gameObject.SetActive(false);
    }

    /// <summary>The popup's button: puts the prize away and, after a draw, hands the machine back to the player.</summary>
    public void Collect()
    {
        bool fromGacha = mbFromGacha;
        mbFromGacha = false;
        CloseWindow();
        if (fromGacha) gacha?.PrizeCollected();
    }

    /// <summary>
    /// A customer level key from a sprite or prize name: its first two "_"-pieces joined again ("CUS_X2_WALK0" gives
    /// "CUS_X2"; "CUS_X2" passes unchanged).
    /// </summary>
    public static string LevelKey(string inName)
    {
        string[] pieces = inName.Split('_');
        return pieces.Length >= 2 ? pieces[0] + "_" + pieces[1] : inName;
    }

    /// <summary>Name, description and the walking picture of a customer level; <paramref name="pose"/> null keeps the sprite's name.</summary>
    void FillCustomer(string inLevelKey, string? pose)
    {
        CustomerManager customers = CustomerManager.GetInstance();
        SetText(cusName, Strings.GetString(inLevelKey + "_NAME"));
        SetText(cusDesc, Strings.GetString(inLevelKey + "_DESC"));
        SetScale(mCharacterScale);
        if (cusSprite == null) return;
        cusSprite.atlas = customers.GetCustomerAtlasForID(inLevelKey);
        if (pose != null) cusSprite.spriteName = inLevelKey + pose;
        if (cusSprite.GetComponent<UISpriteAnimationKavo>() is { } anim)
        {
            mWalkFrames[0] = inLevelKey + "_WALK0";
            mWalkFrames[1] = inLevelKey + "_WALK1";
            anim.mCustomFrames = mWalkFrames;
            anim.enabled = true;
            anim.RebuildSpriteList();
            anim.ResetToBeginning();
        }
        cusSprite.MakePixelPerfect();
    }

    /// <summary>The line naming the staff member a prize brought (the latest of them); hidden when none joined.</summary>
    public void ShowStaffJoined(int inJoined)
    {
        if (mStaffNotice == null) return;
        IReadOnlyList<string> joined = SerializeManager.GetInstance().staffToWelcome;
        bool show = inJoined > 0 && joined.Count > 0;
        mStaffNotice.gameObject.SetActive(show);
        if (show) mStaffNotice.text = Strings.FillFormat(Strings.GetString("UI_GACHA_STAFFJOINED_DESC"), Strings.GetString(joined[^1] + "_NAME"));
    }

    void SetScale(float scale)
    {
        if (mPrizeHolder != null) mPrizeHolder.localScale = new Vector3(scale, scale, 1f);
    }

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}

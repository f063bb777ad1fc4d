/*
 * Dresses the shop front from the profile and keeps passers-by crossing the street. OnEnable
 * brings the store level up to date, sets up the staff sprite and fetches the customer identifiers
 * the walkers are drawn from; it does not touch the weather, which UpdateDaySetting redraws as a
 * separate call. Update runs a countdown that starts walkers through GenerateRandomCustomer, and
 * the end of each walker's tween leads to FinishCharacterMove. Those three share
 * mNumCurrentGenerated, so a walker has to be counted once on the way in and once on the way out.
 */
using System.Globalization;
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The front of the shop between days: the building at its level, the staff member in the doorway, the coming
/// day's sky, clouds, trees and weather, its temperature and description, and passers-by on the street.
/// </summary>
public sealed class StatusGroupController : Component, IStorefrontStatus
{
    /// <summary>
    /// The minimum is the upper edge of the street and the maximum the lower one, so the "maximum"
    /// is the smaller number.
    /// </summary>
    public const float kMinimumYPosition = -159f;
    public const float kMaximumYPosition = -180f;
    public const float kLeftXPosition = -320f;
    public const float kRightXPosition = 320f;
    public const float kMinimumTime = 7f;
    public const float kMaximumTime = 15f;
    public const float kRandomGenMinTime = 2f;
    public const float kRandomGenMaxTime = 6f;
    public const int kMaxToGenerate = 10;
    public const double kSnowTemp = 7.0;

    // The rain bands are single-precision values widened to double.
    const double kHeavyRain = 0.9f;
    const double kRain = 0.7f;
    const double kDrizzle = 0.35f;
    /// <summary>
    /// Widening matters at the edge: 0.2f becomes about 0.200000003, so a double of exactly 0.2
    /// still falls below this band.
    /// </summary>
    const double kCloudy = 0.2f;
    /// <summary>
    /// An upper limit, unlike the bands above. Rain between this and kCloudy hides the sun but
    /// keeps the light sky and the sun icon.
    /// </summary>
    const double kSunny = 0.1f;

    public UISprite? mLeftTree, mRightTree;
    public UISprite? mSkyBG;
    public UISprite? mSun;
    public SceneObject? mCloudsGroup;
    public SceneObject? mStoreSprite;
    public SceneObject? mStaffSprite;
    public SceneObject? mRainObject, mSnowLightObject, mSnowHeavyObject, mDrizzleObject, mFogObject, mWindObject, mTyphoonObject;
    public UILabel? mWorldStateLabel;
    public UISprite? mWeatherIcon;
    public UILabel? mTemperatureLabel;
    /// <summary>A passer-by: a position tween on the object, a sprite with a frame animation as child 0.</summary>
    public SceneObject? mCustomerPrefab;

    public List<string> usableCustomerIDs = new();
    public float mCountdownGenTime;
    /// <summary>
    /// Walkers now on the street. Update checks it against kMaxToGenerate; GenerateRandomCustomer
    /// itself does not.
    /// </summary>
    public int mNumCurrentGenerated;

    readonly List<UISprite> mClouds = new();

    static Profile profile => SerializeManager.GetInstance().profile;

    protected internal override void OnEnable()
    {
        usableCustomerIDs = profile.GetUsableCustomerUIDs();
        // At zero, the next Update tries to send a walker at once instead of waiting out an old
        // countdown.
        mCountdownGenTime = 0f;

        Profile p = profile;
        int highest = p.GetHighestStoreLevel();
        // A newly reached level is selected once. With 2 recorded and 3 reached, both fields
        // become 3; after that the test fails, so a lower level chosen later is kept. This must
        // come before UpdateStore, which reads selectedStore.
        if (p.lastUnlockedStore < highest)
        {
            p.lastUnlockedStore = highest;
            p.selectedStore = highest;
            SerializeManager.GetInstance().QueueSave();
        }

        if (mStaffSprite != null)
        {
            if (mStaffSprite.GetComponent<UISprite>() is { } staff)
            {
                staff.spriteName = p.staffID;
                staff.MakePixelPerfect();
            }
            if (mStaffSprite.GetComponent<UISpriteAnimationKavo>() is { } anim)
            {
                anim.mCustomFrames = new[] { p.staffID, p.staffID + "_BOW" };
                // The animation plays from its own list, so new custom frames have no effect until
                // this copies them over.
                anim.RebuildSpriteList();
            }
        }
        UpdateStore();
    }

    /// <summary>The building shows the chosen store level.</summary>
    public void UpdateStore()
    {
        if (mStoreSprite?.GetComponent<UISprite>() is not { } store) return;
        store.spriteName = "shoplv" + profile.selectedStore.ToString(CultureInfo.InvariantCulture);
        store.MakePixelPerfect();
    }

    /// <summary>Redraws weather, trees, temperature and description from the coming day's conditions.</summary>
    public void UpdateDaySetting()
    {
        DaySetting day = profile.daySetting;
        double r = day.rain, t = day.temperature;
        if (mWorldStateLabel != null) mWorldStateLabel.text = DayManager.GetInstance().GetDescriptionForDaySetting();

        mSun?.gameObject.SetActive(r <= kSunny);
        // The branches below only switch effects on, so everything goes off first; otherwise the
        // previous day's weather would stay visible.
        SetShown(mRainObject, false);
        SetShown(mSnowLightObject, false);
        SetShown(mSnowHeavyObject, false);
        SetShown(mDrizzleObject, false);
        SetShown(mFogObject, false);
        SetShown(mWindObject, false);
        SetShown(mTyphoonObject, false);
        string icon = "sunicon";
        // Cold turns rain to snow only from kDrizzle upwards; below that, temperature changes
        // nothing but the label.
        bool snow = t <= kSnowTemp;

        // Bands are tested from the heaviest down, and the first match wins. Rain 0.75 at 5
        // degrees gives the dark sky, heavy snow and the snow icon; 0.95 adds the typhoon object,
        // though the icon remains snow.
        if (r >= kCloudy)
        {
            SetSky("sky02", dark: true);
            if (r >= kHeavyRain)
            {
                SetShown(snow ? mSnowHeavyObject : mRainObject, true);
                SetShown(mTyphoonObject, true);
                icon = snow ? "snowicon" : "typhoon";
            }
            else if (r >= kRain)
            {
                SetShown(snow ? mSnowHeavyObject : mRainObject, true);
                icon = snow ? "snowicon" : "rainicon";
            }
            else if (r >= kDrizzle)
            {
                SetShown(snow ? mSnowLightObject : mDrizzleObject, true);
                icon = snow ? "snowicon" : "rainicon";
            }
            else
            {
                SetShown(mFogObject, true);
                icon = "cloudicon";
            }
        }
        else SetSky("sky01", dark: false);

        if (mWeatherIcon != null)
        {
            mWeatherIcon.spriteName = icon;
            mWeatherIcon.MakePixelPerfect();
        }

        string tree = day.season switch { 1 => "summertree", 2 => "autumntree", 3 => "wintertree", _ => "springtree" };
        if (mLeftTree != null) mLeftTree.spriteName = tree;
        if (mRightTree != null) mRightTree.spriteName = tree;
        // Wind depends on the season alone and must follow the reset above, which hides it.
        if (day.season == 2) SetShown(mWindObject, true);

        // Truncation goes toward zero, so -0.5 reads "0c". The snow test uses the full value: 7.4
        // reads "7c" but does not count as snow.
        if (mTemperatureLabel != null)
            mTemperatureLabel.text = ((int)Math.Truncate(t)).ToString(CultureInfo.InvariantCulture) + "c";
    }

    void SetSky(string sky, bool dark)
    {
        if (mSkyBG != null) mSkyBG.spriteName = sky;
        if (mCloudsGroup == null) return;
        mClouds.Clear();
        // Inactive clouds are included so that one shown later already matches the sky.
        mCloudsGroup.GetComponentsInChildren(mClouds, includeInactive: true);
        foreach (UISprite cloud in mClouds)
        {
            // "blackcloud0" + k draws k from [1, 2), which is always 1; white clouds come in two shapes.
            int k = dark ? random.Range(1, 2) : random.Range(1, 3);
            cloud.spriteName = (dark ? "blackcloud0" : "cloud0") + k.ToString(CultureInfo.InvariantCulture);
            cloud.MakePixelPerfect();
        }
    }

    static void SetShown(SceneObject? o, bool shown) => o?.SetActive(shown);

    protected internal override void Update()
    {
        // The countdown keeps falling while the street is full, so a freed place can be filled on
        // the next Update.
        mCountdownGenTime -= time.deltaTime;
        if (mCountdownGenTime <= 0f && mNumCurrentGenerated < kMaxToGenerate) GenerateRandomCustomer();
    }

    /// <summary>Sends one passer-by across the street.</summary>
    public void GenerateRandomCustomer()
    {
        if (mCustomerPrefab == null || usableCustomerIDs.Count == 0) return;
        SceneObject street = mCustomerPrefab.parent ?? gameObject;
        SceneObject walker = world.Instantiate(mCustomerPrefab, street);
        walker.SetActive(false);
        walker.localScale = new Vector3(0.4f, 0.4f, 1f);

        int c = random.Range(0, 2);
        // The lane, 0 to 5. Lane 0 gives y -159 and z -21; lane 5 gives y -179 and z -1.
        int d = random.Range(0, 6);
        float duration = random.Range(kMinimumTime, kMaximumTime);
        float y = kMinimumYPosition - 4f * d;
        float z = -(y - kMaximumYPosition);
        if (walker.GetComponent<TweenPosition>() is { } walk)
        {
            walk.from = new Vector3(c == 0 ? kLeftXPosition : kRightXPosition, y, z);
            walk.to = new Vector3(c == 0 ? kRightXPosition : kLeftXPosition, y, z);
            walk.duration = duration;
            walk.ClearOnFinished();
            // Added after the clearing, so one finished walk destroys the walker and lowers the
            // count once.
            walk.onFinished += () => FinishCharacterMove(walker);
            walk.ResetAndPlay(true);
        }

        string id = usableCustomerIDs[random.Range(0, usableCustomerIDs.Count)];
        if (walker.childCount > 0 && walker.GetChild(0).GetComponent<UISprite>() is { } figure)
        {
            UIAtlas? atlas = CustomerManager.GetInstance().GetCustomerAtlasForID(id);
            if (atlas != null) figure.atlas = atlas;
            figure.spriteName = id;
            figure.MakePixelPerfect();
            figure.depth = d;
            if (figure.GetComponent<UISpriteAnimation>() is { } frames)
            {
                frames.namePrefix = id + "_WALK";
                frames.ResetToBeginning();
                frames.Play();
            }
        }

        // Lower lanes are nearer the viewer: a walker goes before the first sibling that walks lower than it.
        for (int i = 0; i < street.childCount; i++)
        {
            SceneObject other = street.GetChild(i);
            if (other == walker || other == mCustomerPrefab) continue;
            // A walker in the same lane is not lower and is passed over; if none is lower, the new
            // one keeps the place it was created in.
            if (other.localPosition.Y < y)
            {
                walker.SetSiblingIndex(i);
                break;
            }
        }
        // Activated last, once path, figure and sibling order are set.
        walker.SetActive(true);
        mCountdownGenTime = random.Range(kRandomGenMinTime, kRandomGenMaxTime);
        mNumCurrentGenerated++;
    }

    /// <summary>End of a passer-by's walk.</summary>
    public void FinishCharacterMove(SceneObject inGameObject)
    {
        world.Destroy(inGameObject);
        mNumCurrentGenerated--;
    }
}

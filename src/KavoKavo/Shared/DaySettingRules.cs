using KavoKavo.Platform;

namespace KavoKavo.Shared;

// Deriving the tuning values from the weather. Values are worked out in single precision and kept as doubles,
// as the game's tuning always was; the constants are the single-precision values.
public sealed partial class DaySetting
{
    public const float kInitialFrequency = 0.6f;
    public const float kMinimumTemperature = 0f;
    public const float kMiddleTemperature = 22f;
    public const float kMaximumTemperature = 33f;
    public const float kMaxHungerTimeAddOffset = 0.15f;
    public const float kMaxFrequencyAddOffset = 0.1f;
    public const float kMaxFrequencyMinusOffset = -0.65f;
    public const float kMaxCustomerMoveSpeedOffset = 0.25f;

    const float kInitialHungerTime = 1.1f;
    const float kRainHungerTime = 0.1f;
    const float kRainFrequency = 0.1f;
    const float kRainPriceThreshold = 0.5f;
    const float kDryPriceBonus = 0.5f;
    const float kCMHungerTime = 0.07f;
    const float kCMFrequency = 0.075f;
    const float kCMPrice = 0.05f;
    const float kMinimumFrequency = 0.35000002f;

    // Season: temperature range, chance of rain, rain range.
    static readonly (float tMin, float tMax, float chance, float rMin, float rMax)[] sSeasons =
    {
        (12f, 23f, 0.36f, 0.1f, 0.6f),
        (22f, 33f, 0.2f, 0.3f, 0.85f),
        (10f, 15f, 0.41f, 0.5f, 1.0f),
        (0f, 8f, 0.45f, 0.1f, 0.75f),
    };

    /// <summary>The season every generated day has.</summary>
    public const int kSummer = 1;

    /// <summary>
    /// The conditions of a coming day: a summer day on day <paramref name="inDayOfTheWeek"/> of the week (0-based),
    /// its weather drawn and its tuning derived.
    /// </summary>
    public static DaySetting ForComingDay(int inDayOfTheWeek, bool inbCMBonusActive)
    {
        var setting = new DaySetting { season = kSummer, dayOfTheWeek = inDayOfTheWeek };
        setting.InitializeDaySetting(-1, inbCMBonusActive);
        return setting;
    }

    /// <summary>The tuning values before the weather adjusts them; temperature, rain, season, game time and combo bonus stay.</summary>
    public void ResetParameters()
    {
        mFrequency = kInitialFrequency;
        mCustomerMoveSpeed = 1.0;
        mHungerMin = 1;
        mHungerMax = 3;
        mCusQueueMin = 1;
        mCusQueueMax = 3;
        mMaxHungerTime = kInitialHungerTime;
        mSushiPriceMultiplier = 1.0;
    }

    /// <summary>
    /// Draws the weather of a season (−1: the record's own) and derives the day from it;
    /// <paramref name="inbCMBonusActive"/>: the advert bonus period runs.
    /// </summary>
    public void InitializeDaySetting(int inOverrideSeason, bool inbCMBonusActive)
    {
        if (inOverrideSeason != -1) mSeason = inOverrideSeason;
        mTemperature = kMiddleTemperature;
        mRain = 0;
        if (mSeason >= 0 && mSeason < sSeasons.Length)
        {
            UniformRandom random = World.Current.random;
            var s = sSeasons[mSeason];
            mTemperature = random.Range(s.tMin, s.tMax);
            if (random.value < s.chance) mRain = random.Range(s.rMin, s.rMax);
        }
        InitializeDay(inbCMBonusActive);
    }

    /// <summary>Derives patience, frequency, walking speed, counts and prices from temperature and rain.</summary>
    public void InitializeDay(bool inbCMBonusActive)
    {
        ResetParameters();
        UniformRandom random = World.Current.random;
        float t = (float)mTemperature;
        float u1 = random.value, u2 = random.value, u3 = random.value, u4 = random.value;

        float hungerTimeChange, frequencyChange, walkChange;
        if (t < kMiddleTemperature)
        {
            float h = (kMiddleTemperature - t) / kMiddleTemperature;
            if (u1 < h) mHungerMin++;
            if (u2 < h) mHungerMax++;
            if (u3 < h) mCusQueueMin++;
            if (u4 < h) mCusQueueMax++;
            hungerTimeChange = -kMaxHungerTimeAddOffset * h;
            frequencyChange = kMaxFrequencyAddOffset * h;
            walkChange = kMaxCustomerMoveSpeedOffset * h;
        }
        else
        {
            float h = (t - kMiddleTemperature) / (kMaximumTemperature - kMiddleTemperature);
            if (u1 < h) mHungerMin--;
            if (u2 < h) mHungerMax--;
            if (u3 < h) mCusQueueMin--;
            if (u4 < h) mCusQueueMax--;
            hungerTimeChange = kMaxHungerTimeAddOffset * h;
            frequencyChange = kMaxFrequencyMinusOffset * h;
            walkChange = -kMaxCustomerMoveSpeedOffset * h;
        }

        float r = (float)mRain;
        mMaxHungerTime = kInitialHungerTime + kRainHungerTime * r + hungerTimeChange;
        mFrequency = kInitialFrequency + frequencyChange + kRainFrequency * r;
        mCustomerMoveSpeed = 1.0f + walkChange;
        mSushiPriceMultiplier = r > kRainPriceThreshold ? 1.0f + kDryPriceBonus * (1f - r) : 1.0f;

        ApplyCMBonus(inbCMBonusActive);
        mbInitialized = true;
        Log.Info("Generated Frequency: " + mFrequency.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the advert bonus once per record while the bonus period runs; then clamps.</summary>
    public void ApplyCMBonus(bool inbCMBonusActive)
    {
        if (!mbCMBonus && inbCMBonusActive)
        {
            mbCMBonus = true;
            mMaxHungerTime += kCMHungerTime;
            mFrequency -= kCMFrequency;
            mSushiPriceMultiplier += kCMPrice;
        }
        ClampDayValues();
    }

    /// <summary>Keeps every tuning value in its range.</summary>
    public void ClampDayValues()
    {
        if (mHungerMin < 1) mHungerMin = 1;
        mHungerMax = Math.Clamp(mHungerMax, mHungerMin, Math.Max(mHungerMin, 5));
        mMaxHungerTime = ClampSingle(mMaxHungerTime, 0.75f, 1.25f);
        // The lowest frequency is the float just above 0.35, as the tuning always had it.
        mFrequency = ClampSingle(mFrequency, kMinimumFrequency, 1.1f);
        mCustomerMoveSpeed = ClampSingle(mCustomerMoveSpeed, 0.75f, 1.25f);
        if (mCusQueueMin < 1) mCusQueueMin = 1;
        mCusQueueMax = Math.Clamp(mCusQueueMax, mCusQueueMin, Math.Max(mCusQueueMin, 5));
        mSushiPriceMultiplier = ClampSingle(mSushiPriceMultiplier, 0.75f, 1.25f);
    }

    static double ClampSingle(double value, float min, float max)
    {
        float v = (float)value;
        if (float.IsNaN(v)) return min;
        return Math.Clamp(v, min, max);
    }
}

namespace KavoKavo.Shared;

/// <summary>
/// The conditions of one day (season, temperature, rain) and the tuning values derived from them: patience,
/// arrival frequency, group sizes, walking speed, prices. Saved with the profile under these property names,
/// in this order.
/// </summary>
public sealed partial class DaySetting
{
    double mTemperature = 22.0;
    double mRain;
    int mDayOfTheWeek;
    int mSeason;
    double mCustomerMoveSpeed = 1.0;
    int mHungerMin = 1;
    int mHungerMax = 3;
    int mCusQueueMin = 1;
    int mCusQueueMax = 4;
    double mMaxHungerTime = 1.0;
    // The single-precision value widened to double, as the game's tuning always was.
    double mFrequency = 0.9f;
    double mGameTime = 2.0;
    double mComboBonus = 1.0;
    double mSushiPriceMultiplier = 1.0;
    List<string> mSpecialOptions = new();
    int mAllowCustomerLevel;
    bool mbCMBonus;
    bool mbInitialized;

    public double temperature { get => mTemperature; set => mTemperature = value; }
    public double rain { get => mRain; set => mRain = value; }
    public int dayOfTheWeek { get => mDayOfTheWeek; set => mDayOfTheWeek = value; }
    public int season { get => mSeason; set => mSeason = value; }
    public double customerMoveSpeed { get => mCustomerMoveSpeed; set => mCustomerMoveSpeed = value; }
    public int hungerMin { get => mHungerMin; set => mHungerMin = value; }
    public int hungerMax { get => mHungerMax; set => mHungerMax = value; }
    public int cusQueueMin { get => mCusQueueMin; set => mCusQueueMin = value; }
    public int cusQueueMax { get => mCusQueueMax; set => mCusQueueMax = value; }
    public double maxHungerTime { get => mMaxHungerTime; set => mMaxHungerTime = value; }
    public double frequency { get => mFrequency; set => mFrequency = value; }
    public double gameTime { get => mGameTime; set => mGameTime = value; }
    public double comboBonus { get => mComboBonus; set => mComboBonus = value; }
    public double sushiPriceMultiplier { get => mSushiPriceMultiplier; set => mSushiPriceMultiplier = value; }
    public List<string> specialOptions { get => mSpecialOptions; set => mSpecialOptions = value; }
    public int allowCustomerLevel { get => mAllowCustomerLevel; set => mAllowCustomerLevel = value; }
    public bool cmBonus { get => mbCMBonus; set => mbCMBonus = value; }
    // Spelled so in saved profiles.
    public bool intialized { get => mbInitialized; set => mbInitialized = value; }
}

using System.Text;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>Makes the next day's conditions, keeps them in the profile, and describes them for the storefront.</summary>
public sealed class DayManager : Component
{
    public const int kWeeksPerSeason = 1;
    // The rain bound is the single-precision 0.35 widened; the other bounds are exact.
    const double kRainBound = 0.35f;

    readonly List<string> mDescriptionKeys = new();
    readonly StringBuilder mDescription = new();

    public static DayManager GetInstance() => World.Current.Singleton<DayManager>(nameof(DayManager), persistent: true);

    /// <summary>The conditions of the coming day: the profile's record.</summary>
    public DaySetting GetCurrentDaySetting() => SerializeManager.GetInstance().profile.daySetting;

    public void GenerateDaySettingForDay() => GenerateDaySettingForDay(0);

    /// <summary>Makes the next day's record (every day is a summer day) and stores it in the profile.</summary>
    public void GenerateDaySettingForDay(int inDayNumber)
    {
        SerializeManager store = SerializeManager.GetInstance();
        store.profile.daySetting = DaySetting.ForComingDay(store.profile.dayRanks.Count, store.profile.CMBonusActive());
        store.QueueSave();
    }

    public string GetDescriptionForDaySetting() => GetDescriptionForDaySetting(GetCurrentDaySetting());

    /// <summary>The localized one-line description: each text followed by one blank.</summary>
    public string GetDescriptionForDaySetting(DaySetting inDaySetting)
    {
        List<string> keys = mDescriptionKeys;
        keys.Clear();
        double t = inDaySetting.temperature;
        double r = inDaySetting.rain;
        if (t > 28) keys.Add("STORESTATUS_HOT");
        else if (t < 6) keys.Add("STORESTATUS_COLD");
        if (r >= 0.2 && r <= kRainBound) keys.Add("STORESTATUS_CLOUDY");
        if (t <= 7)
        {
            if (r > kRainBound) keys.Add("STORESTATUS_SNOW");
        }
        else if (r > 0.9) keys.Add("STORESTATUS_TYPHOON");
        else if (r > kRainBound) keys.Add("STORESTATUS_RAIN");
        if (keys.Count == 0) keys.Add("STORESTATUS_GOOD");

        Profile profile = SerializeManager.GetInstance().profile;
        if (profile.dayRanks.Count == 5) keys.Add("STORESTATUS_FRIDAY");
        if (profile.CMBonusActive()) keys.Add("STORESTATUS_CMBONUS");

        mDescription.Clear();
        foreach (string key in keys) mDescription.Append(Strings.GetString(key)).Append(' ');
        return mDescription.ToString();
    }
}

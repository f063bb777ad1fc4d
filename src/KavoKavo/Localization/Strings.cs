using System.Globalization;
using System.Text.Json;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Localization;

/// <summary>
/// The string table: every player-facing text by key in five languages, the chosen language, and the font of
/// each language. Made on first use and kept across scene loads.
/// </summary>
public sealed partial class Strings : Component
{
    public const string kTableName = "KavoKavoLocalization";
    public const string kLanguageKey = "language";

    /// <summary>The language codes; a code's position is the language index used everywhere.</summary>
    public static readonly string[] mLocalizationCodes = Languages.kCodes;
    /// <summary>The font each language index was designed with.</summary>
    public static readonly string[] kFontNames = { "PixelMplus12-Bold", "PixelMplus12-Bold", "PixelMplus12-Bold", "NANUMGOTHICBOLD", "PixelMplus12-Bold" };

    // Font index per language. Each index is the host's font for that language, which holds its script: sharing
    // the Japanese font with Simplified Chinese would leave hanzi it lacks blank.
    readonly int[] mFontCache = { 0, 1, 2, 3, 4 };

    Dictionary<string, LocalizationItem> mLocalizedText = new(StringComparer.Ordinal);
    bool mbInitialized;

    public string language { get; private set; } = Languages.kEnglish;
    public int languageIndex { get; private set; }
    public int mFont { get; private set; }
    public IReadOnlyDictionary<string, LocalizationItem> localizedText => mLocalizedText;

    public static Strings GetInstance()
    {
        Strings strings = World.Current.Singleton<Strings>(nameof(Strings), persistent: true);
        if (!strings.mbInitialized) strings.Initialize();
        return strings;
    }

    /// <summary>The text for a key in the chosen language; the key itself when it is unknown, key + "_" + code when its text is empty.</summary>
    public static string GetString(string item) => GetInstance().Lookup(item);

    /// <summary>A localized format filled with values; a text whose placeholders do not fit them is shown as it stands.</summary>
    public static string FillFormat(string format, params object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    string Lookup(string item)
    {
        string? result = item;
        if (mLocalizedText.TryGetValue(item, out LocalizationItem? entry) && languageIndex >= 0 && languageIndex < mLocalizationCodes.Length)
            result = entry.TextFor(languageIndex);
        if (string.IsNullOrEmpty(result)) return item + "_" + language;
        return result;
    }

    /// <summary>Loads the language, the table and the fonts; again after a language change.</summary>
    public void Initialize()
    {
        mbInitialized = true;
        EncryptedPrefs prefs = ServiceDefaults.Prefs(world);
        if (!prefs.HasKey(kLanguageKey)) SetLanguageForDevice();
        language = prefs.GetString(kLanguageKey);
        int index = Array.IndexOf(mLocalizationCodes, language);
        if (index >= 0) languageIndex = index;
        LoadTable(ServiceDefaults.Resources(world).Load(kTableName));
        SetFontForLanguage();
    }

    /// <summary>Rebuilds the table from the file's text; a missing or broken file leaves it empty, with one log line.</summary>
    public void LoadTable(string? text)
    {
        mLocalizedText = new Dictionary<string, LocalizationItem>(StringComparer.Ordinal);
        if (text == null)
        {
            world.log.Warning($"No string table \"{kTableName}\" in the game's data: texts show their keys.");
            return;
        }
        LocalizationData data;
        try { data = LocalizationData.Parse(text); }
        catch (JsonException e)
        {
            world.log.Warning($"The string table \"{kTableName}\" could not be read ({e.Message}): texts show their keys.");
            return;
        }
        foreach (LocalizationItem item in data.SobiSobiLocalization)
        {
            if (string.IsNullOrEmpty(item.ID)) continue;
            mLocalizedText[item.ID] = item;
        }
    }

    /// <summary>Chooses and stores the language from the device's.</summary>
    public void SetLanguageForDevice()
    {
        language = LanguageForCulture(CultureInfo.CurrentUICulture);
        EncryptedPrefs prefs = ServiceDefaults.Prefs(world);
        prefs.SetString(kLanguageKey, language);
        SetFontForLanguage();
        prefs.Save();
    }

    public static string LanguageForCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        // Only Simplified Chinese has a column; a Traditional Chinese system gets English like any other.
        "zh" => IsTraditionalChinese(culture) ? Languages.kEnglish : Languages.kChineseSimplified,
        "ja" => Languages.kJapanese,
        "ko" => Languages.kKorean,
        "es" => Languages.kSpanish,
        _ => Languages.kEnglish,
    };

    // Traditional regions (zh-TW, zh-HK, zh-MO) have "zh-Hant" among their parents; Simplified ones "zh-Hans".
    static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (CultureInfo c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name.Equals("zh-Hant", StringComparison.OrdinalIgnoreCase) || c.Name.Equals("zh-CHT", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>The font of the chosen language; unchanged when the code is none of the five.</summary>
    public void SetFontForLanguage()
    {
        int index = Array.IndexOf(mLocalizationCodes, language);
        if (index >= 0) mFont = index;
        world.ui.currentFont = GetFont();
    }

    /// <summary>The font index labels use.</summary>
    public int GetFont() => mFontCache[mFont];
}

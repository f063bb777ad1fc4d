namespace KavoKavo.Localization;

/// <summary>The five languages of the string table, by the codes its columns and the saved setting use.</summary>
public static class Languages
{
    public const string kEnglish = "EN";
    public const string kJapanese = "JA";
    public const string kChineseSimplified = "ZH_CN";
    public const string kKorean = "KR";
    public const string kSpanish = "ES";

    /// <summary>Every code; a code's position is the language index used everywhere (table columns, fonts).</summary>
    public static readonly string[] kCodes = { kEnglish, kJapanese, kChineseSimplified, kKorean, kSpanish };
}

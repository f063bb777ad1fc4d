using System.Text.Json;
using System.Text.Json.Serialization;

namespace KavoKavo.Localization;

/// <summary>One key of the string table with its text in each language.</summary>
public sealed class LocalizationItem
{
    public string ID { get; set; } = "";
    public string? EN { get; set; }
    public string? JA { get; set; }
    public string? ZH_CN { get; set; }
    public string? KR { get; set; }
    public string? ES { get; set; }

    /// <summary>The text in the language of that index (EN, JA, ZH_CN, KR, ES); null outside 0 to 4.</summary>
    public string? TextFor(int languageIndex) => languageIndex switch
    {
        0 => EN,
        1 => JA,
        2 => ZH_CN,
        3 => KR,
        4 => ES,
        _ => null,
    };
}

/// <summary>The string table file: one object whose member "SobiSobiLocalization" lists the items.</summary>
public sealed class LocalizationData
{
    public List<LocalizationItem> SobiSobiLocalization { get; set; } = new();

    static readonly JsonSerializerOptions sOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>The table in <paramref name="text"/>; throws <see cref="JsonException"/> when it is not one.</summary>
    public static LocalizationData Parse(string text)
    {
        LocalizationData data = JsonSerializer.Deserialize<LocalizationData>(text, sOptions) ?? throw new JsonException("The table is null.");
        data.SobiSobiLocalization ??= new List<LocalizationItem>();
        data.SobiSobiLocalization.RemoveAll(static item => item == null);
        return data;
    }
}

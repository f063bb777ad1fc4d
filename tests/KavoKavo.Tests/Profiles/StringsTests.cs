/*
 * Checks text lookup, format filling, the choice of language and label binding against a small
 * table held in memory. WorldWith puts that table and a stored language code into a new world, and
 * the static Strings calls then answer for that world. With no stored code the device culture
 * decides, and the code it leads to is written to the preferences. Tests that change the stored
 * code afterwards call Initialize again to have it read.
 */
using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Profiles;

public class StringsTests
{
    /// <summary>
    /// UI_COMMON_OK has an empty KR text while HELLO has one, which separates two fallbacks: under
    /// KR an empty text gives the key with a suffix, UI_COMMON_OK_KR, and an unknown key gives the
    /// bare key, NOT_A_KEY.
    /// </summary>
    const string kTable = """
        {"SobiSobiLocalization":[
          {"ID":"UI_COMMON_OK","EN":"OK","JA":"はい","ZH_CN":"好","KR":"","ES":"Vale"},
          {"ID":"HELLO","EN":"Hello","JA":"こんにちは","ZH_CN":"你好","KR":"안녕","ES":"Hola"}
        ]}
        """;

    /// <summary>
    /// A null language stores no code, as on a first start; a null table leaves the localization
    /// file out of the resources.
    /// </summary>
    static World WorldWith(string? language, string? table = kTable)
    {
        var resources = new MemoryTextResources();
        if (table != null) resources.With(Strings.kTableName, table);
        // The remaining texts are copied from the embedded resources, so the localization table is
        // the one input that differs from the game's own.
        foreach (string file in new[] { "masterCustomers", "masterStaff", "masterStoreParts", "settings" })
            resources.With(file, new EmbeddedTextResources().Load(file)!);
        World world = ProfileWorld.Make(resources: resources);
        if (language != null) ServiceDefaults.Prefs(world).SetString(Strings.kLanguageKey, language);
        return world;
    }

    [Theory]
    [InlineData("EN", "UI_COMMON_OK", "OK")]
    [InlineData("JA", "UI_COMMON_OK", "はい")]
    [InlineData("ES", "UI_COMMON_OK", "Vale")]
    [InlineData("KR", "UI_COMMON_OK", "UI_COMMON_OK_KR")]
    [InlineData("KR", "NOT_A_KEY", "NOT_A_KEY")]
    [InlineData("ZH_CN", "HELLO", "你好")]
    [InlineData("XX", "HELLO", "Hello")]
    public void GetString_falls_back_to_the_key_and_the_language_suffix(string language, string key, string expected)
    {
        using World world = WorldWith(language);
        Assert.Equal(expected, Strings.GetString(key));
    }

    [Theory]
    [InlineData("Need {0} more", "Need 5 more")]
    [InlineData("{0}/{0}", "5/5")]
    [InlineData("Need {1} more", "Need {1} more")]
    [InlineData("Need {0 more", "Need {0 more")]
    public void A_format_is_filled_or_when_its_placeholders_do_not_fit_shown_as_it_stands(string format, string shown) =>
        Assert.Equal(shown, Strings.FillFormat(format, "5"));

    [Fact]
    public void An_unknown_stored_code_keeps_English_texts_and_the_previous_font()
    {
        using World world = WorldWith("KR");
        Strings strings = Strings.GetInstance();
        // KR has index 3, and both the font number and the world's current font follow that index.
        Assert.Equal((3, 3, 3), (strings.languageIndex, strings.mFont, world.ui.currentFont));
        ServiceDefaults.Prefs(world).SetString(Strings.kLanguageKey, "XX");
        strings.Initialize();
        // XX matches no column, so the code is kept as the language while the index and font stay
        // at KR's 3.
        Assert.Equal(3, strings.languageIndex);
        Assert.Equal("XX", strings.language);
        Assert.Equal(3, strings.GetFont());
    }

    [Theory]
    [InlineData("ja-JP", "JA")]
    [InlineData("ko-KR", "KR")]
    [InlineData("es-MX", "ES")]
    [InlineData("es-ES", "ES")]
    [InlineData("zh-CN", "ZH_CN")]
    [InlineData("zh-SG", "ZH_CN")]
    [InlineData("zh-Hans", "ZH_CN")]
    [InlineData("zh", "ZH_CN")]
    [InlineData("zh-TW", "EN")]
    [InlineData("zh-HK", "EN")]
    [InlineData("zh-Hant", "EN")]
    [InlineData("en-US", "EN")]
    [InlineData("de-DE", "EN")]
    [InlineData("", "EN")]
    public void The_first_start_takes_the_device_language_and_stores_it(string culture, string code)
    {
        // The culture outlives the test's own objects, so it is put back in the finally block even
        // when an assertion fails.
        CultureInfo before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            using World world = WorldWith(null);
            Assert.Equal(code, Strings.GetInstance().language);
            Assert.Equal(code, ServiceDefaults.Prefs(world).GetString(Strings.kLanguageKey));
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }

    [Fact]
    public void A_missing_table_leaves_keys_showing_with_one_log_line()
    {
        using World world = WorldWith("EN", table: null);
        Assert.Equal("HELLO", Strings.GetString("HELLO"));
        Assert.Equal("HELLO", Strings.GetString("HELLO"));
        // Two failed lookups came before this, so a line logged per lookup would fail here.
        Assert.Single(world.log.recent, l => l.Contains(Strings.kTableName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("EN", 30)]
    [InlineData("KR", 28)]
    public void A_bound_label_shows_its_text_and_the_size_of_its_language(string language, int size)
    {
        using World world = WorldWith(language);
        var label = Widgets.Label(new SceneObject("Root", null), "Label", "HELLO", 0, 0, 30, Color.white, 1);
        KavoLocalize bind = label.gameObject.AddComponent<KavoLocalize>();
        // One slot per language index: KR reads slot 3 and gets size 28, while the 0 in EN's slot
        // leaves the label at its own 30.
        bind.localizationScale = new[] { 0, 0, 0, 28, 0 };
        world.Step(1f / 60f);
        Assert.Equal(language == "EN" ? "Hello" : "안녕", label.text);
        Assert.Equal(size, label.fontSize);
        Assert.Equal(Strings.GetInstance().GetFont(), label.font);
    }
}

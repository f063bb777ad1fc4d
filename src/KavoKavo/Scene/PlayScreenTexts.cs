using KavoKavo.Localization;
namespace KavoKavo.Scene;

/// <summary>The play screen's texts, looked up by key in the string table.</summary>
static class PlayScreenTexts
{
    public static string Get(string key) => Strings.GetString(key);
}

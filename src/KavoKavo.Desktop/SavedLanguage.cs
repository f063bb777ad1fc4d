using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Desktop;

/// <summary>The language the player chose, read from the saved settings without changing anything.</summary>
public static class SavedLanguage
{
    /// <summary>The language code, or null when there is none or it cannot be read.</summary>
    public static string? Peek(string folder)
    {
        try
        {
            if (FileKeyValueStore.Peek(folder) is not var (_, entries)) return null;
            var settings = GameSettings.Load(new EmbeddedTextResources(), folder, new GameLog());
            using var cipher = new PrefsCipher(settings.PrefsKey);
            string? stored = entries.GetValueOrDefault(cipher.Encrypt(Localization.Strings.kLanguageKey));
            return stored == null ? null : cipher.TryDecrypt(stored);
        }
        catch (Exception e) when (e is PrefsKeyException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

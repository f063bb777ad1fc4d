using System.Text.Json;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>
/// The build settings: store and web addresses (none unless the build sets them: a way to an address that is not
/// set is not offered), the leaderboard and advert identifiers, and the preferences key.
/// They ship in "settings"; a file "settings.json" in the data folder may replace any of them, and the
/// environment variable KAVOKAVO_PREFS_KEY the key. The key is never written to the log. A key that cannot be used
/// stops the game (<see cref="PrefsKeyException"/>): falling back to another key would make the save unreadable.
/// </summary>
public sealed class GameSettings
{
    public const string kResourceName = "settings";
    public const string kFileName = "settings.json";
    public const string kKeyVariable = "KAVOKAVO_PREFS_KEY";
    public const string kAdvertsOn = "on", kAdvertsOff = "off";
    public const string kDefaultPrefsKey = "KavoKavoConveyorSushiBar2026Save";

    public string storePageAddress { get; private set; } = "";
    public string makerPageAddress { get; private set; } = "";
    public string shortWebLink { get; private set; } = "";
    public string leaderboardId { get; private set; } = "";
    public string androidGameId { get; private set; } = "";
    public string iosGameId { get; private set; } = "";
    /// <summary>"on" (the default) or "off": a build without adverts offers none and never asks for one.</summary>
    public string adverts { get; private set; } = kAdvertsOn;
    public bool advertsEnabled => adverts != kAdvertsOff;
    public string PrefsKey { get; private set; } = kDefaultPrefsKey;

    public override string ToString() => $"settings (store page {storePageAddress})";

    /// <summary>The settings that ship with the game, then the data folder's file, then the environment.</summary>
    public static GameSettings Load(ITextResources resources, string? dataDir, GameLog log, Func<string, string?>? environment = null)
    {
        var settings = new GameSettings();
        string? shipped = resources.Load(kResourceName);
        if (shipped != null)
        {
            GameSettings? built = settings.With(shipped, out string? fault);
            if (built != null) settings = built;
            else log.Warning($"The built-in settings could not be read ({fault}); defaults are used.");
        }

        if (dataDir != null) settings = WithFile(settings, Path.Combine(dataDir, kFileName), log);

        string? key = EnvironmentKey(environment ?? Environment.GetEnvironmentVariable);
        if (key != null) settings.PrefsKey = key;
        return settings;
    }

    /// <summary>The key the environment sets, null when it sets none; throws when it sets one that cannot be used.</summary>
    public static string? EnvironmentKey(Func<string, string?> environment)
    {
        string? key = environment(kKeyVariable);
        if (string.IsNullOrEmpty(key)) return null;
        if (!PrefsCipher.IsUsableKey(key)) throw new PrefsKeyException(UnusableKey(kKeyVariable));
        return key;
    }

    static string UnusableKey(string where) =>
        $"The preferences key in {where} is not {PrefsCipher.kKeyLength} bytes of UTF-8, so the save cannot be opened; the game did not start.";

    static GameSettings WithFile(GameSettings settings, string path, GameLog log)
    {
        if (!File.Exists(path)) return settings;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings file {path} could not be read ({e.Message}); the built-in settings are used.");
            return settings;
        }
        GameSettings? replaced = settings.With(text, out string? fault);
        if (replaced != null) return replaced;
        if (fault == kUnusableKeyFault) throw new PrefsKeyException(UnusableKey(path));
        log.Warning($"The settings file {path} is not usable ({fault}); the built-in settings are used.");
        return settings;
    }

    /// <summary>These settings with the members of a text of the settings file's form (a build's own, a test's); throws when it is not usable.</summary>
    internal GameSettings Overridden(string text) =>
        With(text, out string? fault) ?? throw new FormatException("Settings that cannot be used: " + fault);

    /// <summary>An address that may be offered to the player: set, and a plain https address.</summary>
    public static bool IsUsableAddress(string address) => address.Length > 0 && SystemAddressOpener.IsSafe(address);

    const string kUnusableKeyFault = "the preferences key is not usable";

    /// <summary>A copy that takes the members of one settings object; null, with the fault, when any of them is not usable.</summary>
    GameSettings? With(string text, out string? fault)
    {
        fault = null;
        var next = (GameSettings)MemberwiseClone();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { fault = "it is not a JSON object"; return null; }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) { fault = $"\"{p.Name}\" is not a text"; return null; }
                string v = p.Value.GetString() ?? "";
                switch (p.Name)
                {
                    case nameof(storePageAddress): next.storePageAddress = v; break;
                    case nameof(makerPageAddress): next.makerPageAddress = v; break;
                    case nameof(shortWebLink): next.shortWebLink = v; break;
                    case nameof(leaderboardId): next.leaderboardId = v; break;
                    case nameof(androidGameId): next.androidGameId = v; break;
                    case nameof(iosGameId): next.iosGameId = v; break;
                    case nameof(adverts):
                        if (v != kAdvertsOn && v != kAdvertsOff) { fault = $"\"{nameof(adverts)}\" is neither \"{kAdvertsOn}\" nor \"{kAdvertsOff}\""; return null; }
                        next.adverts = v;
                        break;
                    case nameof(PrefsKey):
                        if (!PrefsCipher.IsUsableKey(v)) { fault = kUnusableKeyFault; return null; }
                        next.PrefsKey = v;
                        break;
                    default: fault = $"\"{p.Name}\" is not a setting"; return null;
                }
            }
        }
        catch (JsonException e)
        {
            fault = $"not JSON: {e.Message}";
            return null;
        }
        catch (InvalidOperationException)
        {
            fault = "a text holds an escape that is no character";
            return null;
        }
        return next;
    }
}

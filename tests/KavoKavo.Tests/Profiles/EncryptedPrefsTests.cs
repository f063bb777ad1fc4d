/*
 * Checks the enciphered settings layer over a plain in-memory store: stable entry names, fallback
 * values, and numbers that do not depend on the culture. Tests write through EncryptedPrefs and
 * look into the store beneath to see what was really kept, or plant damaged entries there.
 */
using System.Globalization;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Tests.Profiles;

public class EncryptedPrefsTests
{
    static EncryptedPrefs Make(out MemoryKeyValueStore store)
    {
        store = new MemoryKeyValueStore();
        return new EncryptedPrefs(store, SavedProfiles.DefaultCipher());
    }

    [Fact]
    public void A_key_name_always_enciphers_to_the_same_entry()
    {
        EncryptedPrefs prefs = Make(out MemoryKeyValueStore store);
        // The literal pins key and cipher together. If either changed, names in existing saves
        // would no longer be found.
        Assert.Equal("cwEJS3hLed7XBSB8FujXlg==", prefs.StoredName("SaveGame"));
        prefs.SetString("SaveGame", "one");
        prefs.SetString("SaveGame", "two");
        Assert.Equal(new[] { "cwEJS3hLed7XBSB8FujXlg==" }, store.entries.Select(e => e.Key));
        Assert.Equal("two", prefs.GetString("SaveGame"));
        Assert.NotEqual("two", store.Get("cwEJS3hLed7XBSB8FujXlg=="));
    }

    [Fact]
    public void Entries_never_written_read_as_empty_text_and_zero()
    {
        EncryptedPrefs prefs = Make(out _);
        Assert.Equal("", prefs.GetString("language"));
        Assert.Equal(0f, prefs.GetFloat("BGMVolume"));
        Assert.False(prefs.HasKey("language"));
        prefs.SetString("language", "JA");
        Assert.True(prefs.HasKey("language"));
        prefs.DeleteKey("language");
        Assert.False(prefs.HasKey("language"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Floats_read_back_the_same_under_any_number_format(string culture)
    {
        EncryptedPrefs prefs = Make(out _);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            prefs.SetFloat("SFXVolume", 0.35f);
            // Reading happens under a culture with a decimal comma, whichever one wrote the value,
            // so both directions must use the invariant form 0.35.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(0.35f, prefs.GetFloat("SFXVolume"));
            Assert.Equal("0.35", prefs.GetString("SFXVolume"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_value_that_is_not_a_number_or_does_not_decipher_reads_as_nothing()
    {
        EncryptedPrefs prefs = Make(out MemoryKeyValueStore store);
        prefs.SetString("SFXVolume", "loud");
        Assert.Equal(0f, prefs.GetFloat("SFXVolume"));
        // A spoiled value under a good name reads as absent and is not reported as an unreadable
        // entry.
        store.Set(prefs.StoredName("language"), "bm90IG91cnM=");
        Assert.Equal("", prefs.GetString("language"));
        Assert.False(prefs.TryGetString("language", out _));
        Assert.Null(prefs.FindUnreadableEntry());
        // Here the name itself is spoiled, and that is what FindUnreadableEntry reports.
        store.Set("bm90IG91cnM=", prefs.StoredName("x"));
        Assert.NotNull(prefs.FindUnreadableEntry());
    }
}

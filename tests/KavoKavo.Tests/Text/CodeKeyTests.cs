using System.Text.RegularExpressions;
using KavoKavo.Art;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Text;

/// <summary>
/// The keys the code itself names: every label of the game's screens, built in each language, shows a text
/// rather than its key (a key missing from the table) or its key with the language code (an empty column).
/// </summary>
public partial class CodeKeyTests
{
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    [GeneratedRegex("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)+$")]
    private static partial Regex KeyShaped();

    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_game_shows_a_text_and_not_a_key(string language)
    {
        using World world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = 1,
            headless = true,
            art = sArt.Value,
            sounds = GameSoundItems.library,
            registerServices = w =>
            {
                var store = new MemoryKeyValueStore();
                w.services.Register<IKeyValueStore>(store);
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null));
                new EncryptedPrefs(store, new PrefsCipher(GameSettings.kDefaultPrefsKey)).SetString(Strings.kLanguageKey, language);
            },
        });
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);
        SerializeManager.GetInstance().ShowRatingPopup();
        world.Step(1f / 60f);
        Assert.Equal(language, Strings.GetInstance().language);

        var labels = new List<UILabel>();
        foreach (SceneObject root in world.sceneRoots.Concat(world.persistentRoots)) root.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Contains(labels, l => l.gameObject.name == "Message" && l.text.Length > 0);
        var keys = labels.Where(l => KeyShaped().IsMatch(l.text)).Select(l => $"{l.gameObject.name}: {l.text}");
        Assert.Empty(keys);
    }
}

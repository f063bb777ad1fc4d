using System.Text.RegularExpressions;
using KavoKavo.Art;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Text;

/// <summary>
/// The keys the code itself names: every label of the game's screens, built in each language, shows a text
/// rather than its key (a key missing from the table) or its key with the language code (an empty column).
/// </summary>
public partial class CodeKeyTests
{
    [GeneratedRegex("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)+$")]
    private static partial Regex KeyShaped();

    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_game_shows_a_text_and_not_a_key(string language)
    {
        // A build with a store page, so the rating request has its texts on view too.
        using var game = new GameDriver(seed: 1, language: language, services: w =>
            w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(Days.DaysWorld.kAddresses)));
        game.Step(10);
        SerializeManager.GetInstance().ShowRatingPopup();
        game.Step();
        Assert.Equal(language, game.language);
        World world = game.world;

        var labels = new List<UILabel>();
        foreach (SceneObject root in world.sceneRoots.Concat(world.persistentRoots)) root.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Contains(labels, l => l.gameObject.name == "Message" && l.text.Length > 0);
        var keys = labels.Where(l => KeyShaped().IsMatch(l.text)).Select(l => $"{l.gameObject.name}: {l.text}");
        Assert.Empty(keys);
    }
}

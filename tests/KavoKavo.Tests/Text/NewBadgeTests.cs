using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Text;

/// <summary>
/// The "new" badge on the title's My Shop button, on My Shop's help picture and on the prize popup says the table's
/// word in the player's language, on a pill that grows round it: a longer word ("¡NUEVO!") never runs off its pill.
/// </summary>
public class NewBadgeTests
{
    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_new_badge_says_the_word_of_the_players_language_inside_its_pill(string language)
    {
        using (var title = new GameDriver(screen: "title", language: language, profile: p =>
        {
            p.completedTutorial = true;
            p.newUnlocks.Add("WALL_SAKURA");
        }))
        {
            title.StepSeconds(1.5f);
            (float l, float b, float r, float t) pill = AssertWordInside(title, title.world.Find("TitleScreen")!.FindDeep("NewBadge")!);
            // It grows away from the Options button beside it.
            UIWidget options = title.world.Find("TitleScreen")!.FindDeep("OptionsButton")!.GetComponentInChildren<UISprite>()!;
            Assert.True(pill.r <= WidgetBounds.CanvasRect(options, options.gameObject.worldMatrix).l, $"The badge reaches the Options button ({pill.r}).");

            title.Find<TitleHelpGroup>().OpenStoreCustomizationHelp();
            title.StepSeconds(0.5f);
            AssertWordInside(title, title.world.Find("OutgameTutorials")!.FindDeep("New")!);
        }

        using var machine = new GameDriver(screen: "gacha", language: language, profile: p =>
        {
            p.credits = 1000;
            p.seenGachaTutorial = true;
        });
        machine.StepUntilScreen("gacha");
        machine.StepSeconds(1f);
        machine.Press("PressButton");
        machine.StepSeconds(5f);
        AssertWordInside(machine, machine.world.Find("PrizePopup")!.FindDeep("New")!);
    }

    /// <summary>The badge shows the table's word, printed inside its pill with room on every side; returns the pill's canvas rectangle.</summary>
    static (float l, float b, float r, float t) AssertWordInside(GameDriver game, SceneObject badge)
    {
        Assert.True(badge.activeInHierarchy, $"'{badge.name}' is not shown.");
        UISprite pill = badge.FindChild("Pill")!.GetComponent<UISprite>()!;
        UILabel word = pill.gameObject.FindChild("Label")!.GetComponent<UILabel>()!;
        Assert.Equal(Strings.GetString("UI_COMMON_NEW"), word.text);
        Assert.Contains(word.text, game.ShownTexts());

        var p = WidgetBounds.CanvasRect(pill, pill.gameObject.worldMatrix);
        var w = WidgetBounds.CanvasRect(word.gameObject.worldMatrix, word.printedRect);
        float room = (p.t - p.b) / 5f;
        Assert.True(w.l >= p.l + room && w.r <= p.r - room && w.b >= p.b && w.t <= p.t,
            $"'{word.text}' ({w.l:0.#}..{w.r:0.#}) runs off its pill ({p.l:0.#}..{p.r:0.#}) on {badge.name}.");
        return p;
    }
}

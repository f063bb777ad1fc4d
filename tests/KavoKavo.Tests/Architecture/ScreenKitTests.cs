using System.Numerics;
using System.Text.RegularExpressions;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Tests.Art;
using KavoKavo.Tests.Profiles;

namespace KavoKavo.Tests.Architecture;

/// <summary>The screen kit's builders, and that the screens take their looks from it.</summary>
public sealed partial class ScreenKitTests
{
    sealed class Stage : IDisposable
    {
        public readonly World world = ProfileWorld.Make();
        public readonly SceneObject root;

        public Stage()
        {
            root = new SceneObject(world, "UI Root", null);
            root.AddComponent<UIPanel>();
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) world.Step(1f / 60f);
        }

        public void Tap(float x, float y)
        {
            world.input.SetPointer(new Vector2(x, y), true);
            Step();
            world.input.SetPointer(new Vector2(x, y), false);
            Step();
        }

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void Every_kind_of_button_answers_a_tap_on_its_face_and_carries_the_kits_mark()
    {
        using var stage = new Stage();
        var pressed = new List<string>();
        SceneObject caption = Buttons.Caption(stage.root, "NextButton", ButtonFace.Green, "UI_MISSIONS_START", -150f, 200f, 200f, 80f, 1,
            () => pressed.Add("caption"), main: true);
        Buttons.Round(stage.root, "BackButton", "round_back", 150f, 200f, 1, () => pressed.Add("round"));
        Buttons.Help(stage.root, 150f, 0f, 1, () => pressed.Add("help"));
        Buttons.Icon(stage.root, "Music0", "round_music1", -150f, 0f, 1, () => pressed.Add("icon"));
        stage.Step();

        stage.Tap(-150f, 200f);
        stage.Tap(150f, 200f);
        stage.Tap(150f, 0f);
        stage.Tap(-200f, -300f);
        Assert.Equal(["caption", "round", "help"], pressed);

        var mark = caption.GetComponent<KitButton>()!;
        Assert.True(mark.main);
        Assert.Equal(Strings.GetString("UI_MISSIONS_START"), mark.caption!.text);
        // The caption shrinks to its face rather than running over it.
        Assert.Equal((LabelOverflow.ShrinkContent, 176f), (mark.caption.overflow, mark.caption.width));
        Assert.All(stage.root.children, b => Assert.NotNull(b.GetComponent<KitButton>()));
    }

    [Theory]
    [InlineData(8, Labels.kMinimumSize)]
    [InlineData(Labels.kMinimumSize, Labels.kMinimumSize)]
    [InlineData(30, 30)]
    public void No_label_the_kit_makes_is_smaller_than_its_smallest_size(int asked, int made)
    {
        using var stage = new Stage();
        Assert.Equal(made, Labels.Plain(stage.root, "Plain", "12", 0f, 0f, asked, Palette.ink, 1).fontSize);
        Assert.Equal(made, Labels.Title(stage.root, "Title", "UI_HELP_CLOSE", 0f, 0f, asked, 1).fontSize);
        Assert.Equal(made, Labels.Number(stage.root, "Number", "3", 0f, 0f, asked, Palette.gold, 1).fontSize);
    }

    /// <summary>Another machine's font: every character <paramref name="advance"/> of the size wide, the em that share of it.</summary>
    sealed class OtherFont(float advance, float emShare) : ITextMeasurer
    {
        public float Width(int font, ReadOnlySpan<char> text, float size) => text.Length * advance * size;
        public float LineHeight(int font, float size) => size * 1.2f;
        public float EmHeight(int font, ReadOnlySpan<char> text, float size) => size * emShare;
    }

    [Theory]
    // The pixel font's widths: "Ends in 05:59:59" (16 characters) fits a 200-unit box at its size.
    [InlineData(0.55f, 0.69f, 21f, 21f * 0.69f)]
    // A wider face with a larger em (as most system fonts): it shrinks to the box and still reads above the smallest em.
    [InlineData(0.62f, 0.86f, 200f / (16 * 0.62f), 200f / (16 * 0.62f) * 0.86f)]
    // Wider still: held at the smallest em, leaning out of the box rather than shrinking out of reading.
    [InlineData(0.80f, 0.86f, Labels.kMinimumEm / 0.86f, Labels.kMinimumEm)]
    public void A_label_with_a_box_shrinks_to_it_with_any_font_down_to_the_smallest_em(float advance, float emShare, float drawnSize, float drawnEm)
    {
        using var stage = new Stage();
        stage.world.ui.textMeasurer = new OtherFont(advance, emShare);
        UILabel time = Labels.Fit(Labels.Plain(stage.root, "Time", "Ends in 05:59:59", 0f, 0f, 21, Palette.ink, 1), 200f, 30f);
        stage.Step();

        float scale = time.printedSize.X / (16 * advance * 21f);
        Assert.Equal(drawnSize, 21f * scale, 1);
        Assert.Equal(drawnEm, 21f * scale * emShare, 1);
        if (drawnEm > Labels.kMinimumEm) Assert.True(time.printedSize.X <= 200.01f, $"{time.printedSize.X} units wide in a 200-unit box");
    }

    [Fact]
    public void A_dialog_waits_hidden_takes_every_press_while_up_and_its_veil_answers_a_tap_beside_the_card()
    {
        using var stage = new Stage();
        int under = 0, veil = 0;
        SceneObject below = Widgets.Rect(stage.root, "Below", 0f, 0f, 600f, 1000f, Palette.paper, 0).gameObject;
        Widgets.Tap(below, () => under++);
        Popup dialog = Popups.Dialog(stage.root, "Dialog", Layers.kHelp, 400f, 300f, onVeilTap: () => veil++);
        Assert.False(dialog.root.activeSelf);
        stage.Tap(0f, -400f);
        Assert.Equal((1, 0), (under, veil));

        dialog.root.SetActive(true);
        stage.Tap(0f, 0f);
        stage.Tap(0f, -400f);
        // On the card nothing answers; beside it the veil does; nothing under the dialog hears either.
        Assert.Equal((1, 1), (under, veil));
    }

    [Fact]
    public void What_comes_in_is_out_of_sight_until_it_plays_and_game_time_motion_waits_while_the_day_stands_still()
    {
        using var stage = new Stage();
        SceneObject card = Widgets.Object(stage.root, "Card", 0f, 100f);
        TweenPosition slide = Motion.SlideIn(card, new Vector3(700f, 0f, 0f), 0.3f, Ease.OutCubic, rewound: true);
        Assert.Equal(new Vector3(700f, 100f, 0f), card.localPosition);
        slide.PlayForward();
        stage.Step(30);
        Assert.Equal(new Vector3(0f, 100f, 0f), card.localPosition);

        UISprite figure = Widgets.Rect(stage.root, "Figure", 0f, 0f, 10f, 10f, Palette.gold, 1);
        Motion.Fade(figure.gameObject, 1f, 0f, 0.5f, realTime: false, play: true);
        stage.world.time.timeScale = 0f;
        stage.Step(60);
        Assert.Equal(1f, figure.alpha);
        stage.world.time.timeScale = 1f;
        stage.Step(15);
        Assert.InRange(figure.alpha, 0.05f, 0.95f);
        stage.Step(25);
        Assert.Equal(0f, figure.alpha);
    }

    /// <summary>
    /// The screens' builders write no colour, no label and no widget tween of their own: they take them from the kit,
    /// so a screen added later looks like the others. The toolkit's gallery shows the bare engine on purpose.
    /// </summary>
    [Fact]
    public void Screens_take_their_colours_labels_and_motion_from_the_kit()
    {
        string scene = Path.Combine(SourceNameUses.RepositoryRoot(), "src", "KavoKavo", "Scene");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(scene, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(scene, file).Replace('\\', '/');
            if (relative.StartsWith("Kit/", StringComparison.Ordinal) || relative == "GalleryScene.cs") continue;
            string code = DependencyRule.StripCommentsAndStrings(File.ReadAllText(file));
            foreach (Match m in HandMade().Matches(code)) found.Add($"{relative}: {m.Value}");
        }
        Assert.True(found.Count == 0, "Written out by hand instead of taken from the kit: " + string.Join(", ", found));
        Assert.Matches(HandMade(), "var t = o.AddComponent<TweenAlpha>(); Color c = Color.FromHex(\"#fff\");");
    }

    /// <summary>
    /// Screens are built only under Scene/: a subsystem below it works the widgets the scene gave it but builds none
    /// (a view built there could not use the kit, which the rule keeps above it).
    /// </summary>
    [Fact]
    public void Only_the_scene_builds_widgets()
    {
        string library = Path.Combine(SourceNameUses.RepositoryRoot(), "src", "KavoKavo");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(library, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(library, file).Replace('\\', '/');
            string top = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            if (top is "Scene" or "Platform" or "bin" or "obj") continue;
            string code = DependencyRule.StripCommentsAndStrings(File.ReadAllText(file));
            foreach (Match m in WidgetBuilt().Matches(code)) found.Add($"{relative}: {m.Value}");
        }
        Assert.True(found.Count == 0, "Widgets built outside the scene: " + string.Join(", ", found));
        Assert.Matches(WidgetBuilt(), "UILabel l = Widgets.Label(root, \"T\", \"\", 0, 0, 20, c, 1); root.AddComponent<UISprite>();");
    }

    [GeneratedRegex(@"Widgets\.(?:Label|Rect|Sprite|Tap)\(|AddComponent<(?:UILabel|UISprite|UITexture|TapArea)>")]
    private static partial Regex WidgetBuilt();

    [GeneratedRegex(@"Color\.FromHex\(|new Color\(|\bColor\s+\w+\s*=\s*new\(|AddComponent<Tween(?:Position|Scale|Alpha|Color|Rotation|Fill)>|Widgets\.Label\(")]
    private static partial Regex HandMade();
}

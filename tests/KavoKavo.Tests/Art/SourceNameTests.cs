/*
 * Checks the names that SourceNameUses collects from the game's source against the built art and
 * sound libraries, and checks the collector itself. One test reports each collected name that no
 * atlas or audio item answers to. The folder test guards that result, since a scan that found
 * nothing would leave nothing missing and pass. The last theory feeds small source snippets
 * straight to the scanner, one for each way of writing a name.
 */
using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Tests.Art;

/// <summary>
/// The names written into the screens' and the board's code (sprites, frame animation prefixes, sounds and music)
/// exist in the game's own art and sound: a name typed wrong would otherwise show nothing or stay silent.
/// </summary>
public sealed class SourceNameTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Static and lazy, so the source tree is read and the sounds are built once, on first use,
    /// though xUnit creates a new instance of this class for each test case.
    /// </summary>
    static readonly Lazy<List<SourceNameUses.Use>> sUses = new(SourceNameUses.Collect);
    static readonly Lazy<AudioLibrary> sSounds = new(GameSounds.Build);

    /// <summary>
    /// A full name must match exactly, while a prefix is satisfied by a single sprite or audio item
    /// that starts with it, compared ordinally. The last arm handles SoundPrefix, the one kind not
    /// named above it.
    /// </summary>
    bool Exists(SourceNameUses.Use use) => use.kind switch
    {
        SourceNameUses.Kind.Sprite => art.library.FindAtlasOf(use.name) != null,
        SourceNameUses.Kind.SpritePrefix => art.library.atlases.Any(a => a.sprites.Any(s => s.name.StartsWith(use.name, StringComparison.Ordinal))),
        SourceNameUses.Kind.Sound => sSounds.Value.Contains(use.name),
        _ => sSounds.Value.items.Any(i => i.name.StartsWith(use.name, StringComparison.Ordinal)),
    };

    [Fact]
    public void Every_name_the_game_code_writes_out_exists()
    {
        var missing = sUses.Value.Where(u => !Exists(u)).Select(u => $"{u.kind} {u.name} ({u.where})").ToList();
        Assert.True(missing.Count == 0, "Names that do not exist: " + string.Join(", ", missing));
    }

    /// <summary>The scan still sees the calls where the screens and the board name their pictures and sounds.</summary>
    [Theory]
    [InlineData(SourceNameUses.Kind.Sprite, "Scene/")]
    [InlineData(SourceNameUses.Kind.Sprite, SourceNameUses.kKitFolder)]
    [InlineData(SourceNameUses.Kind.Sprite, "Board/Feedback/")]
    [InlineData(SourceNameUses.Kind.Sprite, "CustomersDay/")]
    [InlineData(SourceNameUses.Kind.Sound, "Board/")]
    [InlineData(SourceNameUses.Kind.Sound, "CustomersDay/")]
    [InlineData(SourceNameUses.Kind.SoundPrefix, "Board/")]
    public void The_scan_finds_names_in_each_part_of_the_game(SourceNameUses.Kind kind, string folder) =>
        Assert.Contains(sUses.Value, u => u.kind == kind && u.where.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>
    /// The expected names are separated by '|' and stand in the order the scan adds them. An empty
    /// string means that nothing may be found: DesignFor(type) is neither a literal nor a constant,
    /// and Play(mUID + ...) does not open with a quote or a k constant. A literal followed by '+'
    /// gives a prefix, so "InGameMusic" + n.ToString() yields InGameMusic.
    /// </summary>
    [Theory]
    [InlineData("""Widgets.Sprite(root, "Icon", "clock", 1f, 2f, 3);""", SourceNameUses.Kind.Sprite, "clock")]
    [InlineData("""s.spriteName = n switch { 0 => "combo00", _ => "combo09" };""", SourceNameUses.Kind.Sprite, "combo00|combo09")]
    [InlineData("""s.spriteName = level == 2 ? "lv2Mark" : "lv3Mark";""", SourceNameUses.Kind.Sprite, "lv2Mark|lv3Mark")]
    [InlineData("""static readonly string[] kStamps = { "stamps", "stampa" }; void F() { Widgets.Sprite(p, "S", kStamps[i], 0f, 0f, 1); }""", SourceNameUses.Kind.Sprite, "stamps|stampa")]
    [InlineData("""anim.namePrefix = "CUS_" ;""", SourceNameUses.Kind.SpritePrefix, "CUS_")]
    [InlineData("""clip.Sprite("Blink", 0.4f, "white");""", SourceNameUses.Kind.Sprite, "white")]
    [InlineData("""const string kMusic = "FeverTime"; void F() { audio.PlayMusic(kMusic, 1f, 0f, 0f); }""", SourceNameUses.Kind.Sound, "FeverTime")]
    [InlineData("""audio.PlayMusic("InGameMusic" + n.ToString(), 1f);""", SourceNameUses.Kind.SoundPrefix, "InGameMusic")]
    [InlineData("""static class P { static UISprite Frame(SceneObject parent, string name, string spriteName, float x) => Widgets.Sprite(parent, name, spriteName, x, 0f, 1); static void B(SceneObject r) { Frame(r, "Back", "panel_wood", 0f); } }""", SourceNameUses.Kind.Sprite, "panel_wood")]
    [InlineData("""s.spriteName = DesignFor(type); AudioManager.GetInstance().Play(mUID + "_WELCOME");""", SourceNameUses.Kind.Sprite, "")]
    [InlineData("""static class S { static void B(SceneObject r) { Panels.Picture(r.gameObject, "Clock", "clock", 0f); } }""", SourceNameUses.Kind.Sprite, "clock")]
    public void The_scan_reads_each_way_a_name_is_written(string source, SourceNameUses.Kind kind, string expected)
    {
        var uses = new List<SourceNameUses.Use>();
        const string kit = "static class Panels { public static UISprite Picture(SceneObject parent, string name, string spriteName, float x) => null; }";
        // The snippet supplies its own helpers and the Panels class plays the screen kit. Picture
        // has spriteName at index 2, so Panels.Picture(r.gameObject, "Clock", "clock", 0f) yields
        // clock and not Clock.
        SourceNameUses.Scan(source, "x.cs", uses, SourceNameUses.SpriteHelpers(source).ToList(), SourceNameUses.SpriteHelpers(kit).ToList());
        // Splitting an empty string would give one empty name instead of none.
        string[] names = expected.Length == 0 ? [] : expected.Split('|');
        Assert.Equal(names, uses.Select(u => u.name));
        Assert.All(uses, u => Assert.Equal(kind, u.kind));
    }
}

/*
 * Checks that the names made from catalogue entries plus fixed suffixes, and the names written out
 * here, lead to sprites with a real size in the expected atlas. Customers get the closest look:
 * the test repeats the choice among their three atlases and counts the frames of each animation.
 * The last theory goes the other way and feeds the build an entry it cannot draw, expecting an
 * error that names it. Lookups go through the fixture's Sprite, which fails with the missing name.
 */
using KavoKavo.Art;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Art;

/// <summary>Every name the catalogues and the naming rules produce exists, in the atlas the game looks in.</summary>
public sealed class ArtNamesTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    static readonly string[] kCustomerSuffixes = ["", "_STAND0", "_STAND1", "_WALK0", "_WALK1", "_HUNGRY0", "_HUNGRY1", "_EAT0", "_EAT1", "_CHEER0", "_CHEER1", "_RETURN0", "_RETURN1"];
    /// <summary>
    /// Used for counting names by their start, which finds surplus frames that the exact suffixes
    /// above would miss.
    /// </summary>
    static readonly string[] kAnimationPrefixes = ["_STAND", "_WALK", "_HUNGRY", "_EAT", "_CHEER", "_RETURN"];
    /// <summary>
    /// The order matters: positions in this array are what the expected atlas number and the
    /// fallback choice refer to.
    /// </summary>
    static readonly string[] kCustomerAtlases = ["Customers1", "Customers2", "Customers3"];

    /// <summary>
    /// A frame can exist and still be useless, so both its drawn size and its area in the image
    /// must be above zero.
    /// </summary>
    static void Positive(SpriteFrame f)
    {
        Assert.True(f.width > 0 && f.height > 0, $"{f.name} has no size");
        Assert.True(f.u1 > f.u0 && f.v1 > f.v0, $"{f.name} covers no pixels");
    }

    [Fact]
    public void Every_customer_level_has_all_its_frames_in_the_atlas_the_game_picks()
    {
        var atlases = kCustomerAtlases.Select(n => art.library.GetAtlas(n) ?? throw new Xunit.Sdk.XunitException($"atlas {n} missing")).ToArray();
        var all = atlases.SelectMany(a => a.sprites.Select(s => s.name)).ToList();
        int count = art.catalogue.customers.Count;
        for (int i = 0; i < count; i++)
        {
            (string uid, int levels) = art.catalogue.customers[i];
            // Integer division splits the customers into thirds by catalogue order. With 10
            // customers, numbers 0 to 3 go to the first atlas, 4 to 6 to the second and 7 to 9 to
            // the third, so adding or moving an entry can shift others to another atlas.
            int expected = i * 3 / count;
            for (int level = 1; level <= levels; level++)
            {
                string id = uid + level;
                // The game takes the first of the three atlases that has the standing frame, else the third.
                UIAtlas chosen = atlases[0].HasSprite(id + "_STAND0") ? atlases[0] : atlases[1].HasSprite(id + "_STAND0") ? atlases[1] : atlases[2];
                // Choosing by the standing frame must land in the atlas that the catalogue order
                // gives. Otherwise the remaining frames would be looked up in the wrong place.
                Assert.Same(atlases[expected], chosen);
                foreach (string suffix in kCustomerSuffixes) Positive(art.Sprite(chosen.name, id + suffix));
                // Exactly two names over the three atlases together: a third frame fails, and so
                // does a copy of a frame in a second atlas.
                foreach (string prefix in kAnimationPrefixes)
                    Assert.Equal(2, all.Count(n => n.StartsWith(id + prefix, StringComparison.Ordinal)));
            }
            // No art may exist beyond the last level: a customer with 3 levels must have no name
            // that starts with its UID and 4.
            Assert.DoesNotContain(all, n => n.StartsWith(uid + (levels + 1), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Every_staff_member_and_sushi_design_has_its_sprites()
    {
        // Staff share a single atlas, so no choice of atlas has to be repeated here.
        foreach (string uid in art.catalogue.staff)
            foreach (string suffix in new[] { "", "_BOW", "_SKILL", "_EAT0", "_EAT1" })
                Positive(art.Sprite("Staff", uid + suffix));
        foreach (string uid in art.catalogue.sushi) Positive(art.Sprite("Sushi", uid));
        // Each colour has its plain starting design.
        foreach (string colour in new[] { "RED", "GREEN", "BLUE", "YELLOW", "WHITE" }) Positive(art.Sprite("Sushi", $"SUSHI_{colour}_0"));
    }

    [Fact]
    public void Every_store_set_has_its_parts_icons_and_a_repeating_belt_texture()
    {
        foreach (string set in art.catalogue.storeSets)
        {
            Positive(art.Sprite("Floors", "FLOOR_" + set));
            Positive(art.Sprite("Walls", "WALL_" + set));
            Positive(art.Sprite("Walls", "WALLBACK_" + set));
            foreach (string kind in new[] { "REGI_", "RUG_", "DOOR_", "DOORLEFT_", "DOORRIGHT_", "DOORBACK_", "CON_" })
                Positive(art.Sprite("StoreParts", kind + set));
            Positive(art.Sprite("ShopIcons", "ICON_" + set));
            TextureResource belt = art.library.GetTexture("CON_" + set) ?? throw new Xunit.Sdk.XunitException($"texture CON_{set} missing");
            // The belt is a texture of its own besides its sprite in StoreParts. Its image must be
            // marked as repeating, or coordinates past its edge would not wrap round.
            Assert.True(art.library.images[belt.image].repeat);
            Assert.Equal((96f, 88f), (belt.width, belt.height));
        }
        // Every part of the catalogue has a list icon, and the real part is what a bare name finds.
        foreach (string uid in art.catalogue.storeParts)
        {
            Positive(art.Sprite("ShopIcons", uid));
            // A part's UID names both its list icon and the part itself, so a search by bare name
            // has two candidates and must not settle on the icon.
            Assert.NotEqual("ShopIcons", art.library.FindAtlasOf(uid)?.name);
        }
        Positive(art.Sprite("ShopIcons", "ICON_LOCKED"));
    }

    /// <summary>
    /// Gives each name its own test case, so one missing sprite does not hide the others. It is
    /// public and static because MemberData reads it without an instance of the class.
    /// </summary>
    public static TheoryData<string, string> FixedNames()
    {
        var data = new TheoryData<string, string>();
        foreach (char r in "sabcd") data.Add("UI", "stamp" + r);
        for (int d = 0; d < 10; d++) data.Add("UI", $"combo0{d}");
        for (int c = 0; c < 5; c++) { data.Add("UI", "wishmark_" + c); data.Add("UI", "wishdot_" + c); }
        foreach (string n in new[] { "lv2Mark", "lv3Mark", "level2-9slice", "level3-9slice", "level2", "level3", "shadow", "bubble", "angry", "eat_fx0", "eat_fx1", "eat_fx2", "tag_chain", "tag_stack", "skill_ready", "gold_dish", "plate_icon", "rankbar_back", "rankbar_fill", "rank_c", "rank_b", "rank_a", "rank_s", "specialbar_back", "specialbar_segment" })
            data.Add("UI", n);
        foreach (string n in new[] { "sky01", "sky02", "cloud01", "cloud02", "blackcloud01", "springtree", "summertree", "autumntree", "wintertree", "sunicon", "rainicon", "snowicon", "cloudicon", "typhoon", "sun" })
            data.Add("Storefront", n);
        // Both ends count: shoplv0 to shoplv10 are eleven names.
        for (int l = 0; l <= 10; l++) data.Add("Storefront", "shoplv" + l);
        return data;
    }

    [Theory]
    [MemberData(nameof(FixedNames))]
    public void The_fixed_names_of_the_game_exist(string atlas, string name) => Positive(art.Sprite(atlas, name));

    [Theory]
    [InlineData("customer")]
    [InlineData("staff")]
    [InlineData("sushi")]
    [InlineData("set")]
    public void A_catalogue_entry_without_a_recipe_stops_the_build_naming_it(string kind)
    {
        // One entry is broken per case while the others stay valid, so the error can be traced to
        // that entry. Sushi and store sets both come from the parts list, which is why they share
        // one switch.
        string customers = kind == "customer" ? "[{\"UID\":\"CUS_NOBODY\",\"NumLevels\":1}]" : "[{\"UID\":\"CUS_NINJA\",\"NumLevels\":1}]";
        string staff = kind == "staff" ? "[{\"UID\":\"STAFF_NOBODY\"}]" : "[{\"UID\":\"STAFF_AYAME\"}]";
        string parts = kind switch
        {
            "sushi" => "[{\"UID\":\"SUSHI_RED_42\",\"Set\":\"SUSHI\"}]",
            "set" => "[{\"UID\":\"REGI_NOWHERE\",\"Set\":\"NOWHERE\"}]",
            _ => "[{\"UID\":\"REGI_NORM\",\"Set\":\"NORM\"}]",
        };
        string missing = kind switch { "customer" => "CUS_NOBODY", "staff" => "STAFF_NOBODY", "sushi" => "SUSHI_RED_42", _ => "NOWHERE" };
        // ThrowsAny accepts derived exception types, since the build may fail with a plain
        // exception or with an AggregateException around several.
        Exception e = Assert.ThrowsAny<Exception>(() => ArtLibrary.Build(ArtCatalogue.Parse(customers, staff, parts)));
        Assert.Contains(missing, Flatten(e));
    }

    /// <summary>
    /// Joins the messages of nested aggregates into one text, so the search for the missing name
    /// does not depend on how deep its exception lies or on its place among them.
    /// </summary>
    static string Flatten(Exception e) => e is AggregateException a ? string.Join(" | ", a.Flatten().InnerExceptions.Select(x => x.Message)) : e.Message;
}

/*
 * Checks the catalogues of customers, staff and store parts, and the rules that unlock their
 * entries. Tests that need their own data put a small JSON text over one embedded file, then make
 * a world from it and ask the managers through GetInstance, so the world has to exist first. They
 * cover faulty files, what counts as locked or won, staff skills and requirements, and the choice
 * of a customer's atlas.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class CatalogueTests
{
    static MemoryTextResources Resources() => new(new EmbeddedTextResources());

    /// <summary>
    /// Entries are counted from 0, and the UID follows in brackets where there is one: the second
    /// staff entry has none, so it is named just "entry 1". A customer with NumLevels 2 must also
    /// have EV1, while in the first case two customers of one level fail for sharing a UID.
    /// </summary>
    [Theory]
    [InlineData("masterCustomers", """[{"UID":"CUS_A","NumLevels":1},{"UID":"CUS_A","NumLevels":1}]""", "entry 1 (\"CUS_A\")", "more than once")]
    [InlineData("masterCustomers", """[{"UID":"CUS_A","NumLevels":2}]""", "entry 0 (\"CUS_A\")", "\"EV1\" is missing")]
    [InlineData("masterCustomers", """[{"UID":"CUS_A"}]""", "entry 0 (\"CUS_A\")", "\"NumLevels\"")]
    [InlineData("masterStaff", """[{"UID":"STAFF_A"},{"NAME":"x"}]""", "entry 1", "\"UID\" is missing")]
    [InlineData("masterStoreParts", """[{"UID":"WALL_A"}]""", "entry 0 (\"WALL_A\")", "\"Set\" is missing")]
    [InlineData("masterStoreParts", """{"UID":"WALL_A"}""", "the whole file", "not an array")]
    public void A_broken_catalogue_stops_start_up_naming_the_file_the_entry_and_the_fault(string file, string text, string entry, string fault)
    {
        var resources = Resources().With(file, text);
        var e = Assert.Throws<CatalogueDataException>(() => GameData.Check(resources));
        Assert.Equal(file, e.file);
        Assert.Equal(entry, e.entry);
        Assert.Contains(fault, e.fault);
        Assert.DoesNotContain('\n', e.Message);
        // The same broken file must also stop the creation of the whole game, not just the
        // separate check.
        Assert.Throws<CatalogueDataException>(() => KavoKavoGame.CreateWorld(GameDriver.Setup(1, w => w.services.Register<ITextResources>(resources))).Dispose());
    }

    [Fact]
    public void The_set_list_follows_the_file_without_sushi_and_locked_lists_never_hold_owned_parts()
    {
        var resources = Resources().With("masterStoreParts", """
            [{"UID":"REGI_NORM","Set":"NORM"},{"UID":"SUSHI_RED_0","Set":"SUSHI"},{"UID":"SUSHI_RED_1","Set":"SUSHI"},
             {"UID":"WALL_NORM","Set":"NORM"},{"UID":"WALL_GOLD","Set":"GOLD"},{"UID":"REGI_GOLD","Set":"GOLD"}]
            """);
        using World world = ProfileWorld.Make(resources: resources);
        SerializeManager store = SerializeManager.GetInstance();
        // Sets come in the order they first appear in the file, and SUSHI is left out although its
        // parts stand between the others.
        Assert.Equal(new[] { "NORM", "GOLD" }, store.setList);
        // The NORM parts and SUSHI_RED_0 are missing from the locked lists because a new profile
        // already owns them.
        Assert.Equal(new[] { "WALL_GOLD", "REGI_GOLD" }, store.GetLockedStoreParts());
        Assert.Equal(new[] { "SUSHI_RED_1" }, store.GetLockedSushiParts());
        Assert.Equal(new[] { "REGI_NORM", "REGI_GOLD" }, store.GetRegisters().Select(e => e.uid));

        Assert.Equal("SUSHI_RED_1", store.WinSushiPart());
        // The one locked design has just been won, so a second win has nothing to give and returns
        // null.
        Assert.Null(store.WinSushiPart());
        string? won = store.WinStorePart();
        string? second = store.WinStorePart();
        // Either gold part may be won first, so the two are sorted before they are compared.
        Assert.Equal(new[] { "REGI_GOLD", "WALL_GOLD" }, new[] { won, second }.OrderBy(x => x));
        Assert.Empty(store.GetLockedStoreParts());
        Assert.Null(store.WinStorePart());
        // New unlocks stand in the order they were won, and the wins that returned null added
        // nothing.
        Assert.Equal(new[] { "SUSHI_RED_1", won, second }, store.profile.newUnlocks);
    }

    /// <summary>
    /// The UID must match exactly: a different case, as in STAFF_ayame, or an empty string brings
    /// no skill.
    /// </summary>
    public static TheoryData<string, StaffSkill> Skills => new()
    {
        { "STAFF_AYAME", StaffSkill.FeverExtra }, { "STAFF_PET", StaffSkill.FasterFever }, { "STAFF_MAID", StaffSkill.HungerStave },
        { "STAFF_BROTHER", StaffSkill.HighComboBonus }, { "STAFF_FATHER", StaffSkill.SlowerCombos }, { "STAFF_ROBO", StaffSkill.FasterConveyorSpeed },
        { "STAFF_MAGICBOX", StaffSkill.SlowerConveyorSpeed }, { "STAFF_GRANDMA", StaffSkill.NoRefunds }, { "STAFF_ayame", StaffSkill.None }, { "", StaffSkill.None },
    };

    [Theory]
    [MemberData(nameof(Skills))]
    public void Each_staff_member_brings_one_skill(string uid, StaffSkill skill) =>
        Assert.Equal(skill, SerializeManager.GetStaffSkillForStaffUID(uid));

    /// <summary>
    /// Ten designs owned and 5 left put STAFF_BROTHER at 15, so with 20 owned the rest stops at 0
    /// instead of going negative. The text is still given at 0, whereas STAFF_AYAME has no
    /// requirement and gets an empty one. The parts and guests cases draw on other collections.
    /// </summary>
    [Theory]
    [InlineData("STAFF_BROTHER", 10, 5, "Need 5 designs")]
    [InlineData("STAFF_BROTHER", 20, 0, "Need 0 designs")]
    [InlineData("STAFF_ROBO", 10, 35, "Need 35 designs")]
    [InlineData("STAFF_GRANDMA", 10, 10, "Need 10 parts")]
    [InlineData("STAFF_MAID", 10, 30, "Need 30 guests")]
    [InlineData("STAFF_AYAME", 10, 0, "")]
    public void Staff_unlock_as_the_collection_grows(string uid, int sushiOwned, int left, string text)
    {
        var resources = Resources().With(Strings.kTableName, """
            {"SobiSobiLocalization":[{"ID":"UNLOCK_1","EN":"Need {0} designs"},{"ID":"UNLOCK_2","EN":"Need {0} parts"},{"ID":"UNLOCK_3","EN":"Need {0} guests"}]}
            """);
        using World world = ProfileWorld.Make(resources: resources);
        ServiceDefaults.Prefs(world).SetString(Strings.kLanguageKey, "EN");
        Profile p = SerializeManager.GetInstance().profile;
        // These UIDs are in no catalogue; the number of them is what counts here.
        p.unlockedSushi = Enumerable.Range(0, sushiOwned).Select(i => "SUSHI_X_" + i).ToList();
        Assert.Equal(left, SerializeManager.GetInstance().GetNumLeftToUnlock(uid));
        Assert.Equal(text, SerializeManager.GetInstance().GetUnlockRequirementForStaff(uid));
    }

    [Fact]
    public void The_last_locked_customer_is_won_once_and_then_nothing()
    {
        using World world = ProfileWorld.Make();
        CustomerManager customers = CustomerManager.GetInstance();
        Profile p = SerializeManager.GetInstance().profile;
        // Gives the profile all customers after the first, then takes one back, which leaves
        // exactly one to win.
        foreach (CatalogueEntry c in customers.masterCustomers.Skip(1)) p.AddCustomer(c.uid);
        p.unlockedCustomers.Remove("CUS_SCHOOLGIRL");
        Assert.Equal(new[] { "CUS_SCHOOLGIRL" }, customers.GetLockedCustomers());
        Assert.Equal("CUS_SCHOOLGIRL", customers.WinCustomer()!.uid);
        Assert.Equal(1, p.GetCustomerLevelForUID("CUS_SCHOOLGIRL"));
        int owned = p.unlockedCustomers.Count;
        Assert.Null(customers.WinCustomer());
        // A win that finds nothing must leave the owned customers as they were.
        Assert.Equal(owned, p.unlockedCustomers.Count);
        Assert.Null(customers.GetCustomerbyID("CUS_NOBODY"));
        // An unknown UID returns null and leaves a log line that ends with that UID.
        Assert.Contains(world.log.recent, l => l.EndsWith("CUS_NOBODY", StringComparison.Ordinal));
    }

    [Fact]
    public void A_customer_in_neither_of_the_first_two_atlases_gets_the_third()
    {
        using World world = ProfileWorld.Make();
        UIAtlas Atlas(string name, params string[] sprites)
        {
            var a = new UIAtlas(name);
            foreach (string s in sprites) a.Add(new SpriteFrame { name = s, image = 0, u0 = 0, v0 = 0, u1 = 1, v1 = 1, width = 1, height = 1 });
            return a;
        }
        CustomerManager customers = CustomerManager.GetInstance();
        // CUS_A1 stands in both of the first two atlases, so the earlier one must win. The third
        // is empty, which shows that it is the fallback and is returned without holding the
        // sprite.
        UIAtlas one = Atlas("Customers1", "CUS_A1_STAND0"), two = Atlas("Customers2", "CUS_B1_STAND0", "CUS_A1_STAND0"), three = Atlas("Customers3");
        customers.customerAtlases = new UIAtlas?[] { one, two, three };
        Assert.Same(one, customers.GetCustomerAtlasForID("CUS_A1"));
        Assert.Same(two, customers.GetCustomerAtlasForID("CUS_B1"));
        Assert.Same(three, customers.GetCustomerAtlasForID("CUS_C1"));
    }
}

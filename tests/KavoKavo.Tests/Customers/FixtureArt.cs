/*
 * Serves made-up sprites and textures from memory, so the widgets under test can be named and
 * sized without image files. The constructor fills everything: it opens atlases by name through a
 * get-or-create helper, adds frames that each cover the full 0 to 1 UV square of image 0, and
 * stores two textures. After that the lookups only read the two dictionaries, which compare atlas
 * and texture names ordinally, so case matters. A name that was not added gives null, not an
 * exception.
 */
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Customers;

/// <summary>
/// A small sprite source for these tests, with the names the customers, the bar and the effects ask for. Sizes are
/// distinct per kind so a test can tell which sprite a widget was sized to.
/// </summary>
internal sealed class FixtureArt : ISpriteSource
{
    /// <summary>
    /// Goes into paddingBottom of the pose frames only; the plain CUS_TEST sprites and everything
    /// else here keep a padding of 0.
    /// </summary>
    public const float kCustomerBottomMargin = 8f;

    readonly Dictionary<string, UIAtlas> mAtlases = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextureResource> mTextures = new(StringComparer.Ordinal);

    public FixtureArt()
    {
        UIAtlas customers = Atlas("Customers1");
        // Each customer gets 13 frames: the plain id, then six poses of two frames, from
        // CUS_TEST1_STAND0 to CUS_TEST1_RETURN1.
        foreach (string id in new[] { "CUS_TEST1", "CUS_TEST2", "CUS_TEST3" })
        {
            Add(customers, id, 80, 104);
            foreach (string pose in new[] { "STAND", "WALK", "HUNGRY", "EAT", "CHEER", "RETURN" })
                for (int i = 0; i < 2; i++) Add(customers, $"{id}_{pose}{i}", 80, 104, kCustomerBottomMargin);
        }
        UIAtlas staff = Atlas("Staff");
        // The empty suffix yields STAFF_AYAME itself.
        foreach (string suffix in new[] { "", "_BOW", "_SKILL", "_EAT0", "_EAT1" }) Add(staff, "STAFF_AYAME" + suffix, 112, 144);
        UIAtlas sushi = Atlas("Sushi");
        foreach (string colour in new[] { "RED", "GREEN", "BLUE", "YELLOW", "WHITE" }) Add(sushi, $"SUSHI_{colour}_0", 84, 72);
        UIAtlas ui = Atlas("UI");
        for (int i = 0; i < 10; i++) Add(ui, "combo0" + i, 42, 54);
        for (int i = 0; i < 5; i++) { Add(ui, "wishmark_" + i, 28, 28); Add(ui, "wishdot_" + i, 18, 18); }
        foreach (string s in new[] { "stamps", "stampa", "stampb", "stampc" }) Add(ui, s, 88, 88);
        foreach (string s in new[] { "lv2Mark", "lv3Mark", "angry" }) Add(ui, s, 28, 28);
        for (int i = 0; i < 3; i++) Add(ui, "eat_fx" + i, 40, 32);
        Add(ui, "bubble", 88, 72);
        Add(ui, "shadow", 64, 20);
        Add(ui, "sparkle0", 14, 14);
        Add(ui, "tag_chain", 80, 28);
        Add(ui, "tag_stack", 80, 28);
        Add(ui, "white", 2, 2);
        UIAtlas walls = Atlas("Walls");
        UIAtlas parts = Atlas("StoreParts");
        foreach (string set in new[] { "NORM", "GOLD" })
        {
            // Asked for once per set; the second pass gets the same atlas back, so FLOOR_NORM and
            // FLOOR_GOLD end up together.
            Add(Atlas("Floors"), "FLOOR_" + set, 640, 1136);
            Add(walls, "WALL_" + set, 48, 1136);
            Add(walls, "WALLBACK_" + set, 640, 230);
            Add(parts, "REGI_" + set, 150, 96);
            Add(parts, "RUG_" + set, 300, 90);
            Add(parts, "DOOR_" + set, 300, 170);
            Add(parts, "DOORLEFT_" + set, 130, 140);
            Add(parts, "DOORRIGHT_" + set, 130, 140);
            Add(parts, "DOORBACK_" + set, 260, 140);
            Add(parts, "CON_" + set, 96, 88);
            // The CON_ names exist both as sprite and as texture, at the same size.
            mTextures["CON_" + set] = new TextureResource { name = "CON_" + set, image = 0, width = 96, height = 88 };
        }
    }

    UIAtlas Atlas(string name)
    {
        if (!mAtlases.TryGetValue(name, out UIAtlas? atlas)) mAtlases[name] = atlas = new UIAtlas(name);
        return atlas;
    }

    static void Add(UIAtlas atlas, string name, float w, float h, float bottomMargin = 0f) =>
        atlas.Add(new SpriteFrame { name = name, image = 0, u0 = 0, v0 = 0, u1 = 1, v1 = 1, width = w, height = h, paddingBottom = bottomMargin });

    public UIAtlas? GetAtlas(string atlasName) => mAtlases.GetValueOrDefault(atlasName);
    public TextureResource? GetTexture(string textureName) => mTextures.GetValueOrDefault(textureName);

    public UIAtlas? FindAtlasOf(string spriteName)
    {
        // Stops at the first atlas that has the name. No name is added to two atlases above, so
        // the scan order cannot change the answer.
        foreach (UIAtlas atlas in mAtlases.Values)
            if (atlas.HasSprite(spriteName)) return atlas;
        return null;
    }
}

/*
 * Builds the bar, the effects and twelve customers in a headless world with the game's own art as
 * sprite source, then looks for names without a picture. A first pass covers the sprites present
 * in the scene, hidden ones included. A second asks the library directly for frames that a
 * customer may show later, such as its eating and leaving poses.
 */
using KavoKavo.Art;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Customers;

/// <summary>Every picture the bar, the customers and the play effects ask for exists in the game's own art.</summary>
public sealed class ArtUseTests
{
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    [Fact]
    public void Every_sprite_named_by_the_bar_the_customers_and_the_effects_is_drawn()
    {
        using var world = new World(new WorldSettings { seed = 3, headless = true });
        // Registered ahead of the builders, so that the sprites they create can find their frames.
        world.services.Register<ISpriteSource>(sArt.Value);
        var root = new SceneObject(world, "Play", null);
        GridManager grid = new SceneObject(world, "GridManager", null).AddComponent<GridManager>();
        SceneObject board = Widgets.Object(root, "Board", -218f, 170f);
        StoreBuilder.Build(root, board);
        FeedbackBuilders.BuildComboGroup(root).PlayComboNumber(12, true, true);
        FeedbackBuilders.BuildLevelUpEffect(root).PlayRankUp(0);
        SceneObject template = CustomerTemplate.Create(world, board);

        var customers = new List<CustomerComponent>();
        // i % 5 gives each of the sushi types 0 to 4 to at least two customers.
        for (int i = 0; i < 12; i++)
        {
            SceneObject o = world.Instantiate(template, board);
            o.SetActive(true);
            CustomerComponent c = o.GetComponent<CustomerComponent>()!;
            c.x = 1;
            c.y = 6;
            c.SetSushiType((SushiType)(i % 5));
            customers.Add(c);
        }
        world.Step(1f / 60f);

        var sprites = new List<UISprite>();
        root.GetComponentsInChildren(sprites, includeInactive: true);
        var missing = new List<string>();
        // A sprite with no name asks for nothing and is skipped; a named one without a frame has
        // no art.
        foreach (UISprite s in sprites)
            if (s.spriteName.Length > 0 && s.frame == null) missing.Add(s.gameObject.name + ":" + s.spriteName);
        Assert.Empty(missing);

        foreach (CustomerComponent c in customers)
        {
            Assert.NotEqual("", c.mCustomerID);
            UISpriteAnimation walk = c.gameObject.GetChild(0).GetComponent<UISpriteAnimation>()!;
            Assert.True(walk.frames >= 2, c.mCustomerID + " has no walking frames");
            Assert.All(c.mEatAnimation!.mCustomFrames, f => Assert.NotNull(sArt.Value.FindAtlasOf(f)));
            // Looking up frame 0 shows that the pose is drawn for this character, not how many
            // frames it has.
            foreach (string pose in new[] { "_STAND", "_HUNGRY", "_EAT", "_CHEER", "_RETURN" })
                Assert.NotNull(sArt.Value.FindAtlasOf(c.mCustomerID + pose + "0"));
        }
        Assert.NotNull(sArt.Value.GetTexture("CON_NORM"));
    }
}

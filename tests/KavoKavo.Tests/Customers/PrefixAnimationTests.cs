/*
 * Checks that a sprite animation picks its frames from the atlas by name prefix, sorts them, loops
 * them and resizes the sprite to each. Both tests put a sprite and an animation on the same scene
 * object, and give the sprite its atlas before the prefix is set, since the frame list is built
 * from that atlas.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Customers;

/// <summary>The toolkit's prefix-driven frame animation that customers and passers-by walk with.</summary>
public sealed class PrefixAnimationTests
{
    static UIAtlas Fixture()
    {
        var atlas = new UIAtlas("Fixture");
        // Added out of order, with near-miss names that must not be taken.
        foreach ((string name, float w) in new[] { ("A_WALK1", 20f), ("A_WALK0", 10f), ("A_WALK2", 30f), ("A_WAL", 1f), ("B_WALK0", 2f), ("A_STAND0", 5f) })
            atlas.Add(new SpriteFrame { name = name, image = 0, u0 = 0, v0 = 0, u1 = 1, v1 = 1, width = w, height = w });
        return atlas;
    }

    [Fact]
    public void The_frames_are_the_atlas_sprites_carrying_the_prefix_in_name_order_and_they_loop()
    {
        using var stage = new Stage();
        UISprite sprite = stage.root.AddComponent<UISprite>();
        sprite.atlas = Fixture();
        UISpriteAnimation anim = stage.root.AddComponent<UISpriteAnimation>();
        // At 60 steps a second, 4 frames a second holds each picture for about 15 steps, so the 70
        // steps below reach the fifth picture: 0, 1, 2, 0, 1.
        anim.framesPerSecond = 4;
        anim.namePrefix = "A_WALK";

        Assert.Equal(new[] { "A_WALK0", "A_WALK1", "A_WALK2" }, anim.spriteNames);
        Assert.Equal("A_WALK0", sprite.spriteName);
        Assert.Equal(10f, sprite.width); // snapped to each frame

        var seen = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            stage.Step();
            // Only changes are recorded, so a picture held for many steps appears once.
            if (seen.Count == 0 || seen[^1] != sprite.spriteName) seen.Add(sprite.spriteName);
        }
        Assert.Equal(new[] { "A_WALK0", "A_WALK1", "A_WALK2", "A_WALK0", "A_WALK1" }, seen);
        Assert.Equal(20f, sprite.width);
    }

    [Fact]
    public void A_new_prefix_rebuilds_the_list_and_shows_its_first_frame_at_once()
    {
        using var stage = new Stage();
        UISprite sprite = stage.root.AddComponent<UISprite>();
        sprite.atlas = Fixture();
        UISpriteAnimation anim = stage.root.AddComponent<UISpriteAnimation>();
        anim.namePrefix = "A_WALK";
        stage.Run(0.3f);

        anim.namePrefix = "A_STAND";

        Assert.Equal(new[] { "A_STAND0" }, anim.spriteNames);
        Assert.Equal("A_STAND0", sprite.spriteName);
        // With one frame in the list the loop comes back to the same picture.
        stage.Run(1f);
        Assert.Equal("A_STAND0", sprite.spriteName);
    }
}

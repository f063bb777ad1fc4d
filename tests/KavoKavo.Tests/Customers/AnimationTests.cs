/*
 * Steps a small stage and checks which sprite name an animation shows and when it stops. The Staff
 * helper sets up a sprite with its animation and takes one step; a run is then started through a
 * Play method or a given frame list, and time is moved by Step in frames or Run in seconds.
 * Whoever calls Staff owns the returned stage and must dispose it.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Customers;

/// <summary>The character animations: one-shot lists built from an identifier, custom frames, and prefix frames.</summary>
public sealed class AnimationTests
{
    static (Stage stage, UISprite sprite, UISpriteAnimationKavo anim) Staff(string uid)
    {
        var stage = new Stage();
        UISprite sprite = Widgets.Sprite(stage.root, "Staff", "STAFF_AYAME", 0f, 0f, 1);
        UISpriteAnimationKavo anim = sprite.gameObject.AddComponent<UISpriteAnimationKavo>();
        anim.uid = uid;
        stage.Step();
        return (stage, sprite, anim);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // real time: a bow plays on while an advert has stopped the game's clock
    public void A_bow_at_three_frames_a_second_shows_the_bow_for_a_third_of_a_second_and_stops(float timeScale)
    {
        (Stage stage, UISprite sprite, UISpriteAnimationKavo anim) = Staff("STAFF_AYAME");
        using Stage _ = stage;
        stage.world.time.timeScale = timeScale;

        anim.PlayBowAnimation();
        Assert.Equal("STAFF_AYAME", sprite.spriteName);
        // One picture at 3 a second lasts 20 steps of 1/60 s. After 19 steps the first still
        // stands, after 21 the bow shows, and after 41 the bow is over and the run has stopped on
        // the plain picture.
        stage.Step(19);
        Assert.Equal("STAFF_AYAME", sprite.spriteName);
        stage.Step(2); // 0.35 s
        Assert.Equal("STAFF_AYAME_BOW", sprite.spriteName);
        Assert.True(anim.isPlaying);
        stage.Step(20); // 0.68 s
        Assert.Equal("STAFF_AYAME", sprite.spriteName);
        Assert.False(anim.isPlaying);
        stage.Step(60);
        Assert.Equal("STAFF_AYAME", sprite.spriteName);
    }

    [Fact]
    public void A_two_second_frame_advances_by_at_most_one_seconds_worth_of_frames()
    {
        (Stage stage, UISprite sprite, UISpriteAnimationKavo anim) = Staff("STAFF_AYAME");
        using Stage _ = stage;
        // Ten frames are more than an uncapped 2 s could use at 4 a second, so a missing cap would
        // end on a later frame and could not wrap round to index 3.
        anim.CreateAnimation(new[] { "combo00", "combo01", "combo02", "combo03", "combo04", "combo05", "combo06", "combo07", "combo08", "combo09" });
        anim.framesPerSecond = 4;
        anim.ResetToBeginning();

        stage.world.Step(2f);

        Assert.Equal(3, anim.frameIndex); // 1 s at 4 a second: three whole periods have gone by, the fourth just ends
        Assert.Equal("combo03", sprite.spriteName);
    }

    [Fact]
    public void A_single_frame_never_changes_the_sprite()
    {
        (Stage stage, UISprite sprite, UISpriteAnimationKavo anim) = Staff("STAFF_AYAME");
        using Stage _ = stage;
        anim.CreateAnimation(new[] { "STAFF_AYAME_BOW" });
        anim.Play();
        // A name the animation's list does not hold serves as a probe: any write by the animation
        // would replace it.
        sprite.spriteName = "STAFF_AYAME_SKILL";

        stage.Run(3f);

        Assert.Equal("STAFF_AYAME_SKILL", sprite.spriteName);
        Assert.True(anim.isPlaying);
    }

    /// <summary>
    /// The customer ID rests on its _STAND0 frame, the staff ID on the picture named like the ID
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("CUS_TEST1", "CUS_TEST1_STAND0")]
    [InlineData("STAFF_AYAME", "STAFF_AYAME")]
    public void A_finished_one_shot_run_rests_on_the_characters_still_frame(string uid, string rest)
    {
        (Stage stage, UISprite sprite, UISpriteAnimationKavo anim) = Staff(uid);
        using Stage _ = stage;
        sprite.atlas = null; // found from each frame's name

        anim.PlayEatAnimation();
        Assert.Equal(uid + "_EAT0", sprite.spriteName);
        stage.Run(1f);

        Assert.False(anim.isPlaying);
        Assert.Equal(rest, sprite.spriteName);
    }

    /// <summary>
    /// At 10 frames a second the third picture shows at 0.2 s and its time is over by 0.3 s, so the
    /// second 0.2 s reaches the end. Looping has to be off, or the run would not finish.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_set_to_disable_on_finish_hides_itself_when_its_run_ends(bool disableOnFinish)
    {
        using var stage = new Stage();
        UISprite sprite = Widgets.Sprite(stage.root, "Eat", "eat_fx0", 0f, 0f, 1);
        UISpriteAnimationKavo anim = sprite.gameObject.AddComponent<UISpriteAnimationKavo>();
        anim.mCustomFrames = new[] { "eat_fx0", "eat_fx1", "eat_fx2" };
        anim.mFPS = 10;
        anim.loop = false;
        anim.disableOnFinish = disableOnFinish;
        stage.Step();
        Assert.Equal(3, anim.frames);

        stage.Run(0.2f);
        Assert.True(sprite.gameObject.activeSelf);
        Assert.Equal("eat_fx2", sprite.spriteName);
        stage.Run(0.2f);

        Assert.False(anim.isPlaying);
        Assert.Equal(!disableOnFinish, sprite.gameObject.activeSelf);
    }

    [Fact]
    public void Custom_frames_are_taken_only_when_the_widget_has_an_atlas()
    {
        using var stage = new Stage();
        UISprite sprite = stage.root.AddComponent<UISprite>(); // no sprite name: no atlas to show frames from
        UISpriteAnimationKavo anim = stage.root.AddComponent<UISpriteAnimationKavo>();
        anim.mCustomFrames = new[] { "eat_fx0", "eat_fx1" };
        stage.Step();
        Assert.Equal(0, anim.frames);

        // Naming a sprite gives the widget an atlas, but the frame list was already taken empty on
        // the first step, so it is rebuilt here.
        sprite.spriteName = "eat_fx0";
        anim.RebuildSpriteList();
        Assert.Equal(2, anim.frames);
    }
}

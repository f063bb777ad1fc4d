using System.Numerics;
using KavoKavo.Art.Ui;
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;

namespace KavoKavo.Scene.Kit;

/// <summary>
/// Decoration that moves by itself: belts of sushi going round, textures that scroll, slides that loop, and
/// particles (rain, snow, confetti, steam). Each call builds the objects and the motion component and returns the
/// component, running; nothing here touches a rule of the game.
/// </summary>
public static class Scenery
{
    /// <summary>Frames a second the belts' per-frame steps are reckoned at.</summary>
    const float kFrameRate = 60f;

    /// <summary>
    /// A belt of <paramref name="count"/> plates riding from <paramref name="start"/> to <paramref name="end"/> (local to
    /// the new object) by <paramref name="perFrame"/> units a frame, laid out evenly so the loop has no gap.
    /// <paramref name="design"/> names plate i's picture. With <paramref name="belt"/> its texture scrolls along, at the
    /// plates' pace when <paramref name="unitsPerTexture"/> says how long one repeat of the texture is.
    /// </summary>
    public static SushiGroupPrefab SushiBelt(SceneObject parent, string name, Vector3 start, Vector3 end, int count, float perFrame,
        int depth, Func<int, string> design, UITexture? belt = null, Vector2 unitsPerTexture = default, bool reverse = false, float plateScale = 1f)
    {
        SceneObject group = Widgets.Object(parent, name);
        var sushi = group.AddComponent<SushiGroupPrefab>();
        sushi.startMarker = start;
        sushi.endMarker = end;
        sushi.sushiSpeed = perFrame;
        sushi.reverse = reverse;
        sushi.sushiSpacing = (end - start) / Math.Max(1, count);
        for (int i = 0; i < count; i++)
        {
            // Scaled by its object, so a design put on later keeps the size.
            UISprite plate = Widgets.Sprite(group, "Sushi" + i, design(i), start.X, start.Y, depth);
            plate.gameObject.localScale = new Vector3(plateScale, plateScale, 1f);
            sushi.mSushiArray.Add(plate.gameObject);
        }
        sushi.mMaterial = belt;
        sushi.uvAnimationRate = BeltRate(end - start, perFrame, unitsPerTexture);
        sushi.LayOut();
        return sushi;
    }

    /// <summary>The texture's rate that keeps pace with plates riding along <paramref name="path"/> (texture units a second).</summary>
    static Vector2 BeltRate(Vector3 path, float perFrame, Vector2 unitsPerTexture)
    {
        float length = new Vector2(path.X, path.Y).Length();
        if (length <= 0f || unitsPerTexture == default) return Vector2.Zero;
        Vector2 along = new Vector2(path.X, path.Y) / length * perFrame * kFrameRate;
        // A texture's picture moves against its offset: a picture going down has its offset going up.
        return new Vector2(unitsPerTexture.X > 0f ? -along.X / unitsPerTexture.X : 0f, unitsPerTexture.Y > 0f ? -along.Y / unitsPerTexture.Y : 0f);
    }

    /// <summary>A belt's texture (a conveyor set's) drawn <paramref name="repeats"/> times along its height.</summary>
    public static UITexture BeltTexture(SceneObject parent, string name, string textureName, float x, float y, float width, float height,
        float repeats, int depth)
    {
        UITexture texture = Widgets.Object(parent, name, x, y).AddComponent<UITexture>();
        texture.mainTexture = parent.world.services.Find<ISpriteSource>()?.GetTexture(textureName);
        texture.width = width;
        texture.height = height;
        texture.uvRect = (0f, 0f, 1f, repeats);
        texture.depth = depth;
        return texture;
    }

    /// <summary>A whole texture over a rectangle, scrolling at <paramref name="rate"/> texture units a second.</summary>
    public static ScrollingUV ScrollingTexture(SceneObject parent, string name, string textureName, float x, float y, float width, float height,
        Vector2 rate, int depth)
    {
        UITexture texture = BeltTexture(parent, name, textureName, x, y, width, height, 1f, depth);
        var scroll = texture.gameObject.AddComponent<ScrollingUV>();
        scroll.uvAnimationRate = rate;
        return scroll;
    }

    /// <summary>Slides <paramref name="o"/> from one place to another over and over (|5 ÷ duration| units a frame).</summary>
    public static LazyPositionTween LoopingSlide(SceneObject o, Vector3 from, Vector3 to, float duration)
    {
        var slide = o.AddComponent<LazyPositionTween>();
        slide.fromPosition = from;
        slide.toPosition = to;
        slide.duration = duration;
        return slide;
    }

    // ---- particles ----

    /// <summary>
    /// An emitter of <paramref name="sprites"/> at <paramref name="depth"/>; <paramref name="inFront"/> draws it in front
    /// of every widget of its panel.
    /// </summary>
    public static ParticleEmitter Particles(SceneObject parent, string name, float x, float y, int depth, string[] sprites, bool inFront, int seed = 1)
    {
        SceneObject o = Widgets.Object(parent, name, x, y);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.sprites = sprites;
        emitter.Seed(seed);
        o.AddComponent<ParticleRenderer>().depth = depth;
        if (inFront) o.AddComponent<ParticleForceDraw>();
        return emitter;
    }

    /// <summary>
    /// Rain over a strip <paramref name="width"/> wide, falling <paramref name="height"/> down from <paramref name="top"/>;
    /// <paramref name="heavy"/> or drizzle. The emitter's object stands in the middle of the fall.
    /// </summary>
    public static ParticleEmitter Rain(SceneObject parent, string name, float x, float top, float width, float height, bool heavy, int depth)
    {
        ParticleEmitter rain = Falling(parent, name, "raindrop", x, top, width + 120f, height, heavy ? 620f : 430f, 0.1f,
            heavy ? new Vector2(-110f, -80f) : new Vector2(-50f, -30f), heavy ? 7 : 11, depth);
        rain.rate = heavy ? 120f : 30f;
        rain.maxParticles = heavy ? 128 : 48;
        rain.scaleMin = heavy ? 1.1f : 0.8f;
        rain.scaleMax = heavy ? 1.5f : 1f;
        rain.alignToVelocity = true;
        rain.fadeIn = 0.05f;
        rain.fadeOut = 0.08f;
        rain.GetComponent<ParticleRenderer>()!.alpha = heavy ? 0.85f : 0.6f;
        return rain;
    }

    /// <summary>Snow drifting down and swaying over a strip, as <see cref="Rain"/> falls; <paramref name="heavy"/> or light.</summary>
    public static ParticleEmitter Snow(SceneObject parent, string name, float x, float top, float width, float height, bool heavy, int depth)
    {
        ParticleEmitter snow = Falling(parent, name, "snowflake", x, top, width + 60f, height, heavy ? 70f : 48f, 0.2f,
            new Vector2(-12f, 18f), heavy ? 5 : 3, depth);
        snow.rate = heavy ? 12f : 4f;
        snow.maxParticles = heavy ? 120 : 48;
        snow.scaleMin = 0.55f;
        snow.scaleMax = heavy ? 1.15f : 0.95f;
        snow.spinMin = -70f;
        snow.spinMax = 70f;
        snow.swayAmplitude = 10f;
        snow.swayFrequency = 0.45f;
        snow.fadeIn = 0.3f;
        snow.fadeOut = 0.4f;
        snow.GetComponent<ParticleRenderer>()!.alpha = 0.95f;
        return snow;
    }

    /// <summary>
    /// What falls over a strip: particles start along its top and live as long as the fall takes at
    /// <paramref name="speed"/> (give or take <paramref name="spread"/> of it), drifting sideways between the two values
    /// of <paramref name="drift"/>; already falling when shown.
    /// </summary>
    static ParticleEmitter Falling(SceneObject parent, string name, string sprite, float x, float top, float width, float height,
        float speed, float spread, Vector2 drift, int seed, int depth)
    {
        ParticleEmitter e = Particles(parent, name, x, top - height / 2f, depth, [sprite], inFront: true, seed: seed);
        e.origin = new Vector2(0f, height / 2f);
        e.area = new Vector2(width, 0f);
        e.velocityMin = new Vector2(drift.X, -speed * (1f + spread));
        e.velocityMax = new Vector2(drift.Y, -speed * (1f - spread));
        e.lifetimeMin = e.lifetimeMax = height / speed;
        e.prewarm = true;
        return e;
    }

    /// <summary>Confetti that bursts up and flutters down when <see cref="ParticleEmitter.Emit"/> is called.</summary>
    public static ParticleEmitter Confetti(SceneObject parent, string name, float x, float y, int depth, float spread = 1f)
    {
        string[] bits = new string[UiArt.kConfetti.Length];
        for (int i = 0; i < bits.Length; i++) bits[i] = "confetti" + i;
        ParticleEmitter confetti = Particles(parent, name, x, y, depth, bits, inFront: true, seed: 13);
        confetti.rate = 0f;
        confetti.area = new Vector2(40f * spread, 20f);
        confetti.velocityMin = new Vector2(-300f * spread, 260f);
        confetti.velocityMax = new Vector2(300f * spread, 640f);
        confetti.gravity = new Vector2(0f, -760f);
        confetti.lifetimeMin = 1.4f;
        confetti.lifetimeMax = 2.2f;
        confetti.scaleMin = 2f;
        confetti.scaleMax = 3.2f;
        confetti.spinMin = -600f;
        confetti.spinMax = 600f;
        confetti.swayAmplitude = 8f;
        confetti.swayFrequency = 1.3f;
        confetti.fadeOut = 0.5f;
        confetti.maxParticles = 90;
        return confetti;
    }

    /// <summary>Soft steam rising and fading from a point (a machine at work, a pot on the stove).</summary>
    public static ParticleEmitter Steam(SceneObject parent, string name, float x, float y, int depth, float rate = 5f)
    {
        ParticleEmitter steam = Particles(parent, name, x, y, depth, ["steam0", "steam1"], inFront: false, seed: 17);
        steam.rate = rate;
        steam.area = new Vector2(24f, 6f);
        steam.velocityMin = new Vector2(-10f, 38f);
        steam.velocityMax = new Vector2(10f, 62f);
        steam.lifetimeMin = 1.4f;
        steam.lifetimeMax = 2f;
        steam.scaleMin = 0.8f;
        steam.scaleMax = 1.4f;
        steam.swayAmplitude = 6f;
        steam.swayFrequency = 0.6f;
        steam.fadeIn = 0.35f;
        steam.fadeOut = 0.9f;
        steam.maxParticles = 16;
        steam.GetComponent<ParticleRenderer>()!.alpha = 0.7f;
        return steam;
    }
}

/*
 * Runs particle emitters inside a ToolkitWorld, which each test gets new and Dispose releases. The
 * Emitter helper builds an object with an emitter and its renderer, the test sets rates, lifetimes
 * and speeds, and game.Step advances the simulation by frames. Results are read from the particle
 * list, from AlphaOf or, for drawing order, from the colours of the quads in the draw list.
 * Setting a minimum and maximum to the same value takes chance out of a property, so positions and
 * counts can be worked out by hand.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Tests.Toolkit;

namespace KavoKavo.Tests.Scenery;

/// <summary>The engine's particle emitter: particles start, fly, fade and die as set, and draw where their order says.</summary>
public sealed class ParticleTests : IDisposable
{
    readonly ToolkitWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The emitter is returned with its other settings untouched, so a test sets what it relies on
    /// before it steps, emits or shows the object.
    /// </summary>
    ParticleEmitter Emitter(SceneObject parent, string name = "Rain", int depth = 0)
    {
        SceneObject o = Widgets.Object(parent, name);
        var e = o.AddComponent<ParticleEmitter>();
        e.sprites = ["white"];
        o.AddComponent<ParticleRenderer>().depth = depth;
        return e;
    }

    [Fact]
    public void Particles_start_at_their_rate_fly_under_gravity_and_die_after_their_lifetime()
    {
        ParticleEmitter e = Emitter(game.root);
        e.rate = 30f;
        e.lifetimeMin = e.lifetimeMax = 0.5f;
        e.velocityMin = e.velocityMax = new Vector2(100f, 0f);
        e.gravity = new Vector2(0f, -200f);
        game.Step(60);
        // Half a second of life at 30 a second: 15 alive at any time.
        Assert.InRange(e.particleCount, 14, 16);
        foreach (Particle p in e.particles)
        {
            Assert.InRange(p.age, 0f, 0.5f);
            Assert.Equal(100f * p.age, p.position.X, 1);
            // Stepped frame by frame, the fall is within a frame's pull of the exact half g t squared.
            Assert.True(MathF.Abs(-100f * p.age * p.age - p.position.Y) <= 200f * p.age / 60f + 0.001f, $"fell to {p.position.Y} at {p.age} s");
        }

        // With no new particles, the youngest has at most 0.5 s left, which is 30 frames; the 31st
        // allows for rounding in the summed ages.
        e.emitting = false;
        game.Step(31);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void At_most_the_set_number_live_a_burst_starts_at_once_and_fades_in_and_out()
    {
        ParticleEmitter e = Emitter(game.root);
        e.rate = 1000f;
        e.lifetimeMin = e.lifetimeMax = 1f;
        e.maxParticles = 20;
        // Ten frames at 1000 a second would start about 167 particles, so the count of 20 comes
        // from the cap.
        game.Step(10);
        Assert.Equal(20, e.particleCount);

        // Emission is stopped and the list emptied first, so the five counted next come from Emit
        // alone, without a step.
        e.emitting = false;
        e.Clear();
        e.Emit(5);
        Assert.Equal(5, e.particleCount);
        e.fadeIn = 0.25f;
        e.fadeOut = 0.5f;
        Particle p = e.particles[0];
        // Alpha follows age against a lifetime of 1 s. The fade in gives 0.125 / 0.25 = 0.5, ages
        // from 0.25 to 0.5 are fully opaque, and the fade out gives (1 - 0.75) / 0.5 = 0.5.
        Assert.Equal(0f, e.AlphaOf(p with { age = 0f }));
        Assert.Equal(0.5f, e.AlphaOf(p with { age = 0.125f }), 3);
        Assert.Equal(1f, e.AlphaOf(p with { age = 0.4f }));
        Assert.Equal(0.5f, e.AlphaOf(p with { age = 0.75f }), 3);
    }

    [Fact]
    public void A_prewarmed_emitter_is_full_the_frame_it_shows_and_a_burst_on_show_comes_each_time()
    {
        SceneObject holder = Widgets.Object(game.root, "Holder");
        // The holder is switched off before the emitters are added, so they are fully set up by
        // the time they are first shown.
        holder.SetActive(false);
        ParticleEmitter rain = Emitter(holder);
        rain.rate = 20f;
        rain.lifetimeMin = rain.lifetimeMax = 1f;
        rain.prewarm = true;
        ParticleEmitter confetti = Emitter(holder, "Confetti");
        confetti.rate = 0f;
        confetti.lifetimeMin = confetti.lifetimeMax = 5f;
        confetti.burstOnShow = 12;

        holder.SetActive(true);
        // No step has run since the holder was shown, so these are prewarmed particles: 20 a
        // second living 1 s makes about 20.
        Assert.InRange(rain.particleCount, 18, 21);
        Assert.Equal(12, confetti.particleCount);
        holder.SetActive(false);
        holder.SetActive(true);
        // The first 12 are still alive, as hiding does not clear them and no time has passed; the
        // second show adds 12 more.
        Assert.Equal(24, confetti.particleCount);
    }

    [Fact]
    public void The_same_seed_makes_the_same_particles_and_the_game_random_source_is_left_alone()
    {
        // This is the first value a source seeded with 7 gives. The last assertion finds the same
        // value in the world's source, which holds only if that source has the same seed and no
        // emitter has drawn from it.
        float before = new UniformRandom(7).value;
        var a = Emitter(game.root, "A");
        var b = Emitter(game.root, "B");
        foreach (ParticleEmitter e in new[] { a, b })
        {
            e.Seed(42);
            e.area = new Vector2(300f, 10f);
            e.velocityMin = new Vector2(-50f, -50f);
            e.velocityMax = new Vector2(50f, 50f);
        }
        game.Step(30);
        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
        Assert.Equal(before, game.world.random.value);
    }

    /// <summary>Quads drawn in a colour of their own, in draw-list order.</summary>
    static List<Color> Colours(DrawList list)
    {
        var colours = new List<Color>();
        // Alpha is set to 1 so that a faded particle still equals the plain colour it is looked up
        // by.
        foreach (DrawCommand c in list.commands) if (c.kind == DrawKind.Quad) colours.Add(c.color with { a = 1f });
        return colours;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Forced_in_front_the_particles_draw_over_every_widget_of_their_panel_and_still_under_a_higher_panel(bool forced)
    {
        // Three different colours tell in the draw list whose quad is whose.
        Color drop = new(0.1f, 0.2f, 0.3f, 1f), sign = new(0.4f, 0.5f, 0.6f, 1f), above = new(0.7f, 0.8f, 0.9f, 1f);
        UIPanel weather = Widgets.Panel(game.root, "Weather", 5);
        ParticleEmitter e = Emitter(weather.gameObject, depth: 1);
        e.rate = 0f;
        e.lifetimeMin = e.lifetimeMax = 10f;
        e.Emit(3);
        e.GetComponent<ParticleRenderer>()!.color = drop;
        if (forced) e.gameObject.AddComponent<ParticleForceDraw>();
        Widgets.Rect(weather.gameObject, "Sign", 0f, 0f, 50f, 50f, sign, 12);
        // The card has depth 0 but its panel has 6 against 5, so the panel's depth must outweigh
        // the depths of the widgets.
        Widgets.Rect(Widgets.Panel(game.root, "Popup", 6).gameObject, "Card", 0f, 0f, 50f, 50f, above, 0);
        game.Step();

        Assert.Equal(forced ? ParticleForceDraw.kDefaultQueue : 0, e.GetComponent<ParticleRenderer>()!.sortingOrder);
        List<Color> order = Colours(game.Draw());
        int firstDrop = order.IndexOf(drop), lastDrop = order.LastIndexOf(drop);
        // The three drops fill exactly three places in a row, so no widget is drawn between them.
        Assert.Equal(3, lastDrop - firstDrop + 1);
        if (forced) Assert.True(order.IndexOf(sign) < firstDrop, "the rain falls in front of the sign");
        else Assert.True(order.IndexOf(sign) > lastDrop, "by its own depth the sign is in front");
        Assert.True(order.IndexOf(above) > lastDrop, "the panel above stays above");
    }
}

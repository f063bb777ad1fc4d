using System.Numerics;

namespace KavoKavo.Platform.Particles;

/// <summary>One live particle, in the emitter's local units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float scale;
    public float rotation;
    public float spin;
    public float swayPhase;
    public int sprite;
}

/// <summary>
/// A small particle system: particles start in a box around the object at <see cref="rate"/> a second (or in bursts),
/// fly with a random velocity pulled by <see cref="gravity"/>, may sway and spin, fade in and out, and die after
/// their lifetime. They live in the object's local units; a <see cref="ParticleRenderer"/> on the same object draws
/// them. Each emitter has its own random source, so weather and confetti never change the game's own draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    Particle[] mParticles = Array.Empty<Particle>();
    int mCount;
    float mDebt;
    uint mRandom = 0x9e3779b9u;
    bool mWarmed;

    /// <summary>Particles started each second while <see cref="emitting"/>.</summary>
    public float rate = 10f;
    /// <summary>Lifetime in seconds, drawn between the two.</summary>
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    /// <summary>Start velocity in local units a second, each component drawn between the two.</summary>
    public Vector2 velocityMin, velocityMax;
    /// <summary>Acceleration in local units a second squared (down is negative y).</summary>
    public Vector2 gravity;
    /// <summary>Seconds a particle takes to fade in at its start and out at its end.</summary>
    public float fadeIn, fadeOut;
    /// <summary>Sprite names; each particle takes one of them.</summary>
    public string[] sprites = Array.Empty<string>();
    /// <summary>Width and height of the box particles start in, centred on <see cref="origin"/>.</summary>
    public Vector2 area;
    /// <summary>The centre of the box particles start in, in the object's local units (rain starts above the object).</summary>
    public Vector2 origin;
    public float scaleMin = 1f, scaleMax = 1f;
    /// <summary>Turning speed in degrees a second, drawn between the two.</summary>
    public float spinMin, spinMax;
    /// <summary>Side-to-side sway (falling snow): its width in local units and its rate in swings a second.</summary>
    public float swayAmplitude, swayFrequency;
    /// <summary>Each particle leans along its flight, its sprite's up pointing back the way it came (slanting rain).</summary>
    public bool alignToVelocity;
    /// <summary>At most this many particles live at once; more are not started.</summary>
    public int maxParticles = 64;
    public bool emitting = true;
    /// <summary>Runs on real time (through a time scale of 0), as the screens' decoration does.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>When shown, starts as if it had been running a whole lifetime already (rain already falling).</summary>
    public bool prewarm;
    /// <summary>Particles started at once each time it is shown (a burst of confetti as something appears).</summary>
    public int burstOnShow;

    public int particleCount => mCount;
    public ReadOnlySpan<Particle> particles => mParticles.AsSpan(0, mCount);

    /// <summary>Seeds the emitter's own random source (the same seed makes the same particles).</summary>
    public void Seed(int seed) => mRandom = (uint)seed * 2654435761u | 1u;

    /// <summary>Starts <paramref name="count"/> particles at once (confetti).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && mCount < mParticles.Length; i++) Spawn(0f);
    }

    /// <summary>Every particle gone at once.</summary>
    public void Clear()
    {
        mCount = 0;
        mDebt = 0f;
    }

    protected internal override void OnEnable()
    {
        if (burstOnShow > 0) Emit(burstOnShow);
        if (!prewarm || mWarmed) return;
        mWarmed = true;
        const float kStep = 1f / 30f;
        for (float t = 0f; t < lifetimeMax; t += kStep) Simulate(kStep);
    }

    protected internal override void OnDisable() => mWarmed = false;

    protected internal override void Update() => Simulate(ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime);

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and starts the ones due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureCapacity();
        int live = 0;
        for (int i = 0; i < mCount; i++)
        {
            ref Particle p = ref mParticles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            if (live != i) mParticles[live] = p;
            live++;
        }
        mCount = live;

        if (!emitting || rate <= 0f) return;
        mDebt += rate * dt;
        while (mDebt >= 1f)
        {
            mDebt -= 1f;
            if (mCount == mParticles.Length) { mDebt = 0f; break; }
            // A particle started part-way through the frame has already flown for the rest of it.
            Spawn(mDebt / rate);
        }
    }

    /// <summary>The particle's alpha from its fades, 0 to 1.</summary>
    public float AlphaOf(in Particle p)
    {
        float a = 1f;
        if (fadeIn > 0f) a = Math.Min(a, p.age / fadeIn);
        if (fadeOut > 0f) a = Math.Min(a, (p.lifetime - p.age) / fadeOut);
        return Math.Clamp(a, 0f, 1f);
    }

    /// <summary>The particle's turn in degrees as drawn.</summary>
    public float RotationOf(in Particle p) =>
        alignToVelocity && p.velocity != Vector2.Zero ? MathF.Atan2(p.velocity.Y, p.velocity.X) * (180f / MathF.PI) + 90f : p.rotation;

    /// <summary>Where the particle shows, sway included.</summary>
    public Vector2 PlaceOf(in Particle p)
    {
        if (swayAmplitude == 0f) return p.position;
        return p.position + new Vector2(swayAmplitude * MathF.Sin(p.swayPhase + p.age * swayFrequency * MathF.Tau), 0f);
    }

    void EnsureCapacity()
    {
        int wanted = Math.Max(0, maxParticles);
        if (mParticles.Length == wanted) return;
        var next = new Particle[wanted];
        mCount = Math.Min(mCount, wanted);
        Array.Copy(mParticles, next, mCount);
        mParticles = next;
    }

    void Spawn(float aged)
    {
        ref Particle p = ref mParticles[mCount++];
        p.position = origin + new Vector2((Next() - 0.5f) * area.X, (Next() - 0.5f) * area.Y);
        p.velocity = new Vector2(Between(velocityMin.X, velocityMax.X), Between(velocityMin.Y, velocityMax.Y));
        p.lifetime = Math.Max(0.01f, Between(lifetimeMin, lifetimeMax));
        p.scale = Between(scaleMin, scaleMax);
        p.spin = Between(spinMin, spinMax);
        p.rotation = spinMin != 0f || spinMax != 0f ? Next() * 360f : 0f;
        p.swayPhase = Next() * MathF.Tau;
        p.sprite = sprites.Length > 1 ? (int)(Next() * sprites.Length) % sprites.Length : 0;
        p.age = 0f;
        if (aged > 0f)
        {
            p.age = aged;
            p.velocity += gravity * aged;
            p.position += p.velocity * aged;
        }
    }

    float Between(float a, float b) => a + (b - a) * Next();

    /// <summary>A uniform number in [0, 1) from the emitter's own xorshift source.</summary>
    float Next()
    {
        uint x = mRandom;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        mRandom = x;
        return (x >> 8) * (1f / 16777216f);
    }
}

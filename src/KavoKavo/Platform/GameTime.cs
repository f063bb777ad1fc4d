namespace KavoKavo.Platform;

/// <summary>The frame clock of a world: scaled and unscaled frame time, the time scale and the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>The engine's fixed time step, which paces the belt step clocks.</summary>
    public const float kFixedDeltaTime = 1f / 60f;

    float mTimeScale = 1f;

    /// <summary>Frame time in seconds, multiplied by <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Frame time in seconds as the clock measured it, whatever the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    public float fixedDeltaTime => kFixedDeltaTime;

    /// <summary>0 freezes everything on game time (a rewarded advert sets it); 1 is normal speed.</summary>
    public float timeScale
    {
        get => mTimeScale;
        set => mTimeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double unscaledTime { get; private set; }

    public long frameCount { get; private set; }

    internal void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * mTimeScale;
        time += deltaTime;
        unscaledTime += unscaledSeconds;
        frameCount++;
    }
}

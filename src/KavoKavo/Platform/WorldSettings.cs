namespace KavoKavo.Platform;

/// <summary>How a world is made: its random seed, its device clock, whether it runs without a window.</summary>
public sealed record WorldSettings
{
    public int seed { get; init; } = Environment.TickCount;
    public TimeProvider clock { get; init; } = TimeProvider.System;
    public bool headless { get; init; } = true;
}

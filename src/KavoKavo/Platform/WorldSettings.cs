namespace KavoKavo.Platform;

/// <summary>How a world is made: its random seed, its device clock, whether it runs without a window.</summary>
public sealed record WorldSettings
{
    public int seed { get; init; } = Environment.TickCount;
    public TimeProvider clock { get; init; } = TimeProvider.System;
    public bool headless { get; init; } = true;
    /// <summary>The application's version as the host knows it (the executable's); null when there is none.</summary>
    public string? version { get; init; }
}

using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo;

/// <summary>What a host passes when it starts the game: the seed, the clock, the art, and its own services.</summary>
public sealed record GameSetup
{
    public int seed { get; init; } = Environment.TickCount;
    public TimeProvider clock { get; init; } = TimeProvider.System;
    public bool headless { get; init; } = true;
    /// <summary>The application's version (the executable's); null when the host has none.</summary>
    public string? version { get; init; }
    /// <summary>The art, made once per process and shared by the worlds of that process.</summary>
    public ArtLibrary? art { get; init; }
    /// <summary>The sound and music items, made once per process (their PCM renders once) and shared likewise.</summary>
    public AudioLibrary? sounds { get; init; }
    /// <summary>The scene the world opens on.</summary>
    public string firstScene { get; init; } = KavoKavoGame.kMainGame;
    /// <summary>Folder of the saved profile, settings and analytics; null keeps everything in memory (tests).</summary>
    public string? dataDir { get; init; }
    /// <summary>Places the developer menu's trigger in the main scene (a development start only).</summary>
    public bool debugMenu { get; init; }
    /// <summary>A trailer film to play instead of the game (its world touches no profile); null: the game.</summary>
    public Presentation.TrailerKind? trailer { get; init; }
    /// <summary>The language of a trailer (a code of the string table); null: the device's.</summary>
    public string? language { get; init; }
    /// <summary>The host registers its platform services (audio output, storage, capture, ...) here.</summary>
    public Action<World>? registerServices { get; init; }
}

namespace KavoKavo.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool headless { get; init; }
    public int? seed { get; init; }
    public long? frames { get; init; }
    public bool autoplay { get; init; }
    public int? days { get; init; }
    public string? screenshot { get; init; }
    public string? report { get; init; }
    public string? dataDir { get; init; }
    public float fixedDt { get; init; } = 1f / 60f;
    /// <summary>--fixed-dt was given: a window then steps at that frame time as fast as it draws, without the 60 fps cap.</summary>
    public bool fixedStep { get; init; }
    public bool mute { get; init; }
    /// <summary>The window size asked for; null: where the player left it, or a size that fits the monitor.</summary>
    public (int w, int h)? window { get; init; }
    public bool fullscreen { get; init; }
    public bool gallery { get; init; }
    public string? dumpArt { get; init; }
    public string? dumpSounds { get; init; }
    public bool soundCheck { get; init; }
    /// <summary>The screen the game opens on (a name of the library's screen table); null: the mission board, as a player starts.</summary>
    public string? screen { get; init; }
    /// <summary>Places the developer menu (opened with D or three resting fingers).</summary>
    public bool debug { get; init; }
    /// <summary>A trailer film to play instead of the game; null: the game.</summary>
    public KavoKavo.Presentation.TrailerKind? trailer { get; init; }
    /// <summary>Folder that gets every drawn frame as a PNG and the run's sound as a WAV; null: no recording.</summary>
    public string? record { get; init; }
    /// <summary>The canvas scaling for this run; null: the player's setting.</summary>
    public KavoKavo.Platform.ServiceLayer.CanvasScaling? scaling { get; init; }
}

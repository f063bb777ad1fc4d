namespace KavoKavo.Platform.Audio;

/// <summary>The three volume categories: music, sound effects, staff voices.</summary>
public static class AudioCategory
{
    public const string BGM = "BGM";
    public const string SFX = "SFX";
    public const string Voice = "Voice";

    public static bool IsKnown(string category) => category is BGM or SFX or Voice;
}

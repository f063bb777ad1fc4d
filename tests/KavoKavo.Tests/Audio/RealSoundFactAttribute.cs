namespace KavoKavo.Tests.Audio;

/// <summary>
/// A test that plays the real game into a PulseAudio server: skipped, saying why, when there is no display or
/// no server to reach, unless KAVOKAVO_REQUIRE_DISPLAY=1 (CI), where it runs and fails instead.
/// </summary>
public sealed class RealSoundFactAttribute : FactAttribute
{
    public RealSoundFactAttribute()
    {
        if (SoundServer.required) return;
        string? missing = SoundServer.WhatIsMissing();
        if (missing != null) Skip = $"{missing} (start one with .ci/audio.sh; KAVOKAVO_REQUIRE_DISPLAY=1 makes this a failure)";
    }
}

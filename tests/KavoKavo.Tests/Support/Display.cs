namespace KavoKavo.Tests.Support;

/// <summary>Whether tests that open the real window can run here.</summary>
public static class Display
{
    public static bool available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>CI sets KAVOKAVO_REQUIRE_DISPLAY=1: then a missing display fails these tests instead of skipping them.</summary>
    public static bool required => Environment.GetEnvironmentVariable("KAVOKAVO_REQUIRE_DISPLAY") == "1";
}

/// <summary>A test that starts the game in a real window; skipped without a display unless one is required.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.available && !Display.required)
            Skip = "No display: run under xvfb-run (KAVOKAVO_REQUIRE_DISPLAY=1 turns this skip into a failure).";
    }
}

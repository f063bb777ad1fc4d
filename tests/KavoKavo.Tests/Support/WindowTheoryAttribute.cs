namespace KavoKavo.Tests.Support;

/// <summary>A table of cases that start the game in a real window; skipped without a display unless one is required.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.available && !Display.required)
            Skip = "No display: run under xvfb-run (KAVOKAVO_REQUIRE_DISPLAY=1 turns this skip into a failure).";
    }
}

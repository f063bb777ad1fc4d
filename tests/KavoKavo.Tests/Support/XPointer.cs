using System.Diagnostics;
using System.Numerics;
using KavoKavo.Desktop;
using KavoKavo.Platform.ServiceLayer;
using Raylib_cs;

namespace KavoKavo.Tests.Support;

/// <summary>
/// The display's own mouse, moved and pressed with xdotool over the game's window: what the game reads is what a
/// player's mouse would give it. Canvas points are turned into screen pixels the way the window lays the canvas out.
/// </summary>
public sealed class XPointer
{
    (int x, int y) mAt = (-1, -1);
    bool mDown;

    public static bool available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    /// <summary>Puts the mouse over a canvas point, its left button held or not.</summary>
    public void Move(Vector2 canvas, bool held)
    {
        (int x, int y) at = ScreenPixel(canvas);
        if (at != mAt)
        {
            Run("mousemove", "--sync", at.x.ToString(), at.y.ToString());
            mAt = at;
        }
        if (held == mDown) return;
        Run(held ? "mousedown" : "mouseup", "1");
        mDown = held;
    }

    static (int x, int y) ScreenPixel(Vector2 canvas)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Viewport view = Viewport.Fit(w, h, CanvasScaling.Smooth, Raylib.GetRenderWidth() / (float)Math.Max(1, w));
        Vector2 inWindow = view.ToScreen(canvas);
        Vector2 window = Raylib.GetWindowPosition();
        return ((int)MathF.Round(window.X + inWindow.X), (int)MathF.Round(window.Y + inWindow.Y));
    }

    /// <summary>Runs xdotool with <paramref name="args"/>; answers what it printed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        if (!p.WaitForExit(5000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return p.StandardOutput.ReadToEnd();
    }
}

using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Desktop;

/// <summary>A monitor's area, in the window system's screen units.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height);

/// <summary>
/// Where the window opens: where the player left it, when that is still on a monitor; otherwise centred on the
/// monitor, at the size asked for or, on a first start, a portrait size that fits (at most 85% of its height).
/// </summary>
public static class WindowPlacer
{
    public const float kMaxShareOfHeight = 0.85f;
    /// <summary>The window's own smallest size (a 9 : 16 portrait, as the canvas).</summary>
    public const int kMinWidth = 180, kMinHeight = 320;
    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach its title bar.</summary>
    const int kGrip = 64;

    /// <summary>The first start's size: 540 × 960 at normal density, smaller on a short screen.</summary>
    /// <param name="density">Screen units per design pixel (2 on a 200% Windows display; 1 where units are already points).</param>
    public static (int w, int h) FirstSize(MonitorArea monitor, float density)
    {
        int h = (int)MathF.Min(960f * density, monitor.height * kMaxShareOfHeight);
        h = Math.Max(kMinHeight, h / 16 * 16);
        return (h * 9 / 16, h);
    }

    public static WindowPlacement Choose(WindowPlacement? saved, (int w, int h)? asked, IReadOnlyList<MonitorArea> monitors, int current, float density)
    {
        MonitorArea home = monitors.Count == 0 ? new MonitorArea(0, 0, 1920, 1080) : monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (saved is { } s && OnAMonitor(s, monitors) is { } there)
        {
            (int w, int h) = Fit(asked ?? (s.width, s.height), there);
            return new WindowPlacement(s.x, s.y, w, h);
        }
        (int width, int height) = Fit(asked ?? (saved is { } old ? (old.width, old.height) : FirstSize(home, density)), home);
        return new WindowPlacement(home.x + (home.width - width) / 2, home.y + (home.height - height) / 2, width, height);
    }

    /// <summary>A size no larger than the monitor and no smaller than the window's own minimum.</summary>
    static (int w, int h) Fit((int w, int h) size, MonitorArea m) =>
        (Math.Clamp(size.w, kMinWidth, Math.Max(kMinWidth, m.width)), Math.Clamp(size.h, kMinHeight, Math.Max(kMinHeight, m.height)));

    /// <summary>The monitor that holds the window's top edge (its title bar), or null: a monitor it stood on is gone.</summary>
    static MonitorArea? OnAMonitor(WindowPlacement w, IReadOnlyList<MonitorArea> monitors)
    {
        foreach (MonitorArea m in monitors)
        {
            int overlap = Math.Min(w.x + w.width, m.x + m.width) - Math.Max(w.x, m.x);
            if (overlap >= kGrip && w.y >= m.y - 8 && w.y <= m.y + m.height - kGrip) return m;
        }
        return null;
    }
}

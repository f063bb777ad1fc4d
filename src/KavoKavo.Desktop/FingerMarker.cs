using System.Numerics;
using KavoKavo.Autoplay;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>Shows where the built-in player's finger is, so a person watching the window can follow its hand.</summary>
public static class FingerMarker
{
    static readonly Color kRing = new(255, 255, 255, 230);
    static readonly Color kTouch = new(255, 236, 120, 170);

    public static void Draw(AutoPlayer player, Viewport view)
    {
        Vector2 at = view.ToScreen(new Vector2(player.pointer.X, player.pointer.Y));
        float radius = 18f * view.scale;
        if (player.held) Raylib.DrawCircleV(at, radius, kTouch);
        Raylib.DrawCircleLinesV(at, radius, kRing);
        Raylib.DrawCircleLinesV(at, radius + 1f, kRing);
    }
}

/*
 * Shared colours for scene code, created once as static read-only values, so screens that use the
 * same field stay in step. Each is parsed from a six-digit hex string except the shade, which is
 * built from float components.
 */
using KavoKavo.Platform;

namespace KavoKavo.Scene;

/// <summary>The play screen's colours: warm wood, cream paper, dark ink outlines.</summary>
static class Palette
{
    public static readonly Color ink = Color.FromHex("#2b1a10");
    public static readonly Color cream = Color.FromHex("#fff3d6");
    public static readonly Color paper = Color.FromHex("#f7e6c4");
    public static readonly Color wood = Color.FromHex("#7a4a2a");
    public static readonly Color darkWood = Color.FromHex("#4a2a16");
    public static readonly Color gold = Color.FromHex("#ffd23f");
    public static readonly Color plus = Color.FromHex("#fff07a");
    public static readonly Color minus = Color.FromHex("#ff5a4a");
    public static readonly Color kitchen = Color.FromHex("#2a1c14");
    public static readonly Color kitchenSlat = Color.FromHex("#3e2a1e");
    /// <summary>
    /// Black with a fourth component of 0.55, so what lies beneath still shows through at 45% under
    /// ordinary alpha blending.
    /// </summary>
    public static readonly Color shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color feverRed = Color.FromHex("#ff4f6d");
}

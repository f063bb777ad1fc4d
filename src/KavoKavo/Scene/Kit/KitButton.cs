using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>
/// Marks an object as a button of the kit: its face (the widget pressed) and its caption, if it has one. Every
/// button the kit makes carries one, so what every button does alike (hover, the pointer, the key that presses a
/// screen's main button) has one place to find them.
/// </summary>
public sealed class KitButton : Component
{
    /// <summary>The caption's label; null for a picture button.</summary>
    public UILabel? caption;
    /// <summary>The screen's main button (the way on).</summary>
    public bool main;
}

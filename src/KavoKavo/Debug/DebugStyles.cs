using KavoKavo.Platform.DebugGui;

namespace KavoKavo.Debug;

/// <summary>The four text styles every developer page draws with, built once per world from the GUI's defaults.</summary>
public sealed class DebugStyles
{
    public const int kFontSize = 14;

    public DebugStyles(GuiSkin skin)
    {
        box = new GuiStyle(skin.box) { fontSize = kFontSize };
        button = new GuiStyle(skin.button) { fontSize = kFontSize };
        label = new GuiStyle(skin.label) { fontSize = kFontSize, wordWrap = false };
        textArea = new GuiStyle(skin.textArea) { fontSize = kFontSize, wordWrap = false };
    }

    public GuiStyle box { get; }
    public GuiStyle button { get; }
    public GuiStyle label { get; }
    public GuiStyle textArea { get; }
}

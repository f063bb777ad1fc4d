namespace KavoKavo.Platform.DebugGui;

/// <summary>Where text sits in its rectangle.</summary>
public enum GuiTextAnchor { UpperLeft, UpperCenter, MiddleLeft, MiddleCenter, MiddleRight }

/// <summary>How one kind of control looks: background per state, text colour and size, alignment, wrapping.</summary>
public sealed class GuiStyle
{
    /// <summary>Text size in pixels; 0 takes the GUI's <see cref="Gui.fontSize"/>.</summary>
    public int fontSize;
    public Color textColor = Color.white;
    /// <summary>Background; fully transparent draws none.</summary>
    public Color normal = Color.clear;
    public Color hover = Color.clear;
    public Color active = Color.clear;
    public GuiTextAnchor alignment = GuiTextAnchor.UpperLeft;
    public bool wordWrap;
    /// <summary>Space between the rectangle's edge and its text.</summary>
    public float padding = 6f;

    public GuiStyle() { }

    /// <summary>A copy to change (the way pages build their own styles from the defaults).</summary>
    public GuiStyle(GuiStyle other)
    {
        fontSize = other.fontSize;
        textColor = other.textColor;
        normal = other.normal;
        hover = other.hover;
        active = other.active;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        padding = other.padding;
    }
}

/// <summary>The default styles of the debug GUI by the names pages ask for.</summary>
public sealed class GuiSkin
{
    public GuiStyle box { get; } = new()
    {
        normal = new Color(0.08f, 0.08f, 0.1f, 0.86f), hover = new Color(0.08f, 0.08f, 0.1f, 0.86f),
        active = new Color(0.08f, 0.08f, 0.1f, 0.86f), alignment = GuiTextAnchor.UpperCenter,
    };

    public GuiStyle button { get; } = new()
    {
        normal = new Color(0.27f, 0.29f, 0.35f, 1f), hover = new Color(0.36f, 0.39f, 0.47f, 1f),
        active = new Color(0.17f, 0.18f, 0.22f, 1f), alignment = GuiTextAnchor.MiddleCenter,
    };

    public GuiStyle toggle { get; } = new()
    {
        normal = new Color(0.27f, 0.29f, 0.35f, 1f), hover = new Color(0.36f, 0.39f, 0.47f, 1f),
        active = new Color(0.17f, 0.18f, 0.22f, 1f), alignment = GuiTextAnchor.MiddleLeft,
    };

    public GuiStyle label { get; } = new() { alignment = GuiTextAnchor.MiddleLeft, wordWrap = true };

    public GuiStyle textArea { get; } = new()
    {
        normal = new Color(0.03f, 0.03f, 0.04f, 0.92f), hover = new Color(0.03f, 0.03f, 0.04f, 0.92f),
        active = new Color(0.03f, 0.03f, 0.04f, 0.92f), wordWrap = true,
    };

    /// <summary>The style of that name ("Box", "Button", "Toggle", "Label", "TextArea"), or null.</summary>
    public GuiStyle? this[string name] => name switch
    {
        "Box" => box,
        "Button" => button,
        "Toggle" => toggle,
        "Label" => label,
        "TextArea" => textArea,
        _ => null,
    };
}

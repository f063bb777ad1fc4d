namespace KavoKavo.Platform.DebugGui;

public sealed partial class Gui
{
    /// <summary>A filled box with its caption at the top; it takes presses so nothing below gets them.</summary>
    public void Box(GuiRect r, string text, GuiStyle? style = null)
    {
        GuiStyle s = style ?? skin.box;
        Fill(r, s.normal);
        Solid(r);
        Text(r, text, s, s.textColor);
    }

    /// <summary>Text alone; presses go through it.</summary>
    public void Label(GuiRect r, string text, GuiStyle? style = null)
    {
        GuiStyle s = style ?? skin.label;
        Fill(r, s.normal);
        Text(r, text, s, s.textColor);
    }

    /// <summary>Read-only text on a dark field.</summary>
    public void TextArea(GuiRect r, string text, GuiStyle? style = null)
    {
        GuiStyle s = style ?? skin.textArea;
        Fill(r, s.normal);
        Solid(r);
        Text(r, text, s, s.textColor);
    }

    /// <summary>True in the frame a press that began on the button is released on it.</summary>
    public bool Button(GuiRect r, string text, GuiStyle? style = null)
    {
        GuiStyle s = style ?? skin.button;
        var (over, held, clicked) = Interact(r);
        Fill(r, held ? s.active : over ? s.hover : s.normal);
        Solid(r);
        Text(r, text, s, s.textColor);
        return clicked;
    }

    /// <summary>A check box with a caption; returns the value, flipped in the frame it is clicked.</summary>
    public bool Toggle(GuiRect r, bool value, string text, GuiStyle? style = null)
    {
        GuiStyle s = style ?? skin.toggle;
        var (over, held, clicked) = Interact(r);
        if (clicked) value = !value;
        Fill(r, held ? s.active : over ? s.hover : s.normal);
        Solid(r);
        float box = Math.Min(r.height - 2f * s.padding, TextSize(s) + 6f);
        var mark = new GuiRect(r.x + s.padding, r.y + (r.height - box) / 2f, box, box);
        Fill(mark, new Color(0.92f, 0.92f, 0.92f, 1f));
        if (value) Fill(mark.Inset(box * 0.22f), new Color(0.2f, 0.62f, 0.3f, 1f));
        var caption = new GuiRect(mark.xMax, r.y, Math.Max(0f, r.xMax - mark.xMax), r.height);
        Text(caption, text, s, s.textColor);
        return value;
    }
}

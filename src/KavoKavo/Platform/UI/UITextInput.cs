namespace KavoKavo.Platform.UI;

/// <summary>
/// A one-line text field on a label: while shown it has the keyboard; typed characters that <see cref="accepts"/>
/// are added up to <see cref="maxLength"/>, Backspace takes the last one off, Enter submits (and reaches nothing else).
/// A caret blinks after the text on real time.
/// </summary>
public sealed class UITextInput : Component
{
    const float kBlink = 0.5f;
    const char kCaret = '_';

    public UILabel? label;
    public int maxLength = 16;
    public Func<char, bool> accepts = c => !char.IsControl(c);
    public event Action? onSubmit;

    string mText = "";
    float mBlink;
    bool mbCaretShown;

    public string text
    {
        get => mText;
        set
        {
            mText = value.Length > maxLength ? value[..maxLength] : value;
            Refresh();
        }
    }

    protected internal override void OnEnable()
    {
        world.input.textEntry = true;
        mBlink = 0f;
        mbCaretShown = true;
        Refresh();
    }

    protected internal override void OnDisable() => world.input.textEntry = false;

    protected internal override void Update()
    {
        InputState input = world.input;
        input.textEntry = true;
        bool changed = false;
        IReadOnlyList<char> typed = input.typed;
        for (int i = 0; i < typed.Count; i++)
        {
            if (mText.Length >= maxLength || !accepts(typed[i])) continue;
            mText += typed[i];
            changed = true;
        }
        if (input.GetKeyDown(Key.Backspace) && mText.Length > 0)
        {
            mText = mText[..^1];
            changed = true;
        }
        mBlink += time.unscaledDeltaTime;
        if (mBlink >= kBlink)
        {
            mBlink -= kBlink;
            mbCaretShown = !mbCaretShown;
            changed = true;
        }
        if (changed) Refresh();

        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            onSubmit?.Invoke();
        }
    }

    void Refresh()
    {
        if (label != null) label.text = mbCaretShown && isActiveAndEnabled ? mText + kCaret : mText;
    }
}

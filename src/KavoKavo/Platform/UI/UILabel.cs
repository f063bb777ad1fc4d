using System.Globalization;
using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum TextAlignment { Left, Center, Right }
public enum LabelEffect { None, Shadow, Outline }

/// <summary>How a label treats its width: grow to fit the text, wrap at the width, or shrink to fit the box.</summary>
public enum LabelOverflow { ResizeFreely, ResizeHeight, ShrinkContent }

/// <summary>A line or block of text in a font, size, colour and alignment, with an optional shadow or outline.</summary>
public sealed class UILabel : UIWidget
{
    string mText = "";
    // Text set from characters waits in the label's own buffer; the string is made when something reads it.
    const int kBufferChars = 32;
    readonly char[] mChars = new char[kBufferChars];
    int mCharCount;
    bool mTextInBuffer;
    int mFontSize = 24;
    int mFont = -1;
    LabelOverflow mOverflow = LabelOverflow.ResizeFreely;
    TextAlignment mAlignment = TextAlignment.Center;
    float mLayoutWidth = -1f, mLayoutHeight = -1f;
    int mLayoutFont = int.MinValue;
    int mLayoutFontSize;
    bool mDirty = true;
    readonly List<string> mLines = new();
    readonly List<float> mLineWidths = new();
    float mScale = 1f;
    float mSmallestEm;

    public LabelEffect effect = LabelEffect.None;
    public Color effectColor = Color.black;
    /// <summary>Outline thickness or shadow offset in canvas units.</summary>
    public float effectDistance = 2f;
    public float spacingY;

    public string text
    {
        get
        {
            if (mTextInBuffer)
            {
                mText = new string(mChars, 0, mCharCount);
                mTextInBuffer = false;
            }
            return mText;
        }
        set
        {
            value ??= "";
            if (currentText.SequenceEqual(value))
            {
                // Same characters: the label keeps showing them, now as the given string.
                if (mTextInBuffer) { mText = value; mTextInBuffer = false; }
                return;
            }
            mText = value;
            mTextInBuffer = false;
            mDirty = true;
        }
    }

    ReadOnlySpan<char> currentText => mTextInBuffer ? mChars.AsSpan(0, mCharCount) : mText.AsSpan();

    /// <summary>
    /// Shows these characters. Nothing changes when they are the ones shown; otherwise short texts go into the
    /// label's own buffer, and a string of them is made only when something reads <see cref="text"/> (layout and
    /// drawing do).
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (currentText.SequenceEqual(value)) return;
        if (value.Length > mChars.Length)
        {
            text = new string(value);
            return;
        }
        value.CopyTo(mChars);
        mCharCount = value.Length;
        mTextInBuffer = true;
        mDirty = true;
    }

    /// <summary>Shows a whole number in invariant digits between a prefix and a suffix ("+120e").</summary>
    public void SetNumber(string prefix, int value, string suffix)
    {
        Span<char> chars = stackalloc char[64];
        if (prefix.Length + suffix.Length > chars.Length - 11)
        {
            text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
            return;
        }
        prefix.CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        int n = prefix.Length + digits;
        suffix.CopyTo(chars[n..]);
        SetText(chars[..(n + suffix.Length)]);
    }

    public void SetNumber(int value, string suffix = "") => SetNumber("", value, suffix);

    public int fontSize
    {
        get => mFontSize;
        set { if (mFontSize != value) { mFontSize = value; mDirty = true; } }
    }

    /// <summary>Font index (a language's font); -1 follows the language in use.</summary>
    public int font
    {
        get => mFont;
        set { if (mFont != value) { mFont = value; mDirty = true; } }
    }

    public LabelOverflow overflow
    {
        get => mOverflow;
        set { if (mOverflow != value) { mOverflow = value; mDirty = true; } }
    }

    /// <summary>
    /// A shrinking label's text stops shrinking at this em (canvas units), whatever the font: a face wider than the
    /// one the box was made for still reads, even where it then leans out of the box. 0: no limit.
    /// </summary>
    public float smallestEm
    {
        get => mSmallestEm;
        set { if (mSmallestEm != value) { mSmallestEm = value; mDirty = true; } }
    }

    public TextAlignment alignment
    {
        get => mAlignment;
        set => mAlignment = value;
    }

    /// <summary>The lines as laid out for the current size and font.</summary>
    public IReadOnlyList<string> lines { get { Layout(); return mLines; } }

    int resolvedFont => mFont >= 0 ? mFont : world.ui.currentFont;

    void Layout()
    {
        int f = resolvedFont;
        if (!mDirty && mLayoutFont == f && mLayoutFontSize == mFontSize
            && (mOverflow == LabelOverflow.ResizeFreely || (mLayoutWidth == width && mLayoutHeight == height))) return;
        mDirty = false;
        mLayoutFont = f;
        mLayoutFontSize = mFontSize;
        ITextMeasurer measure = world.ui.textMeasurer;
        mScale = 1f;
        mLines.Clear();
        mLineWidths.Clear();

        string shown = text;
        if (mOverflow == LabelOverflow.ResizeHeight) TextLayout.Wrap(shown, width, f, mFontSize, measure, mLines);
        else TextLayout.SplitLines(shown, mLines);
        float widest = 0f;
        foreach (string line in mLines)
        {
            float w = measure.Width(f, line, mFontSize);
            mLineWidths.Add(w);
            widest = Math.Max(widest, w);
        }
        float lineHeight = measure.LineHeight(f, mFontSize) + spacingY;
        float total = mLines.Count * lineHeight;

        switch (mOverflow)
        {
            case LabelOverflow.ResizeFreely:
                width = MathF.Ceiling(widest);
                height = MathF.Ceiling(Math.Max(total, lineHeight));
                break;
            case LabelOverflow.ResizeHeight:
                height = MathF.Ceiling(Math.Max(total, lineHeight));
                break;
            case LabelOverflow.ShrinkContent:
                float sw = widest > width ? width / widest : 1f;
                float sh = total > height ? height / total : 1f;
                mScale = Math.Min(sw, sh);
                float em = mScale < 1f && mSmallestEm > 0f ? measure.EmHeight(f, shown, mFontSize) : 0f;
                if (em > 0f) mScale = Math.Max(mScale, Math.Min(1f, mSmallestEm / em));
                break;
        }
        mLayoutWidth = width;
        mLayoutHeight = height;
    }

    /// <summary>Size the text needs at its font size, in local units.</summary>
    public Vector2 printedSize
    {
        get
        {
            Layout();
            float widest = 0f;
            foreach (float w in mLineWidths) widest = Math.Max(widest, w);
            float lineHeight = world.ui.textMeasurer.LineHeight(resolvedFont, mFontSize) + spacingY;
            return new Vector2(widest * mScale, mLines.Count * lineHeight * mScale);
        }
    }

    /// <summary>Where the printed lines lie inside the label's box, in local units: what drawing them covers.</summary>
    public (float l, float b, float r, float t) printedRect
    {
        get
        {
            Vector2 size = printedSize;
            (float l, float b, float r, float t) = localRect;
            float x = mAlignment switch
            {
                TextAlignment.Left => l,
                TextAlignment.Right => r - size.X,
                _ => (l + r - size.X) / 2f,
            };
            float middle = (b + t) / 2f;
            return (x, middle - size.Y / 2f, x + size.X, middle + size.Y / 2f);
        }
    }

    public override void MakePixelPerfect()
    {
        mDirty = true;
        Layout();
    }

    public override void RefreshLayout() => Layout();

    internal override void Emit(DrawList list, in Matrix3x2 matrix, Color finalColor, int clip)
    {
        if (currentText.Length == 0 || finalColor.a <= 0.001f) return;
        Layout();
        int f = resolvedFont;
        float size = mFontSize * mScale;
        float lineHeight = (world.ui.textMeasurer.LineHeight(f, mFontSize) + spacingY) * mScale;
        (float l, float b, float r, float t) = localRect;
        float blockHeight = mLines.Count * lineHeight;
        // Text sits vertically centred in the widget's box.
        float top = (t + b) / 2f + blockHeight / 2f;
        Color fx = effectColor.WithAlpha(effectColor.a * finalColor.a);
        for (int i = 0; i < mLines.Count; i++)
        {
            float w = mLineWidths[i] * mScale;
            float x = mAlignment switch
            {
                TextAlignment.Left => l,
                TextAlignment.Right => r - w,
                _ => (l + r) / 2f - w / 2f,
            };
            float y = top - i * lineHeight;
            list.AddText(f, mLines[i], matrix, x, y, size, finalColor, clip, effect, fx, effectDistance, w, lineHeight);
        }
    }
}

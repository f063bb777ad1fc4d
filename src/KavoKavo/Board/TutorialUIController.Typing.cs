using KavoKavo.Board.Tutorial;
using KavoKavo.Localization;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board;

// The guide's line typing itself out, a character a frame at most.
public sealed partial class TutorialUIController
{
    /// <summary>Seconds per typed character.</summary>
    public const float kMaxTextWait = 0.01f;

    public UILabel? mTextField;
    /// <summary>The text being shown.</summary>
    public string mQueuedText = "";
    /// <summary>Index of the last typed character; −1 before the first.</summary>
    public int mCurrentTextIndex = -1;
    /// <summary>Seconds to the next character.</summary>
    public float mTextScrollTime;

    int mTypedCount;
    // The line laid out in the box once, with its breaks written in, so a word never jumps to the next line while
    // it types; and for each character of the line, how much of that laid-out text shows it.
    string mLaidOut = "";
    int[] mShownUpTo = Array.Empty<int>();
    readonly List<string> mLines = new();

    /// <summary>The part of the line typed so far.</summary>
    public string mCurrentText => mQueuedText[..mTypedCount];

    /// <summary>The line is still typing itself out.</summary>
    public bool typing => mTypedCount < mQueuedText.Length;

    /// <summary>Starts typing the line of text key <paramref name="inDialogue"/>.</summary>
    public void QueueDialogue(string inDialogue)
    {
        mCurrentTextIndex = -1;
        mTextScrollTime = 0f;
        mQueuedText = Strings.GetString(inDialogue);
        mTypedCount = 0;
        LayOut();
        mTextField?.SetText(ReadOnlySpan<char>.Empty);
        mGuide?.Show(TutorialScript.FaceFor(inDialogue));
        ShowTypingState();
    }

    void UpdateTyping()
    {
        if (!typing) return;
        mTextScrollTime -= time.deltaTime;
        if (mTextScrollTime > 0f) return;
        mTextScrollTime = kMaxTextWait;
        mCurrentTextIndex++;
        if (mCurrentTextIndex >= 0 && mCurrentTextIndex < mQueuedText.Length)
        {
            mTypedCount = mCurrentTextIndex + 1;
            ShowTyped();
        }
        if (!typing) ShowTypingState();
    }

    /// <summary>The whole line at once (a tap while it types).</summary>
    void CompleteText()
    {
        mTypedCount = mQueuedText.Length;
        mCurrentTextIndex = mQueuedText.Length - 1;
        ShowTyped();
        ShowTypingState();
    }

    void ShowTyped()
    {
        if (mTextField == null) return;
        // The whole line is the text itself (the box breaks it where the typing did).
        if (!typing)
        {
            mTextField.text = mQueuedText;
            return;
        }
        int shown = mTypedCount == 0 ? 0 : mShownUpTo[mTypedCount - 1];
        mTextField.SetText(mLaidOut.AsSpan(0, shown));
    }

    void ShowTypingState()
    {
        mNextSignFace?.SetActive(!typing);
        if (mGuide != null) mGuide.talking = typing;
    }

    void LayOut()
    {
        if (mShownUpTo.Length < mQueuedText.Length) mShownUpTo = new int[mQueuedText.Length];
        if (!TryLayOut()) AsWritten();
    }

    void AsWritten()
    {
        mLaidOut = mQueuedText;
        for (int i = 0; i < mQueuedText.Length; i++) mShownUpTo[i] = i + 1;
    }

    bool TryLayOut()
    {
        if (mTextField == null || mTextField.overflow != LabelOverflow.ResizeHeight || mQueuedText.Length == 0) return false;

        int font = mTextField.font >= 0 ? mTextField.font : world.ui.currentFont;
        mLines.Clear();
        TextLayout.Wrap(mQueuedText, mTextField.width, font, mTextField.fontSize, world.ui.textMeasurer, mLines);
        var laidOut = new System.Text.StringBuilder(mQueuedText.Length + mLines.Count);
        int from = 0;
        for (int k = 0; k < mLines.Count; k++)
        {
            string line = mLines[k];
            int at = line.Length == 0 ? from : mQueuedText.IndexOf(line, from, StringComparison.Ordinal);
            if (at < 0) return false;
            if (k > 0) laidOut.Append('\n');
            // What the breaks left out (spaces, a written line break) shows nothing more.
            for (int i = from; i < at; i++) mShownUpTo[i] = laidOut.Length;
            for (int i = 0; i < line.Length; i++) mShownUpTo[at + i] = laidOut.Length + i + 1;
            laidOut.Append(line);
            from = at + line.Length;
        }
        for (int i = from; i < mQueuedText.Length; i++) mShownUpTo[i] = laidOut.Length;
        mLaidOut = laidOut.ToString();
        return true;
    }
}

using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// Asks for the name the leaderboard shows: a field with a suggestion to type over, OK and Cancel (Enter and the
/// back key do the same). A name with nothing usable in it is not taken; the hint says what a name may hold.
/// </summary>
public sealed class NamePromptController : Component, IBackKeyHandler
{
    public UITextInput? mField;
    /// <summary>Shown when OK was pressed on a name that cannot be one.</summary>
    public SceneObject? mHint;
    Action<string?>? mOnDone;

    protected internal override void Awake()
    {
        if (mField == null) return;
        mField.maxLength = PlayerName.kMaxLength;
        mField.accepts = PlayerName.IsAllowed;
        mField.onSubmit += Confirm;
    }

    public void Ask(string suggested, Action<string?> onDone)
    {
        mOnDone = onDone;
        gameObject.SetActive(true);
        if (mField != null) mField.text = suggested;
        mHint?.SetActive(false);
    }

    public void Confirm()
    {
        string? name = PlayerName.Clean(mField?.text);
        if (name == null)
        {
            AudioManager.GetInstance().Play("CancelEffect");
            mHint?.SetActive(true);
            return;
        }
        AudioManager.GetInstance().Play("SelectEffect");
        Finish(name);
    }

    public void OnBackKey() => Cancel();

    public void Cancel()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        Finish(null);
    }

    void Finish(string? name)
    {
        gameObject.SetActive(false);
        Action<string?>? done = mOnDone;
        mOnDone = null;
        done?.Invoke(name);
    }
}

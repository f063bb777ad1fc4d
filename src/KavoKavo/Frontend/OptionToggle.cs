using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Frontend;

/// <summary>A setting of the options panel that is on or off: its button says which, and a press turns it over.</summary>
public sealed class OptionToggle : Component
{
    public const string kOnKey = "UI_OPTIONS_ON", kOffKey = "UI_OPTIONS_OFF";

    public Func<bool>? read;
    public Action<bool>? write;
    /// <summary>The button's caption, "On" or "Off".</summary>
    public UILabel? mStateLabel;

    protected internal override void OnEnable() => Show();

    public void Toggle()
    {
        if (read == null || write == null) return;
        AudioManager.GetInstance().Play("SelectEffect");
        write(!read());
        Show();
    }

    void Show()
    {
        if (mStateLabel != null && read != null) mStateLabel.text = Strings.GetString(read() ? kOnKey : kOffKey);
    }
}

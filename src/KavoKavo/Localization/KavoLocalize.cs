using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Localization;

/// <summary>Binds a label (or a sprite) to a key of the string table, localized when it starts and each time it is shown.</summary>
public sealed class KavoLocalize : Component
{
    /// <summary>The key; empty: the label's authored text serves as the key.</summary>
    public string key = "";
    /// <summary>A font size per language index; 0 or missing keeps the label's size.</summary>
    public int[] localizationScale = Array.Empty<int>();

    /// <summary>Shows a text: a label's text, or a sprite's name (at its natural size).</summary>
    public string value
    {
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            UILabel? label = GetComponent<UILabel>();
            if (label != null)
            {
                label.text = value;
                return;
            }
            UISprite? sprite = GetComponent<UISprite>();
            if (sprite == null) return;
            sprite.spriteName = value;
            sprite.MakePixelPerfect();
        }
    }

    protected internal override void Start() => OnLocalize();

    // Not on the first showing: that comes before the start, which localizes.
    protected internal override void OnEnable()
    {
        if (mStarted) OnLocalize();
    }

    public void OnLocalize()
    {
        Strings strings = Strings.GetInstance();
        UILabel? label = GetComponent<UILabel>();
        if (label != null) label.font = strings.GetFont();
        if (key.Length == 0 && label != null) key = label.text;
        if (key.Length > 0) value = Strings.GetString(key);
        int font = strings.mFont;
        if (label != null && font >= 0 && font < localizationScale.Length && localizationScale[font] > 0)
            label.fontSize = localizationScale[font];
    }
}

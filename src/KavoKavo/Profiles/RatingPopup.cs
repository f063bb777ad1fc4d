using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>What the player answered to the rating request.</summary>
public enum RatePopupResult { Rated, Later, Declined, Closed }

/// <summary>
/// The rate-the-game request: a blocking panel with a title, a message and three buttons (rate, later, never).
/// It answers once and closes.
/// </summary>
public sealed class RatingPopup : Component, IBackKeyHandler
{
    public const string kObjectName = "RatingPopup";
    const int kDepth = 900;

    Action<RatePopupResult>? mOnClose;
    bool mbAnswered;

    public TapArea rateButton { get; private set; } = null!;
    public TapArea laterButton { get; private set; } = null!;
    public TapArea declineButton { get; private set; } = null!;

    /// <summary>Builds the popup on top of everything in the current scene.</summary>
    public static RatingPopup Show(Action<RatePopupResult> onClose)
    {
        var root = new SceneObject(kObjectName, null);
        UIPanel panel = root.AddComponent<UIPanel>();
        panel.depth = kDepth;
        panel.blocksInput = true;
        RatingPopup popup = root.AddComponent<RatingPopup>();
        popup.mOnClose = onClose;

        // A dimmed screen that swallows taps, and the card on it.
        TapArea shade = Widgets.Tap(Widgets.Rect(root, "Shade", 0, 0, Canvas.Width, Canvas.Height, new Color(0f, 0f, 0f, 0.6f), 0).gameObject);
        shade.pressFeedback = false;
        Widgets.Rect(root, "Card", 0, -10, 520, 620, Color.FromHex("#fff3d6"), 1);
        Widgets.Rect(root, "CardHeader", 0, 250, 520, 100, Color.FromHex("#b5472e"), 2);
        Color ink = Color.FromHex("#3b2414");
        Localized(Widgets.Label(root, "Title", "", 0, 250, 40, Color.white, 3), "RATING_LABEL0");
        UILabel message = Widgets.Label(root, "Message", "", 0, 120, 28, ink, 3);
        message.overflow = LabelOverflow.ResizeHeight;
        message.width = 460;
        Localized(message, "RATING_LABEL1");
        popup.rateButton = Button(root, "RateButton", "RATING_LABEL2", -20, Color.FromHex("#3f8f4a"), () => popup.Answer(RatePopupResult.Rated));
        popup.laterButton = Button(root, "LaterButton", "RATING_LABEL3", -120, Color.FromHex("#8a6a4a"), () => popup.Answer(RatePopupResult.Later));
        popup.declineButton = Button(root, "DeclineButton", "RATING_LABEL4", -220, Color.FromHex("#7a7a7a"), () => popup.Answer(RatePopupResult.Declined));
        return popup;
    }

    static TapArea Button(SceneObject root, string name, string key, float y, Color color, Action onClick)
    {
        UISprite face = Widgets.Rect(root, name, 0, y, 400, 80, color, 3);
        Localized(Widgets.Label(face.gameObject, "Label", "", 0, 0, 30, Color.white, 4), key);
        return Widgets.Tap(face.gameObject, onClick);
    }

    static void Localized(UILabel label, string key)
    {
        label.text = Strings.GetString(key);
        label.font = -1;
    }

    /// <summary>Escape puts the request off, as "later" does.</summary>
    public void OnBackKey() => Answer(RatePopupResult.Later);

    /// <summary>Closes the popup with an answer; only the first answer counts.</summary>
    public void Answer(RatePopupResult result)
    {
        if (mbAnswered) return;
        mbAnswered = true;
        world.Destroy(gameObject);
        mOnClose?.Invoke(result);
    }
}

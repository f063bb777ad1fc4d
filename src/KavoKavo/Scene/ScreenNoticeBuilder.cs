using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>The notice line's look: the results screen's share notice (light text, dark outline, a wooden backing), near the top.</summary>
public static class ScreenNoticeBuilder
{
    /// <summary>Above every screen and popup.</summary>
    public const int kDepth = 900;
    const float kY = 420f, kWidth = 580f, kLineHeight = 26f;

    public static float BackingHeight(int lines) => 36f + kLineHeight * Math.Max(1, lines);

    public static void Build(ScreenNotice notice)
    {
        SceneObject root = notice.gameObject;
        root.AddComponent<UIPanel>().depth = kDepth;
        UILabel label = Plain(root, "Notice", "", 0f, kY, 20, kPaper, 2, wrapWidth: kWidth - 40f);
        label.effect = LabelEffect.Outline;
        label.effectColor = kInk;
        UISprite backing = Sliced(label.gameObject, "Back", "panel_wood", 0f, 0f, kWidth, BackingHeight(1), 1);
        var fade = label.gameObject.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = ScreenNotice.kShownSeconds;
        fade.duration = 0.5f;
        fade.tweenFactor = 0f;
        fade.enabled = false;
        fade.onFinished += notice.Hide;
        label.gameObject.SetActive(false);

        notice.mNotice = label.gameObject;
        notice.mLabel = label;
        notice.mBacking = backing;
        notice.mFade = fade;
    }
}

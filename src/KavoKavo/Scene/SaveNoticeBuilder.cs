using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// The save notice, above everything and taking no presses: a wooden sign hung just under the top bar, and the
/// small tag it folds into at the bar's right end.
/// </summary>
public static class SaveNoticeBuilder
{
    public const int kDepth = 900;
    // The play screen's top bar is the canvas's top 62 units: the sign and the tag hang below it.
    const float kBelowTopBar = Canvas.HalfHeight - 62f;

    public static SaveNotice Build(SceneObject uiRoot)
    {
        UIPanel layer = Layer(uiRoot, "SaveNotice", kDepth);
        SceneObject sign = Widgets.Object(layer.gameObject, "Sign", 0f, kBelowTopBar - 84f);
        Sliced(sign, "Board", "panel_wood", 0f, 0f, 600f, 150f, 0);
        Widgets.Rect(sign, "Stripe", 0f, 62f, 560f, 4f, kRed, 1);
        UILabel reason = Plain(sign, "Reason", "", 0f, 30f, 24, kPaper, 2, wrapWidth: 560f);
        reason.effect = LabelEffect.Outline;
        reason.effectColor = kInk;
        reason.overflow = LabelOverflow.ShrinkContent;
        reason.height = 60f;
        UILabel retry = Plain(sign, "Retry", "", 0f, -18f, 19, kCream, 2, wrapWidth: 560f);
        retry.overflow = LabelOverflow.ShrinkContent;
        retry.height = 46f;
        UILabel where = Plain(sign, "Where", "", 0f, -52f, 15, kGold, 2, wrapWidth: 560f);
        where.overflow = LabelOverflow.ShrinkContent;
        where.height = 22f;

        SceneObject tag = Widgets.Object(layer.gameObject, "Tag", 150f, kBelowTopBar - 24f);
        Sliced(tag, "Board", "panel_wood", 0f, 0f, 320f, 40f, 0);
        Widgets.Sprite(tag, "Dot", "badge_dot", -140f, 0f, 1);
        UILabel short_ = Plain(tag, "Text", "", 10f, 0f, 17, kPaper, 2, wrapWidth: 270f);
        short_.overflow = LabelOverflow.ShrinkContent;
        short_.height = 30f;
        tag.SetActive(false);

        SaveNotice notice = layer.gameObject.AddComponent<SaveNotice>();
        notice.mPanel = layer;
        notice.mSign = sign;
        notice.mTag = tag;
        notice.mReasonLabel = reason;
        notice.mRetryLabel = retry;
        notice.mWhereLabel = where;
        notice.mTagLabel = short_;
        layer.gameObject.SetActive(false);
        return notice;
    }
}

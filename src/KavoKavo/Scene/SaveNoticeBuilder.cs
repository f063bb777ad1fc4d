using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>The save notice: a wooden sign hung over the top of every screen, above everything, taking no presses.</summary>
public static class SaveNoticeBuilder
{
    public const int kDepth = 900;

    public static SaveNotice Build(SceneObject uiRoot)
    {
        UIPanel layer = Layer(uiRoot, "SaveNotice", kDepth, 0f, Canvas.HalfHeight - 96f);
        Sliced(layer.gameObject, "Board", "panel_wood", 0f, 0f, 600f, 150f, 0);
        Widgets.Rect(layer.gameObject, "Stripe", 0f, 62f, 560f, 4f, kRed, 1);
        UILabel reason = Plain(layer.gameObject, "Reason", "", 0f, 30f, 24, kPaper, 2, wrapWidth: 560f);
        reason.effect = LabelEffect.Outline;
        reason.effectColor = kInk;
        reason.overflow = LabelOverflow.ShrinkContent;
        reason.height = 60f;
        UILabel retry = Plain(layer.gameObject, "Retry", "", 0f, -18f, 19, kCream, 2, wrapWidth: 560f);
        retry.overflow = LabelOverflow.ShrinkContent;
        retry.height = 46f;
        UILabel where = Plain(layer.gameObject, "Where", "", 0f, -52f, 15, kGold, 2, wrapWidth: 560f);
        where.overflow = LabelOverflow.ShrinkContent;
        where.height = 22f;
        SaveNotice notice = layer.gameObject.AddComponent<SaveNotice>();
        notice.mPanel = layer;
        notice.mReasonLabel = reason;
        notice.mRetryLabel = retry;
        notice.mWhereLabel = where;
        layer.gameObject.SetActive(false);
        return notice;
    }
}

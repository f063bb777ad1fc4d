using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// The save notice, above everything and taking no presses: a wooden sign hung just under the top bar, and the
/// small tag it folds into at the bar's right end.
/// </summary>
public static class SaveNoticeBuilder
{
    // The play screen's top bar is the canvas's top 62 units: the sign and the tag hang below it.
    const float kBelowTopBar = Canvas.HalfHeight - 62f;

    public static SaveNotice Build(SceneObject uiRoot)
    {
        UIPanel layer = Panels.Layer(uiRoot, "SaveNotice", Layers.kSaveNotice);
        SceneObject sign = Widgets.Object(layer.gameObject, "Sign", 0f, kBelowTopBar - 84f);
        Panels.Plank(sign, "Board", 0f, 0f, 600f, 150f, 0);
        Widgets.Rect(sign, "Stripe", 0f, 62f, 560f, 4f, Palette.red, 1);
        UILabel reason = Labels.Fit(Labels.Outline(Labels.Plain(sign, "Reason", "", 0f, 30f, 24, Palette.cream, 2)), 560f, 60f);
        UILabel retry = Labels.Fit(Labels.Plain(sign, "Retry", "", 0f, -18f, 19, Palette.paper, 2), 560f, 46f);
        UILabel where = Labels.Fit(Labels.Plain(sign, "Where", "", 0f, -52f, Labels.kMinimumSize, Palette.gold, 2), 560f, 22f);

        SceneObject tag = Widgets.Object(layer.gameObject, "Tag", 150f, kBelowTopBar - 24f);
        Panels.Plank(tag, "Board", 0f, 0f, 320f, 40f, 0);
        Panels.Picture(tag, "Dot", "badge_dot", -140f, 0f, 1);
        UILabel brief = Labels.Fit(Labels.Plain(tag, "Text", "", 10f, 0f, 17, Palette.cream, 2), 270f, 30f);
        tag.SetActive(false);

        SaveNotice notice = layer.gameObject.AddComponent<SaveNotice>();
        notice.mPanel = layer;
        notice.mSign = sign;
        notice.mTag = tag;
        notice.mReasonLabel = reason;
        notice.mRetryLabel = retry;
        notice.mWhereLabel = where;
        notice.mTagLabel = brief;
        layer.gameObject.SetActive(false);
        return notice;
    }
}

using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>The plates display: a wooden tag with the plate icon and the count, sliding down from the top edge.</summary>
public static class BetweenDaysCredits
{
    public const int kDepth = 65;
    const float kTagX = 196f, kTagY = 526f;

    public static CreditsGroup Build(SceneObject uiRoot, SceneObject resultsScreen)
    {
        UIPanel layer = Layer(uiRoot, "CreditsGroup", kDepth);
        SceneObject group = layer.gameObject;

        SceneObject slide = Widgets.Object(group, "Slide");
        var tween = slide.AddComponent<TweenPosition>();
        // Far enough up to stay out of sight from the results position too.
        tween.from = new Vector3(0f, 260f, 0f);
        tween.to = Vector3.Zero;
        tween.duration = 0.3f;
        tween.ease = Platform.Tweening.Ease.OutBack;
        tween.tweenFactor = 0f;

        Sliced(slide, "Tag", "panel_wood", kTagX, kTagY, 212f, 60f, 0);
        Picture(slide, "Plate", "plate_icon", kTagX - 66f, kTagY, 1, 1.4f);
        UILabel count = Plain(slide, "Count", "0", kTagX + 22f, kTagY + 2f, 32, kPaper, 2);
        count.effect = LabelEffect.Outline;
        count.effectColor = kInk;

        // Wired while hidden, so the first showing writes the count into its label.
        group.SetActive(false);
        CreditsGroup credits = group.AddComponent<CreditsGroup>();
        credits.mCreditsLabel = count;
        credits.mTweenPosition = tween;
        credits.mGameOverGroup = resultsScreen;
        tween.onFinished += credits.OnFinishShow;
        group.SetActive(true);
        return credits;
    }
}

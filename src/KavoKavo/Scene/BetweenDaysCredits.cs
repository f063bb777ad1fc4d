using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>The plates display: a wooden tag with the plate icon and the count, sliding down from the top edge.</summary>
public static class BetweenDaysCredits
{
    public const int kDepth = Layers.kCredits;
    const float kTagX = 196f, kTagY = 526f;

    public static CreditsGroup Build(SceneObject uiRoot, SceneObject resultsScreen)
    {
        SceneObject group = Panels.Layer(uiRoot, "CreditsGroup", kDepth).gameObject;

        SceneObject slide = Widgets.Object(group, "Slide");
        // Far enough up to stay out of sight from the results position too.
        TweenPosition tween = Motion.SlideIn(slide, new Vector3(0f, 260f, 0f), 0.3f, Ease.OutBack, rewound: true);

        Panels.Plank(slide, "Tag", kTagX, kTagY, 212f, 60f, 0);
        Panels.Picture(slide, "Plate", "plate_icon", kTagX - 66f, kTagY, 1, 1.4f);
        // The count has the tag right of the plate to itself; a wallet of eight digits or more shrinks to stay there.
        UILabel count = Labels.Fit(Labels.Number(slide, "Count", "0", kTagX + 30f, kTagY + 2f, 32, Palette.cream, 2, outline: 2f), 136f, 44f);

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

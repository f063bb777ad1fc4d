using System.Numerics;
using KavoKavo.Board.Feedback;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>
/// The play screen's feedback displays: the combo number with its gauge and bonus tags, the rank-up stamp, and the
/// stack label that shakes. Positions are canvas units for a parent at the canvas centre (the HUD panel).
/// </summary>
public static class FeedbackBuilders
{
    const int kDepth = 10;
    const string kChainBonus = "tag_chain";
    const string kStackBonus = "tag_stack";

    // ---- combo ----

    public static ComboGroupController BuildComboGroup(SceneObject parent)
    {
        SceneObject root = Widgets.Object(parent, "ComboGroup", 150f, 282f);
        ComboGroupController combo = root.AddComponent<ComboGroupController>();

        SceneObject left = Widgets.Object(root, "LeftComboGroup", -30f, 0f);
        BonusTag(left, "ChainBonus", kChainBonus, "UI_PLAY_CHAIN", 0f, 34f);
        BonusTag(left, "StackBonus", kStackBonus, "UI_PLAY_STACK", 0f, -34f);

        // The number waits out of view to the right until a chain of 2 brings it in.
        var shown = new Vector3(70f, 0f, 0f);
        var hidden = new Vector3(330f, 0f, 0f);
        SceneObject right = Widgets.Object(root, "RightComboGroup", hidden.X, hidden.Y);
        Motion.Slide(right, hidden, shown, 0.25f, Ease.OutBack);
        Motion.Slide(right, shown, hidden, 0.3f, Ease.InQuad);
        UISprite tens = Widgets.Sprite(right, "Tens", "combo01", -24f, 6f, kDepth + 1);
        tens.gameObject.SetActive(false);
        UISprite units = Widgets.Sprite(right, "Units", "combo02", 24f, 6f, kDepth + 1);
        Widgets.Rect(right, "GaugeBack", 0f, -42f, 96f, 14f, Palette.feedbackInk, kDepth);
        UISprite gauge = Widgets.Rect(right, "Gauge", 0f, -42f, 90f, 8f, Palette.gauge, kDepth + 1);
        gauge.type = SpriteType.Filled;

        combo.mLeftComboGroup = left;
        combo.mRightComboGroup = right;
        combo.mComboNumberLeft = tens;
        combo.mComboNumberRight = units;
        combo.mComboTimeGauge = gauge;
        return combo;
    }

    /// <summary>
    /// A tag, the bonus's picture with its name beside it, that rises and fades each time it is played; invisible
    /// until then.
    /// </summary>
    static void BonusTag(SceneObject parent, string name, string sprite, string captionKey, float x, float y)
    {
        UISprite tag = Widgets.Sprite(parent, name, sprite, x, y, kDepth + 2);
        tag.alpha = 0f;
        Motion.Slide(tag.gameObject, new Vector3(x, y - 12f, 0f), new Vector3(x, y + 12f, 0f), 0.9f, Ease.OutQuad);
        Motion.Fade(tag.gameObject, 1f, 0f, 0.9f, Ease.InQuad);
        UILabel caption = Labels.Title(tag.gameObject, "Caption", captionKey, -tag.width / 2f - 6f, 0f, 24, kDepth + 2, Palette.gold,
            TextAlignment.Right, outline: 2f);
        caption.alpha = 0f;
        Motion.Fade(caption.gameObject, 1f, 0f, 0.9f, Ease.InQuad);
    }

    // ---- rank-up ----

    public static LevelUpEffectController BuildLevelUpEffect(SceneObject parent)
    {
        SceneObject root = Widgets.Object(parent, "LevelUpEffect", 0f, 60f);
        LevelUpEffectController effect = root.AddComponent<LevelUpEffectController>();

        SceneObject labels = Widgets.Object(root, "LabelGroup");
        effect.mLabelTween = labels.AddComponent<UIPlayTween>();

        // The stamp slams down on a dark card, with customers cheering in a row beneath it.
        SceneObject rank = Widgets.Object(root, "RankGroup");
        UISprite card = Widgets.Rect(rank, "Card", 0f, -30f, 440f, 300f, Palette.veil, kDepth + 2);
        Motion.Fade(card.gameObject, 0f, 0.6f, 0.15f);
        FadeOut(card.gameObject, 1.3f, 0.6f);
        UISprite stamp = Widgets.Sprite(rank, "Stamp", DayRank.Stamp(DayRank.kS)!, 0f, 25f, kDepth + 4);
        Motion.Pop(stamp.gameObject, 3.6f, 0.3f, Ease.InQuad, to: 1.6f);
        FadeOut(stamp.gameObject, 1.3f);
        effect.mRankTween = rank.AddComponent<UIPlayTween>();
        effect.mRankSprite = stamp;
        effect.mRankTween.onFinished += effect.FinishAnimation;

        SceneObject cheer = Widgets.Object(root, "Characters");
        const int kCheering = 4;
        var pictures = new UISprite[kCheering];
        for (int i = 0; i < kCheering; i++)
        {
            float x = (i - (kCheering - 1) / 2f) * 96f;
            const float y = -112f;
            UISprite picture = Widgets.Sprite(cheer, "Customer" + i, "", x, y, kDepth + 3);
            // Each hops up from below, a little after the one before.
            Motion.Slide(picture.gameObject, new Vector3(x, y - 40f, 0f), new Vector3(x, y, 0f), 0.35f, Ease.OutBack, delay: 0.08f * i);
            FadeOut(picture.gameObject, 1.3f);
            pictures[i] = picture;
        }
        effect.mCharacters = pictures;
        effect.mCharacterTween = cheer.AddComponent<UIPlayTween>();

        root.SetActive(false);
        return effect;
    }

    static void FadeOut(SceneObject o, float after, float from = 1f) => Motion.Fade(o, from, 0f, 0.3f, delay: after);

    // ---- stack label ----

    /// <summary>The count of the carried stack, over the board; it shakes harder as the stack grows.</summary>
    public static UILabel BuildStackLabel(SceneObject parent)
    {
        UILabel label = Labels.Number(parent, "StackLabel", "", -110f, 282f, 44, Palette.cream, kDepth + 5, outline: 3f);
        label.effectColor = Palette.feedbackInk;
        label.gameObject.AddComponent<TweenShake>();
        return label;
    }
}

using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>The notice line of every screen, in the share notice's look (light text, dark outline, a wooden plank), near the top.</summary>
public static class ScreenNoticeBuilder
{
    const float kY = 420f, kWidth = 580f, kLineHeight = 26f;

    static float BackingHeight(int lines) => 36f + kLineHeight * Math.Max(1, lines);

    /// <summary>Builds the world's notice, kept across scene loads.</summary>
    public static ScreenNotice Build(World world)
    {
        var root = new SceneObject(world, ScreenNotice.kName, null);
        world.DontDestroyOnLoad(root);
        ScreenNotice notice = root.AddComponent<ScreenNotice>();
        SceneObject layer = Panels.Layer(root, "Layer", Layers.kNotices).gameObject;
        var label = Labels.Outline(Labels.Plain(layer, "Notice", "", 0f, kY, 20, Palette.cream, 2, wrapWidth: kWidth - 40f), 2f);
        notice.mBacking = Panels.Plank(label.gameObject, "Back", 0f, 0f, kWidth, BackingHeight(1), 1);
        notice.mFade = Motion.Fade(label.gameObject, 1f, 0f, 0.5f, delay: ScreenNotice.kShownSeconds);
        notice.mFade.onFinished += notice.Hide;
        label.gameObject.SetActive(false);
        notice.mNotice = label.gameObject;
        notice.mLabel = label;
        notice.mBackingHeight = BackingHeight;
        return notice;
    }
}

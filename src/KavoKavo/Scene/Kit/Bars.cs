using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>Bars: a progress bar that fills from the left, and a slider the player sets by pressing and dragging.</summary>
public static class Bars
{
    const float kFillInset = 8f;

    /// <summary>A bar of <paramref name="w"/> × <paramref name="h"/> whose gold fill shows a value from 0 to 1.</summary>
    public static UIProgressBar Progress(SceneObject parent, string name, float x, float y, float w, float h, int depth) =>
        Build<UIProgressBar>(parent, name, x, y, w, h, depth);

    /// <summary>
    /// A slider: the bar with a knob at its value. A press anywhere on it puts the value under the finger and a
    /// drag follows it; <see cref="UIProgressBar.onChange"/> tells each new value.
    /// </summary>
    public static UISlider Slider(SceneObject parent, string name, float x, float y, float w, float h, int depth)
    {
        UISlider slider = Build<UISlider>(parent, name, x, y, w, h, depth);
        // The whole bar answers, a little taller than it is drawn so a finger finds it.
        Widgets.Tap(slider.gameObject, null, w + 24f, h + 36f).pressFeedback = false;
        UISprite knob = Widgets.Sprite(slider.gameObject, "Knob", "slider_knob", -w / 2f, 0f, depth + 2);
        slider.thumb = knob.gameObject;
        return slider;
    }

    static T Build<T>(SceneObject parent, string name, float x, float y, float w, float h, int depth) where T : UIProgressBar, new()
    {
        UISprite back = Panels.Sliced(parent, name, "rankbar_back", x, y, w, h, depth);
        UISprite fill = Widgets.Sprite(back.gameObject, "Fill", "rankbar_fill", -w / 2f + kFillInset / 2f, 0f, depth + 1);
        fill.pivot = Pivot.Left;
        fill.width = w - kFillInset;
        fill.height = h - kFillInset;
        fill.type = SpriteType.Filled;
        fill.fillAmount = 0f;
        T bar = back.gameObject.AddComponent<T>();
        bar.backgroundWidget = fill;
        bar.foregroundWidget = fill;
        bar.value = 0f;
        return bar;
    }
}

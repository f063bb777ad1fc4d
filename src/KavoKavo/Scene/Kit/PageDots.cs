using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>A row of dots, one per page, the current page's lit; it follows what <see cref="mSelected"/> reads each frame.</summary>
public sealed class PageDots : Component
{
    public const float kSpacing = 28f;
    public const float kSize = 14f;

    /// <summary>The current page (-1: none).</summary>
    public Func<int>? mSelected;
    public UISprite[] mDots = Array.Empty<UISprite>();
    public Color mLit = Palette.cream;
    public Color mUnlit = Palette.wood;

    int mShown = int.MinValue;

    /// <summary>A row of <paramref name="count"/> dots centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static PageDots Build(SceneObject parent, string name, float x, float y, int count, int depth, Func<int> selected)
    {
        SceneObject row = Widgets.Object(parent, name, x, y);
        var dots = row.AddComponent<PageDots>();
        dots.mSelected = selected;
        dots.mDots = new UISprite[count];
        for (int i = 0; i < count; i++)
            dots.mDots[i] = Widgets.Rect(row, "Dot" + i, (i - (count - 1) / 2f) * kSpacing, 0f, kSize, kSize, dots.mUnlit, depth);
        return dots;
    }

    protected internal override void Update()
    {
        int selected = mSelected?.Invoke() ?? -1;
        if (selected == mShown) return;
        mShown = selected;
        for (int i = 0; i < mDots.Length; i++) mDots[i].color = i == selected ? mLit : mUnlit;
    }
}

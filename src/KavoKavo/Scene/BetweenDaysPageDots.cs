/*
 * Each Update compares the selected staff index with the last one painted and recolours the dots
 * only when it has changed.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>A row of dots under the staff cards, the selected card's dot lit.</summary>
public sealed class BetweenDaysPageDots : Component
{
    public StaffSelectionUIController? mStaff;
    public UISprite[] mDots = Array.Empty<UISprite>();
    public Color mLit = Color.FromHex("#fff3d6");
    public Color mUnlit = Color.FromHex("#6b3f22");

    /// <summary>
    /// Matches no selection, not even the -1 used without a controller, so the first Update paints
    /// the dots.
    /// </summary>
    int mShown = int.MinValue;

    protected internal override void Update()
    {
        int selected = mStaff?.mSelectedStaff ?? -1;
        if (selected == mShown) return;
        mShown = selected;
        for (int i = 0; i < mDots.Length; i++) mDots[i].color = i == selected ? mLit : mUnlit;
    }
}

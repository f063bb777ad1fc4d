/*
 * Draws one atlas picture as a widget: a single quad, a nine-part frame or a partly filled gauge.
 * Setting the atlas or the name only marks the cached frame stale; the next read of `frame` looks
 * it up, and both sizing and drawing go through that property. UISystem calls `Emit` after sorting
 * the widgets, and `Emit` turns the widget's rectangle into quads, passing bordered sliced sprites
 * to `EmitSliced`.
 */
using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum SpriteType { Simple, Sliced, Filled }
public enum FillDirection { Horizontal, Vertical }

/// <summary>A picture from an atlas, by sprite name; sliced for panels, filled for gauges.</summary>
public sealed class UISprite : UIWidget
{
    UIAtlas? mAtlas;
    string mSpriteName = "";
    SpriteFrame? mFrame;
    /// <summary>
    /// True once a lookup has run, even one that found nothing, so a missing sprite is not searched
    /// for again until the atlas or name changes.
    /// </summary>
    bool mFrameResolved;

    public SpriteType type = SpriteType.Simple;
    public FillDirection fillDirection = FillDirection.Horizontal;
    /// <summary>Fill from the far end instead of the near one (right to left, top to bottom).</summary>
    public bool invertFill;
    float mFillAmount = 1f;
    public bool flipX;

    public UIAtlas? atlas
    {
        get => mAtlas;
        set { if (mAtlas != value) { mAtlas = value; mFrameResolved = false; } }
    }

    public string spriteName
    {
        get => mSpriteName;
        set { if (!string.Equals(mSpriteName, value, StringComparison.Ordinal)) { mSpriteName = value ?? ""; mFrameResolved = false; } }
    }

    /// <summary>0..1, the share of a filled sprite that is drawn (gauges).</summary>
    public float fillAmount
    {
        get => mFillAmount;
        set => mFillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The atlas entry shown, or null when the atlas has no sprite of that name.</summary>
    public SpriteFrame? frame
    {
        get
        {
            if (!mFrameResolved)
            {
                mFrameResolved = true;
                // The atlas found by name goes to the field because the property setter would mark
                // the frame stale again. It then stays, so later names are looked up in it.
                if (mAtlas == null && mSpriteName.Length > 0)
                    mAtlas = world.services.Find<ISpriteSource>()?.FindAtlasOf(mSpriteName);
                mFrame = mAtlas?.GetSprite(mSpriteName);
            }
            return mFrame;
        }
    }

    /// <summary>Sizes the widget to its sprite ("sized to its sprite").</summary>
    public override void MakePixelPerfect()
    {
        SpriteFrame? f = frame;
        if (f == null) return;
        width = f.width;
        height = f.height;
    }

    internal override void Emit(DrawList list, in Matrix3x2 matrix, Color finalColor, int clip)
    {
        SpriteFrame? f = frame;
        if (f == null || finalColor.a <= 0.001f) return;
        (float l, float b, float r, float t) = localRect;
        // Trim margins scale with the widget: a frame 100 wide with 10 of left padding, drawn 200
        // wide, starts 20 in.
        float sx = f.width > 0 ? width / f.width : 1f;
        float sy = f.height > 0 ? height / f.height : 1f;
        // The drawn picture sits inside the trim margins.
        float il = l + f.paddingLeft * sx, ir = r - f.paddingRight * sx;
        float ib = b + f.paddingBottom * sy, it = t - f.paddingTop * sy;
        float u0 = f.u0, u1 = f.u1, v0 = f.v0, v1 = f.v1;
        // Swapping the ends mirrors the picture only; a horizontal fill still grows from the same
        // side of the widget.
        if (flipX) (u0, u1) = (u1, u0);

        if (type == SpriteType.Sliced && f.hasBorder)
        {
            EmitSliced(list, matrix, finalColor, clip, f, il, ib, ir, it, u0, v0, u1, v1);
            return;
        }
        if (type == SpriteType.Filled)
        {
            if (mFillAmount <= 0f) return;
            if (fillDirection == FillDirection.Horizontal)
            {
                // Position and texture are cut by the same share, so the picture is cropped, not
                // squeezed: at 0.25, a width of 200 draws 50.
                float w = (ir - il) * mFillAmount;
                float du = (u1 - u0) * mFillAmount;
                if (invertFill) { il = ir - w; u0 = u1 - du; }
                else { ir = il + w; u1 = u0 + du; }
            }
            else
            {
                float h = (it - ib) * mFillAmount;
                float dv = (v1 - v0) * mFillAmount;
                if (invertFill) { ib = it - h; v1 = v0 + dv; }
                else { it = ib + h; v0 = v1 - dv; }
            }
        }
        list.AddQuad(f.image, matrix, il, ib, ir, it, u0, v0, u1, v1, finalColor, clip, f.opaque);
    }

    static void EmitSliced(DrawList list, in Matrix3x2 m, Color c, int clip, SpriteFrame f,
        float l, float b, float r, float t, float u0, float v0, float u1, float v1)
    {
        // Borders keep their own size unless they exceed half the rectangle: two of 20 in a width
        // of 30 become 15 each, leaving no middle.
        float bl = Math.Min(f.borderLeft, (r - l) / 2), br = Math.Min(f.borderRight, (r - l) / 2);
        float bb = Math.Min(f.borderBottom, (t - b) / 2), bt = Math.Min(f.borderTop, (t - b) / 2);
        float innerW = f.width - f.paddingLeft - f.paddingRight;
        float innerH = f.height - f.paddingTop - f.paddingBottom;
        float du = (u1 - u0) / innerW, dv = (v1 - v0) / innerH;
        Span<float> xs = stackalloc float[] { l, l + bl, r - br, r };
        Span<float> us = stackalloc float[] { u0, u0 + f.borderLeft * du, u1 - f.borderRight * du, u1 };
        Span<float> ys = stackalloc float[] { b, b + bb, t - bt, t };
        // Runs from `v1` to `v0` because `ys` climbs from the bottom and `v0` belongs to the top
        // edge.
        Span<float> vs = stackalloc float[] { v1, v1 - f.borderBottom * dv, v0 + f.borderTop * dv, v0 };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                // Skips strips with no visible size, such as the middle when capped borders meet.
                if (xs[ix + 1] - xs[ix] <= 0.01f || ys[iy + 1] - ys[iy] <= 0.01f) continue;
                list.AddQuad(f.image, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], c, clip, f.opaque);
            }
    }
}

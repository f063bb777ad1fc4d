/*
 * Adds the rank decoration of higher-level customers, as separate steps that a caller layers
 * around the figure. The capes and Trim follow the torso edges of the rig, Crown asks
 * HatPainter.Top where the headwear ends, and Sparkles uses fixed canvas positions. Level 3 and up
 * switches the cape to Royal with gold and adds the collar and more twinkles. Nothing here checks
 * for level 2, so calling these for a plain customer decorates it too.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>What makes a level 2 or 3 customer grander: gold trim and a medal, then a royal cape, a crown and sparkles.</summary>
public static class FlairPainter
{
    static readonly Rgba Gold = "#f2c14e";
    static readonly Rgba GoldLight = "#fff0a8";
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Royal = "#b8323f";

    /// <summary>
    /// Level 3 and up is Royal whatever the look says; below that the look's accent is used.
    /// </summary>
    static Rgba CapeColor(CharacterLook look, int level) => look.Has(Extra.Cape) && level < 3 ? look.accent : level >= 3 ? Royal : look.accent;

    /// <summary>
    /// The top moves with rig.bob while the hem stays two rows above kFeet, so the cape stretches
    /// or shrinks as the body bobs. Each side flares by 4 pixels.
    /// </summary>
    public static void CapeBehind(PixelCanvas c, CharacterLook look, CharacterRig rig, int level)
    {
        Rgba col = CapeColor(look, level);
        var m = new Material(col, col.Light, col.Dark, level >= 3 ? Gold : col.Darker);
        int top = rig.torsoTop + rig.bob;
        c.Paint(Shape.Poly((rig.torsoL - 0.5f, top), (rig.torsoR + 1.5f, top), (rig.torsoR + 5.5f, CharacterRig.kFeet - 2), (rig.torsoL - 4.5f, CharacterRig.kFeet - 2)), m, Shading.Soft);
    }

    /// <summary>
    /// Here the top is fixed and the hem takes the bob with the opposite sign. The height therefore
    /// equals that of CapeBehind for the same bob; change both together. The flare is 3 pixels a
    /// side.
    /// </summary>
    public static void CapeOver(PixelCanvas c, CharacterLook look, CharacterRig rig, int level)
    {
        Rgba col = CapeColor(look, level);
        var m = new Material(col, col.Light, col.Dark, level >= 3 ? Gold : col.Darker);
        int top = rig.torsoTop;
        c.Paint(Shape.Poly((rig.torsoL - 0.5f, top), (rig.torsoR + 1.5f, top), (rig.torsoR + 4.5f, CharacterRig.kFeet - 2 - rig.bob), (rig.torsoL - 3.5f, CharacterRig.kFeet - 2 - rig.bob)), m, Shading.Soft);
        if (level >= 3) Collar(c, rig);
    }

    static void Collar(PixelCanvas c, CharacterRig rig)
    {
        c.Paint(Shape.Box(rig.torsoL - 1, rig.torsoTop - 1, rig.torsoR + 1, rig.torsoTop + 1, 1.5f), new Material(White, White, "#e4dccc", "#d8ccb8"), Shading.None);
        // With torsoL 14 and torsoR 25 the spots fall on 15, 18, 21 and 24.
        for (int x = rig.torsoL + 1; x < rig.torsoR; x += 3) c.Set(x, rig.torsoTop, "#2b1d24");
    }

    /// <summary>Gold hem and buttons, a medal; level 3 adds the ermine collar in front.</summary>
    public static void Trim(PixelCanvas c, CharacterLook look, CharacterRig rig, int level)
    {
        if (rig.back) return;
        int t = rig.torsoTop, b = rig.torsoBottom;
        bool longTop = look.top is Top.Robe or Top.Gown or Top.Kimono || look.species == Species.Ghost;
        // The gold has to land on the last row of the garment, so this must match the length at
        // which each top is drawn.
        int hem = longTop ? CharacterRig.kFeet - 2 : look.top == Top.Dress ? b + 2 : look.top == Top.Coat ? b + 3 : b;
        for (int x = 0; x < c.width; x++)
        {
            // Only columns with an empty pixel below count as hem, so places where legs continue
            // downward stay untouched. The lighter row above is tested after this one, and gold
            // keeps the pixel opaque for that test.
            if ((c.Get(x, hem).a) != 0 && c.Get(x, hem + 1).a == 0) c.Set(x, hem, Gold);
            if ((c.Get(x, hem - 1).a) != 0 && c.Get(x, hem).a != 0 && c.Get(x, hem + 1).a == 0) c.Set(x, hem - 1, GoldLight);
        }
        // A sash of honour from shoulder to hip.
        for (int i = 0; i <= b - t - 1; i++)
        {
            // Spreads the slant evenly over the torso rows: x runs from torsoL + 1 on the first
            // row to torsoR - 1 on the last. Math.Max avoids a division by zero on a torso one row
            // high.
            int x = rig.torsoL + 1 + i * (rig.torsoR - rig.torsoL - 2) / Math.Max(1, b - t - 1);
            c.SetOnOpaque(x, t + i, Gold);
            c.SetOnOpaque(x + 1, t + i, GoldLight);
            c.SetOnOpaque(x + 2, t + i, "#c89430");
        }
        int mx = rig.torsoR - 3, my = t + 3;
        c.Paint(Shape.Box(mx - 1, my + 2, mx, my + 4), "#4f8fd0", Shading.None, edge: false);
        c.Set(mx, my + 3, "#e2474b");
        // Painted after the ribbon so the disc covers its upper end.
        c.Paint(Shape.Circle(mx, my + 1, 1.8f), new Material(Gold, GoldLight, "#c89430", "#a0702a"), Shading.Round);
        // Last, so the collar lies over the top of the sash.
        if (level >= 3) Collar(c, rig);
    }

    public static void Crown(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        if (rig.back && look.hat is Hat.Bubble) return;
        int top = HatPainter.Top(look, rig);
        float cx = rig.cx;
        // Top returns -100 for the tallest hats, which always lands here; any other headwear
        // ending above row 4 does too, as a crown rises six rows above top.
        if (top < 4)
        {
            // A tall hat takes a jewelled gold band instead of a crown.
            int y = (int)rig.headCy - 9;
            c.Paint(Shape.Box((int)cx - 6, y - 1, (int)cx + 5, y, 0), Gold, Shading.None);
            c.Paint(Shape.Circle(cx, y - 0.5f, 1.4f), "#e2474b", Shading.None);
            return;
        }
        int b = top + 1;
        var m = new Material(Gold, GoldLight, "#c89430", "#9a6a22");
        // Three points: the middle one reaches b - 7, the outer ones b - 6, with valleys at b - 3.
        c.Paint(Shape.Poly((cx - 5.5f, b), (cx + 5.5f, b), (cx + 6, b - 6), (cx + 3, b - 3), (cx, b - 7), (cx - 3, b - 3), (cx - 6, b - 6)), m, Shading.Soft);
        c.Set((int)cx, b - 2, "#e2474b");
        c.Set((int)cx - 4, b - 1, "#4f8fd0");
        c.Set((int)cx + 3, b - 1, "#3ec46d");
        c.Set((int)cx, b - 7, GoldLight);
    }

    /// <summary>Four-point twinkles around the figure; they trade places between frames.</summary>
    public static void Sparkles(PixelCanvas c, int level, int frame)
    {
        Twinkle(c, frame == 0 ? 35 : 33, frame == 0 ? 9 : 13, frame == 0 ? 2 : 1);
        if (level >= 3)
        {
            Twinkle(c, frame == 0 ? 4 : 5, frame == 0 ? 20 : 15, frame == 0 ? 1 : 2);
            Twinkle(c, 35, frame == 0 ? 30 : 27, 1);
        }
    }

    public static void Twinkle(PixelCanvas c, int x, int y, int arm)
    {
        c.Set(x, y, White);
        for (int i = 1; i <= arm; i++)
        {
            // Only the tips are Gold, so an arm of 1 has no light part and an arm of 0 leaves just
            // the white centre.
            Rgba col = i == arm ? Gold : GoldLight;
            c.Set(x - i, y, col); c.Set(x + i, y, col); c.Set(x, y - i, col); c.Set(x, y + i, col);
        }
    }
}

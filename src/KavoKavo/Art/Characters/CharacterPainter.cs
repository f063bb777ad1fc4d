using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>
/// Paints one frame of a customer: the lower body (cape, tail, legs, shoes, trousers) and the upper body (hair,
/// torso, arms, props, head, face, hat) on two layers so the upper one can bob, then level flair, the pose's
/// effects and a dark silhouette outline.
/// </summary>
public static class CharacterPainter
{
    public static readonly Rgba Ink = "#2b1d24";

    public static PixelCanvas Paint(CharacterLook look, Pose pose, int frame, int level)
    {
        CharacterRig rig = CharacterRig.For(look, pose, frame);
        var lower = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        var upper = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);

        if (level >= 3 || look.Has(Extra.Cape)) FlairPainter.CapeBehind(lower, look, rig, level);
        if (look.Has(Extra.Tail) && !rig.back) BodyPainter.Tail(lower, look, rig);
        BodyPainter.Legs(lower, look, rig);

        if (!rig.back) HeadPainter.BackHair(upper, look, rig);
        if (look.prop == Prop.Surfboard && !rig.back) PropPainter.Paint(upper, look, rig, behind: true);
        BodyPainter.Torso(upper, look, rig);
        if (level >= 2) FlairPainter.Trim(upper, look, rig, level);
        BodyPainter.Arms(upper, look, rig);
        if (rig.propInHand && !rig.back) PropPainter.Paint(upper, look, rig, behind: false);
        HeadPainter.Head(upper, look, rig);
        if (rig.back)
        {
            if (look.Has(Extra.Tail)) BodyPainter.Tail(upper, look, rig);
            if (level >= 3 || look.Has(Extra.Cape)) FlairPainter.CapeOver(upper, look, rig, level);
            if (look.Has(Extra.Backpack)) PropPainter.BackpackOnBack(upper, look, rig);
        }
        if (level >= 3) FlairPainter.Crown(upper, look, rig);

        var canvas = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        canvas.Blit(lower, rig.shake, 0);
        canvas.Blit(upper, rig.shake, rig.bob);
        if (rig.hop != 0) canvas.Shift(0, -rig.hop);
        EffectPainter.PoseEffects(canvas, look, rig);
        canvas.Outline(Ink);
        if (level >= 2) FlairPainter.Sparkles(canvas, level, frame);
        ClearReservedRows(canvas);
        return canvas;
    }

    /// <summary>The rows under the feet stay empty so every frame shares its bottom trim margin.</summary>
    static void ClearReservedRows(PixelCanvas c)
    {
        for (int y = CharacterRig.kGround + 1; y < c.height; y++)
            for (int x = 0; x < c.width; x++) c.Set(x, y, Rgba.Clear);
    }
}

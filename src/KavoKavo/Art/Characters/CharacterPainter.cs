using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>
/// Paints the frames of a customer on three layers: the lower body (cape, tail, legs, shoes, trousers), the torso
/// (hair behind, outfit, trim) and the top (arms, props, head, face, hat, crown). The upper two bob together over
/// the legs; then come the pose's effects, a dark silhouette outline and the sparkles of higher levels. Layers that
/// several frames share are painted once.
/// </summary>
public static class CharacterPainter
{
    public static readonly Rgba Ink = "#2b1d24";

    public static PixelCanvas Paint(CharacterLook look, Pose pose, int frame, int level) =>
        PaintAll(look, level, [(pose, frame)])[0];

    public static PixelCanvas[] PaintAll(CharacterLook look, int level, IReadOnlyList<(Pose pose, int frame)> frames)
    {
        var lowers = new Dictionary<(int, int, int, bool), PixelCanvas>();
        var torsos = new PixelCanvas?[2];
        var result = new PixelCanvas[frames.Count];
        var top = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        for (int i = 0; i < frames.Count; i++)
        {
            CharacterRig rig = CharacterRig.For(look, frames[i].pose, frames[i].frame);
            var key = (rig.liftL, rig.liftR, rig.bob, rig.back);
            if (!lowers.TryGetValue(key, out PixelCanvas? lower)) lowers[key] = lower = Lower(look, rig, level);
            PixelCanvas torso = torsos[rig.back ? 1 : 0] ??= Torso(look, rig, level);
            top.Clear();
            Top(top, look, rig, level);

            var canvas = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
            canvas.Blit(lower, rig.shake, 0);
            canvas.Blit(torso, rig.shake, rig.bob);
            canvas.Blit(top, rig.shake, rig.bob);
            if (rig.hop != 0) canvas.Shift(0, -rig.hop);
            EffectPainter.PoseEffects(canvas, look, rig);
            canvas.Outline(Ink);
            if (level >= 2) FlairPainter.Sparkles(canvas, level, rig.frame);
            ClearReservedRows(canvas);
            result[i] = canvas;
        }
        return result;
    }

    static PixelCanvas Lower(CharacterLook look, CharacterRig rig, int level)
    {
        var c = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        if (level >= 3 || look.Has(Extra.Cape)) FlairPainter.CapeBehind(c, look, rig, level);
        if (look.Has(Extra.Tail) && !rig.back) BodyPainter.Tail(c, look, rig);
        BodyPainter.Legs(c, look, rig);
        return c;
    }

    static PixelCanvas Torso(CharacterLook look, CharacterRig rig, int level)
    {
        var c = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        if (!rig.back) HeadPainter.BackHair(c, look, rig);
        if (look.prop == Prop.Surfboard && !rig.back) PropPainter.Paint(c, look, rig, behind: true);
        BodyPainter.Torso(c, look, rig);
        if (level >= 2) FlairPainter.Trim(c, look, rig, level);
        return c;
    }

    static void Top(PixelCanvas c, CharacterLook look, CharacterRig rig, int level)
    {
        BodyPainter.Arms(c, look, rig);
        if (rig.propInHand && !rig.back) PropPainter.Paint(c, look, rig, behind: false);
        HeadPainter.Head(c, look, rig);
        if (rig.back)
        {
            if (look.Has(Extra.Tail)) BodyPainter.Tail(c, look, rig);
            if (level >= 3 || look.Has(Extra.Cape)) FlairPainter.CapeOver(c, look, rig, level);
            if (look.Has(Extra.Backpack)) PropPainter.BackpackOnBack(c, look, rig);
        }
        if (level >= 3) FlairPainter.Crown(c, look, rig);
    }

    /// <summary>The rows under the feet stay empty so every frame shares its bottom trim margin.</summary>
    static void ClearReservedRows(PixelCanvas c)
    {
        for (int y = CharacterRig.kGround + 1; y < c.height; y++)
            for (int x = 0; x < c.width; x++) c.Set(x, y, Rgba.Clear);
    }
}

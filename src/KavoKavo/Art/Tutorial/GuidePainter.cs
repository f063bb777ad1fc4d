using KavoKavo.Art.Characters;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Tutorial;

/// <summary>The faces the guide makes while she explains.</summary>
public enum GuideFace { Smile, Happy, Surprised, Wink }

/// <summary>
/// The guide's portrait: the staff member as she stands behind the register, head and shoulders, with a face of
/// her own painted over the standing one. Each face comes with the mouth closed and open, so she can talk.
/// </summary>
public static class GuidePainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Mouth = "#9a3434";
    static readonly Rgba Tongue = "#ff8f8f";
    static readonly Rgba Blush = "#ff8f8f";
    static readonly Rgba Twinkle = "#ffd24a";

    // The part of the 40 × 52 character grid the portrait shows: the head with its hair and hat, down to the chest.
    const int kCropLeft = 3, kCropTop = 4, kCropWidth = 34, kCropHeight = 32;

    public static PixelCanvas Paint(CharacterLook look, GuideFace face, bool mouthOpen)
    {
        PixelCanvas figure = CharacterPainter.Paint(look, Pose.Stand, 0, 1);
        CharacterRig rig = CharacterRig.For(look, Pose.Stand, 0);
        WipeFace(figure, look, rig);
        PaintFace(figure, rig, face, mouthOpen);

        var portrait = new PixelCanvas(kCropWidth, kCropHeight);
        portrait.Blit(figure, -kCropLeft, -kCropTop);
        return portrait;
    }

    /// <summary>Paints the bare skin back over the standing face: eyes, cheeks and mouth go, hair and outline stay.</summary>
    static void WipeFace(PixelCanvas figure, CharacterLook look, CharacterRig rig)
    {
        var bare = new PixelCanvas(figure.width, figure.height);
        HeadPainter.Skin(bare, look, rig);
        int cx = (int)rig.cx, ey = (int)rig.headCy;
        // Below the fringe, between the ears, above the chin.
        for (int y = ey; y <= ey + 7; y++)
            for (int x = cx - 8; x <= cx + 7; x++)
            {
                Rgba skin = bare.Get(x, y);
                if (!skin.isClear) figure.Set(x, y, skin);
            }
    }

    static void PaintFace(PixelCanvas c, CharacterRig rig, GuideFace face, bool open)
    {
        int cx = (int)rig.cx, ey = (int)rig.headCy;
        int lx = cx - 5, rx = cx + 3, my = ey + 4;
        switch (face)
        {
            case GuideFace.Happy:
                HappyEye(c, lx, ey + 1);
                HappyEye(c, rx, ey + 1);
                break;
            case GuideFace.Surprised:
                WideEye(c, lx, ey);
                WideEye(c, rx, ey);
                break;
            case GuideFace.Wink:
                Eye(c, lx, ey, -1);
                HappyEye(c, rx, ey + 1);
                c.Set(rx + 5, ey - 2, Twinkle);
                c.Set(rx + 4, ey - 1, Twinkle); c.Set(rx + 5, ey - 1, Twinkle); c.Set(rx + 6, ey - 1, Twinkle);
                c.Set(rx + 5, ey, Twinkle);
                break;
            default:
                Eye(c, lx, ey, -1);
                Eye(c, rx, ey, 1);
                break;
        }
        c.Blend(lx - 2, ey + 3, Blush.WithAlpha(170)); c.Blend(lx - 1, ey + 3, Blush.WithAlpha(170));
        c.Blend(rx + 2, ey + 3, Blush.WithAlpha(170)); c.Blend(rx + 3, ey + 3, Blush.WithAlpha(170));

        if (face == GuideFace.Surprised)
        {
            // A small round "oh", wider when she speaks.
            if (open)
            {
                c.Rect(cx - 2, my, 3, 3, Mouth);
                c.Set(cx - 1, my + 1, Ink);
            }
            else c.Rect(cx - 1, my, 2, 2, Mouth);
            return;
        }
        if (open)
        {
            c.Rect(cx - 2, my, 4, 2, Mouth);
            c.HLine(cx - 1, cx, my + 2, Tongue);
            c.Set(cx - 2, my + 2, Mouth); c.Set(cx + 1, my + 2, Mouth);
        }
        else if (face == GuideFace.Happy)
        {
            c.Set(cx - 3, my, Mouth); c.HLine(cx - 2, cx + 1, my + 1, Mouth); c.Set(cx + 2, my, Mouth);
        }
        else
        {
            c.Set(cx - 2, my, Mouth); c.HLine(cx - 1, cx, my + 1, Mouth); c.Set(cx + 1, my, Mouth);
        }
    }

    static void Eye(PixelCanvas c, int x, int y, int lash)
    {
        c.Rect(x, y, 2, 3, Ink);
        c.Set(x, y, White);
        c.Set(lash < 0 ? x - 1 : x + 2, y, Ink);
    }

    static void WideEye(PixelCanvas c, int x, int y)
    {
        c.Rect(x, y, 2, 4, Ink);
        c.Set(x, y, White);
        c.Set(x + 1, y + 3, White);
    }

    static void HappyEye(PixelCanvas c, int x, int y)
    {
        c.Set(x - 1, y + 1, Ink); c.Set(x, y, Ink); c.Set(x + 1, y, Ink); c.Set(x + 2, y + 1, Ink);
    }
}

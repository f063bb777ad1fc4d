/*
 * Uploads each art image as a texture once, at construction, then replays a draw list in its own
 * order, so later commands cover earlier ones. Each command's canvas points go through the
 * viewport to screen pixels, and its image number indexes the uploaded textures, so the list must
 * use the numbering of the same art library. The scissor follows the clip of the current command,
 * and the pixel-art filter is a state kept between draws.
 */
using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KavoKavo.Desktop;

/// <summary>
/// Turns the game's draw list into pixels: textured quads through raylib's batch, text through the font set,
/// clipped panels through the scissor. It holds textures and fonts, never game state.
/// </summary>
public sealed class Renderer : IDisposable
{
    const int kQuads = 7; // RL_QUADS

    readonly Texture2D[] mTextures;
    readonly bool[] mPixelArt;
    readonly FontSet mFonts;
    bool mSmoothPixelArt;

    public Renderer(ArtLibrary art, FontSet fonts)
    {
        mFonts = fonts;
        mTextures = new Texture2D[art.images.Count];
        mPixelArt = new bool[art.images.Count];
        for (int i = 0; i < art.images.Count; i++)
        {
            mTextures[i] = Upload(art.images[i]);
            mPixelArt[i] = !art.images[i].smooth;
        }
    }

    /// <summary>
    /// Pixel art filtered smoothly (even, soft pixels at a scale that is not a whole number) or sampled crisply
    /// (sharp pixels). Painted surfaces are always smooth.
    /// </summary>
    public void SetPixelArtSmooth(bool smooth)
    {
        // The field starts false, which matches the point filter that Upload gives pixel art, so
        // this early return is right from the first call.
        if (smooth == mSmoothPixelArt) return;
        mSmoothPixelArt = smooth;
        for (int i = 0; i < mTextures.Length; i++)
            if (mPixelArt[i]) Raylib.SetTextureFilter(mTextures[i], smooth ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    static unsafe Texture2D Upload(ArtImage img)
    {
        Texture2D tex;
        // The managed pixels are pinned only for the call: raylib copies them to the graphics
        // card, and the image is not unloaded because it doesn't own that memory.
        fixed (byte* p = img.pixels)
        {
            var image = new Image { Data = p, Width = img.width, Height = img.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, img.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, img.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    /// <summary>The canvas at its own size, one texel a pixel, so pixel art is sampled exactly (screenshots).</summary>
    public void DrawAtCanvasSize(DrawList list)
    {
        // The caller's filter is put back after drawing. That is in time because Draw's last
        // EndScissorMode flushes the queued quads while the crisp filter still holds.
        bool smooth = mSmoothPixelArt;
        SetPixelArtSmooth(false);
        Draw(list, Viewport.Identity);
        SetPixelArtSmooth(smooth);
    }

    /// <summary>The whole canvas as a clip: what is parked beyond its edges never shows in the bars beside it.</summary>
    static readonly (float l, float b, float r, float t) sCanvas = (-Canvas.HalfWidth, -Canvas.HalfHeight, Canvas.HalfWidth, Canvas.HalfHeight);

    public void Draw(DrawList list, Viewport view)
    {
        // -1 stands for no clip of its own, which still means the canvas edges. The scissor
        // changes only when the clip index does, as each change flushes raylib's batch.
        int currentClip = -1;
        BeginClip(sCanvas, view);
        ReadOnlySpan<DrawCommand> commands = list.commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.clip != currentClip)
            {
                Raylib.EndScissorMode();
                currentClip = c.clip;
                BeginClip(currentClip >= 0 ? Inside(list.clips[currentClip]) : sCanvas, view);
            }
            if (c.kind == DrawKind.Quad) DrawQuad(c, view);
            else DrawText(c, view);
        }
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Intersects a panel's clip with the canvas; a clip wholly outside comes out with its edges
    /// crossed, and BeginClip keeps the size from going negative.
    /// </summary>
    static (float l, float b, float r, float t) Inside((float l, float b, float r, float t) clip) =>
        (Math.Max(clip.l, sCanvas.l), Math.Max(clip.b, sCanvas.b), Math.Min(clip.r, sCanvas.r), Math.Min(clip.t, sCanvas.t));

    static void BeginClip((float l, float b, float r, float t) rect, Viewport view)
    {
        // The canvas's y grows upward and the screen's downward, so the top edge gives the smaller
        // screen y. Rounding goes outward to keep partly covered pixels: edges at 10.4 and 20.2
        // give x 10 and width 11.
        Vector2 tl = view.ToScreen(new Vector2(rect.l, rect.t));
        Vector2 br = view.ToScreen(new Vector2(rect.r, rect.b));
        int x = (int)MathF.Floor(tl.X), y = (int)MathF.Floor(tl.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(br.X) - x), h = Math.Max(0, (int)MathF.Ceiling(br.Y) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    void DrawQuad(in DrawCommand c, Viewport view)
    {
        Texture2D tex = mTextures[c.image];
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(kQuads);
        Rlgl.Color4ub(c.color.R8, c.color.G8, c.color.B8, c.color.A8);
        // The corners go round as p0, p3, p2, p1, each with its own texture corner; the opposite
        // direction would flip the winding, and raylib culls back faces by default.
        Vertex(view.ToScreen(c.p0), c.u0, c.v0);
        Vertex(view.ToScreen(c.p3), c.u0, c.v1);
        Vertex(view.ToScreen(c.p2), c.u1, c.v1);
        Vertex(view.ToScreen(c.p1), c.u1, c.v0);
        Rlgl.End();
    }

    static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawText(in DrawCommand c, Viewport view)
    {
        Vector2 pos = view.ToScreen(c.p0);
        float size = c.size * view.scale;
        // The angle changes sign because y points the other way on screen.
        float rot = -c.rotation;
        if (c.effect != LabelEffect.None && c.effectColor.a > 0.01f)
        {
            RColor fx = ToRaylib(c.effectColor);
            // The offset scales with the view but stays at least one pixel: a distance of 2 at
            // scale 0.25 would be 0.5 and becomes 1. Effect copies are drawn before the text, so
            // they lie under it.
            float d = Math.Max(1f, c.effectDistance * view.scale);
            if (c.effect == LabelEffect.Shadow) mFonts.Draw(c.font, c.text!, pos + new Vector2(d, d), size, rot, fx);
            else
                for (int k = 0; k < 8; k++)
                {
                    // Eight copies, 45 degrees apart on a circle of radius d, make the outline.
                    float a = k * MathF.PI / 4f;
                    mFonts.Draw(c.font, c.text!, pos + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), size, rot, fx);
                }
        }
        mFonts.Draw(c.font, c.text!, pos, size, rot, ToRaylib(c.color));
    }

    static RColor ToRaylib(Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Needs the graphics context still open, so it must run before the window closes. The font set
    /// was handed in and is not released here.
    /// </summary>
    public void Dispose()
    {
        foreach (Texture2D t in mTextures) Raylib.UnloadTexture(t);
    }
}

using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// One font file rasterised for a set of characters. The glyphs and their atlas image are made on any thread (no
/// window needed), so start-up can do it while the window opens; the texture is uploaded on the window's thread.
/// Glyphs are drawn by their index here: raylib's own lookup by character is a linear search per character.
/// </summary>
sealed unsafe class FontFace : IDisposable
{
    const int kPadding = 4;
    const int kQuads = 7; // RL_QUADS

    Font mFont;
    Image mAtlas;
    bool mHasAtlas;
    bool mUploaded;
    bool mDisposed;

    FontFace() { }

    public string path { get; private init; } = "";
    public int glyphCount => mFont.GlyphCount;

    /// <summary>The face with exactly <paramref name="codepoints"/> rasterised, or null when the file cannot be read.</summary>
    public static FontFace? Rasterise(string path, byte[] data, int baseSize, int[] codepoints)
    {
        if (codepoints.Length == 0 || data.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Image atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, kPadding, out Rectangle* recs);
        return new FontFace
        {
            path = path,
            mFont = new Font { BaseSize = baseSize, GlyphCount = codepoints.Length, GlyphPadding = kPadding, Glyphs = glyphs, Recs = recs },
            mAtlas = atlas,
            mHasAtlas = true,
        };
    }

    /// <summary>The character glyph <paramref name="index"/> stands for.</summary>
    public int CodepointAt(int index) => mFont.Glyphs[index].Value;

    /// <summary>How far the pen moves after the glyph, in ems.</summary>
    public float AdvanceOf(int index)
    {
        GlyphInfo g = mFont.Glyphs[index];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : mFont.Recs[index].Width;
        return adv / mFont.BaseSize;
    }

    /// <summary>Makes the texture (window thread).</summary>
    public void Upload()
    {
        if (mUploaded || !mHasAtlas) return;
        mFont.Texture = Raylib.LoadTextureFromImage(mAtlas);
        Raylib.SetTextureFilter(mFont.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(mAtlas);
        mHasAtlas = false;
        mUploaded = true;
    }

    /// <summary>
    /// Draws glyph <paramref name="index"/> with its pen position at <paramref name="pen"/> (top of the line), along
    /// <paramref name="right"/> and <paramref name="down"/> (unit screen directions).
    /// </summary>
    public void DrawGlyph(int index, Vector2 pen, Vector2 right, Vector2 down, float size, RColor color)
    {
        if (!mUploaded) return;
        float s = size / mFont.BaseSize;
        GlyphInfo g = mFont.Glyphs[index];
        Rectangle r = mFont.Recs[index];
        float pad = mFont.GlyphPadding;
        float w = (r.Width + 2f * pad) * s, h = (r.Height + 2f * pad) * s;
        Vector2 p0 = pen + right * ((g.OffsetX - pad) * s) + down * ((g.OffsetY - pad) * s);
        Vector2 p1 = p0 + right * w, p3 = p0 + down * h, p2 = p1 + down * h;
        float tw = mFont.Texture.Width, th = mFont.Texture.Height;
        float u0 = (r.X - pad) / tw, v0 = (r.Y - pad) / th, u1 = (r.X + r.Width + pad) / tw, v1 = (r.Y + r.Height + pad) / th;

        Rlgl.SetTexture(mFont.Texture.Id);
        Rlgl.Begin(kQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        if (mUploaded)
        {
            Raylib.UnloadFont(mFont);
            return;
        }
        // Never uploaded (no window): free what rasterising made, without touching the graphics context.
        Raylib.UnloadFontData(mFont.Glyphs, mFont.GlyphCount);
        Raylib.MemFree(mFont.Recs);
        if (mHasAtlas) Raylib.UnloadImage(mAtlas);
    }
}

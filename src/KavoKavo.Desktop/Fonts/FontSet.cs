using System.Numerics;
using KavoKavo.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The loaded fonts of the five languages. Each language has a chain of faces, each loaded with exactly the
/// characters it is first to cover; drawing and measuring pick a character's face from that table. When no font
/// file exists at all, raylib's built-in font stands in (with one log line).
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    const int kBaseSize = 40;
    const float kSpacing = 0f;

    sealed class Chain
    {
        public readonly List<Font> fonts = new();
        public readonly Dictionary<int, (int font, float advance)> glyphs = new();
        public float lineHeight = 1.2f;
    }

    readonly Chain[] mChains = new Chain[5];
    readonly Dictionary<string, Font> mLoaded = new(StringComparer.Ordinal);
    readonly Font mDefault;

    /// <param name="codepointsFor">The characters a font name must draw (those of the languages that use it).</param>
    public FontSet(Func<string, IReadOnlyCollection<int>> codepointsFor, Action<string> log)
    {
        mDefault = Raylib.GetFontDefault();
        var byName = new Dictionary<string, Chain>();
        for (int lang = 0; lang < 5; lang++)
        {
            string name = FontCatalog.FontNameForLanguage(lang);
            if (!byName.TryGetValue(name, out Chain? chain))
            {
                chain = Build(name, codepointsFor(name), log);
                byName[name] = chain;
            }
            mChains[lang] = chain;
        }
    }

    Chain Build(string fontName, IReadOnlyCollection<int> codepoints, Action<string> log)
    {
        var chain = new Chain();
        IReadOnlyList<string> files = FontCatalog.InstalledChain(fontName);
        if (files.Count == 0)
        {
            log($"No installed font for {fontName}: text uses the built-in font, which lacks most non-Latin letters.");
            chain.fonts.Add(mDefault);
            foreach (int cp in codepoints) chain.glyphs[cp] = (0, 0f);
            return chain;
        }
        var coverage = files.Select(f => FontCoverage.Read(File.ReadAllBytes(f))).ToArray();
        var assigned = new List<int>[files.Count];
        for (int i = 0; i < assigned.Length; i++) assigned[i] = new List<int>();
        var missing = new List<int>();
        foreach (int cp in codepoints)
        {
            int face = Array.FindIndex(coverage, c => c.Has(cp));
            if (face < 0) { missing.Add(cp); continue; }
            assigned[face].Add(cp);
        }
        if (missing.Count > 0)
            log($"{missing.Count} characters have no glyph in any installed font for {fontName} (first U+{missing[0]:X4}).");

        for (int face = 0; face < files.Count; face++)
        {
            if (assigned[face].Count == 0) continue;
            int[] cps = assigned[face].ToArray();
            Font font = Raylib.LoadFontEx(files[face], kBaseSize, cps, cps.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            int index = chain.fonts.Count;
            chain.fonts.Add(font);
            mLoaded[$"{fontName}:{face}"] = font;
            foreach (int cp in cps) chain.glyphs[cp] = (index, Advance(font, cp));
        }
        if (chain.fonts.Count == 0) chain.fonts.Add(mDefault);
        return chain;
    }

    static unsafe float Advance(Font font, int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo g = font.Glyphs[gi];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[gi].Width;
        return adv / font.BaseSize;
    }

    Chain ChainOf(int font) => mChains[(uint)font < 5u ? font : 0];

    public float Width(int font, ReadOnlySpan<char> text, float size)
    {
        Chain c = ChainOf(font);
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += c.glyphs.TryGetValue(cp, out var g) ? g.advance * size : size * 0.5f;
        }
        return w;
    }

    public float LineHeight(int font, float size) => size * ChainOf(font).lineHeight;

    /// <summary>Draws one line at a top-left screen position, character by character from each character's face.</summary>
    public void Draw(int font, string text, Vector2 topLeft, float size, float rotationDegrees, RColor color)
    {
        Chain c = ChainOf(font);
        float rad = rotationDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!c.glyphs.TryGetValue(cp, out var g)) { x += size * 0.5f; continue; }
            if (cp != ' ')
            {
                Font f = c.fonts[g.font];
                if (rotationDegrees == 0f) Raylib.DrawTextCodepoint(f, cp, topLeft + new Vector2(x, 0f), size, color);
                else Raylib.DrawTextPro(f, char.ConvertFromUtf32(cp), topLeft + dir * x, Vector2.Zero, rotationDegrees, size, kSpacing, color);
            }
            x += g.advance * size;
        }
    }

    public bool Covers(int font, int codepoint) => ChainOf(font).glyphs.ContainsKey(codepoint);

    public void Dispose()
    {
        foreach (Font f in mLoaded.Values) Raylib.UnloadFont(f);
        mLoaded.Clear();
    }
}

using System.Numerics;
using KavoKavo.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The loaded fonts of the five languages. Each language has a chain of faces, each loaded with exactly the
/// characters it is first to cover; drawing and measuring pick a character's face from that table. When no font
/// file exists at all, raylib's built-in font stands in (with one log line).
/// <see cref="Prepare"/> rasterises on any thread, before the window exists; <see cref="Upload"/> then makes the
/// textures on the window's thread. Measuring works from the first step, drawing after the upload.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    const int kBaseSize = 40;
    /// <summary>The pen step of the built-in stand-in font, in ems (measure and drawing agree on it).</summary>
    const float kBuiltInAdvance = 0.6f;

    readonly record struct Glyph(int face, int index, float advance);

    sealed class Chain
    {
        public readonly List<FontFace> faces = new();
        public readonly Dictionary<int, Glyph> glyphs = new();
        /// <summary>Each face's em as a part of its drawn size.</summary>
        public readonly List<float> emShares = new();
        public float lineHeight = 1.2f;
        /// <summary>No font file: every character is drawn with raylib's built-in font.</summary>
        public bool builtIn;
    }

    readonly Chain[] mChains = new Chain[5];
    readonly List<Chain> mDistinct = new();
    Font mDefault;
    bool mUploaded;

    FontSet() { }

    /// <param name="codepointsFor">The characters a font name must draw (those of the languages that use it).</param>
    /// <param name="chainOf">The installed files of a font name, best first (the font catalogue unless given).</param>
    public static FontSet Prepare(Func<string, IReadOnlyCollection<int>> codepointsFor, Action<string> log,
        Func<string, IReadOnlyList<string>>? chainOf = null)
    {
        chainOf ??= FontCatalog.InstalledChain;
        var set = new FontSet();
        var names = new List<string>();
        for (int lang = 0; lang < 5; lang++)
        {
            string name = FontCatalog.FontNameForLanguage(lang);
            if (!names.Contains(name)) names.Add(name);
        }
        var chains = new Chain[names.Count];
        var files = new FileCache();
        Parallel.For(0, names.Count, i => chains[i] = Build(names[i], codepointsFor(names[i]), chainOf(names[i]), files, log));
        set.mDistinct.AddRange(chains);
        for (int lang = 0; lang < 5; lang++) set.mChains[lang] = chains[names.IndexOf(FontCatalog.FontNameForLanguage(lang))];
        return set;
    }

    /// <summary>File bytes and character maps read once, though two chains share a file.</summary>
    sealed class FileCache
    {
        readonly Dictionary<string, Lazy<(byte[] data, FontCoverage? coverage)>> mFiles = new(StringComparer.Ordinal);

        public (byte[] data, FontCoverage? coverage) Get(string path)
        {
            Lazy<(byte[], FontCoverage?)> entry;
            lock (mFiles)
            {
                if (!mFiles.TryGetValue(path, out entry!))
                    mFiles[path] = entry = new Lazy<(byte[], FontCoverage?)>(() => Read(path));
            }
            return entry.Value;
        }

        static (byte[], FontCoverage?) Read(string path)
        {
            try
            {
                byte[] data = File.ReadAllBytes(path);
                return (data, FontCoverage.Read(data));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                return (Array.Empty<byte>(), null);
            }
        }
    }

    static Chain Build(string fontName, IReadOnlyCollection<int> codepoints, IReadOnlyList<string> installed, FileCache cache, Action<string> log)
    {
        // A file that cannot be read or rasterised is left out; its characters go to the next face of the chain.
        var usable = new List<string>();
        var broken = new List<string>();
        foreach (string path in installed) (cache.Get(path).coverage != null ? usable : broken).Add(path);
        while (true)
        {
            var chain = new Chain();
            var coverage = new FontCoverage[usable.Count];
            for (int i = 0; i < usable.Count; i++) coverage[i] = cache.Get(usable[i]).coverage!;
            var assigned = new List<int>[usable.Count];
            for (int i = 0; i < assigned.Length; i++) assigned[i] = new List<int>();
            var missing = new List<int>();
            foreach (int cp in codepoints)
            {
                int face = Array.FindIndex(coverage, c => c.Has(cp));
                if (face < 0) missing.Add(cp);
                else assigned[face].Add(cp);
            }
            if (usable.Count == 0)
                return BuiltIn(fontName, codepoints, log, broken.Count == 0 ? "no installed font" : "no font file could be loaded");

            var faces = new FontFace?[usable.Count];
            Parallel.For(0, usable.Count, i =>
            {
                if (assigned[i].Count > 0) faces[i] = FontFace.Rasterise(usable[i], cache.Get(usable[i]).data, kBaseSize, assigned[i].ToArray());
            });
            int failed = -1;
            for (int i = 0; i < usable.Count; i++)
                if (assigned[i].Count > 0 && faces[i] == null) { failed = i; break; }
            if (failed >= 0)
            {
                foreach (FontFace? f in faces) f?.Dispose();
                broken.Add(usable[failed]);
                usable.RemoveAt(failed);
                continue;
            }

            foreach (FontFace? face in faces)
            {
                if (face == null) continue;
                int index = chain.faces.Count;
                chain.faces.Add(face);
                chain.emShares.Add(cache.Get(face.path).coverage!.emShare);
                for (int g = 0; g < face.glyphCount; g++) chain.glyphs[face.CodepointAt(g)] = new Glyph(index, g, face.AdvanceOf(g));
            }
            if (broken.Count > 0 || missing.Count > 0)
                log(Describe(fontName, broken, missing));
            return chain;
        }
    }

    static string Describe(string fontName, List<string> broken, List<int> missing)
    {
        string text = $"Font {fontName}:";
        if (broken.Count > 0) text += $" could not load {string.Join(", ", broken.Select(Path.GetFileName))}, its characters use the next font;";
        if (missing.Count > 0) text += $" {missing.Count} characters have no glyph in any installed font (first U+{missing[0]:X4});";
        return text.TrimEnd(';') + ".";
    }

    static Chain BuiltIn(string fontName, IReadOnlyCollection<int> codepoints, Action<string> log, string why)
    {
        log($"Font {fontName}: {why}; text uses the built-in font, which lacks most non-Latin letters.");
        var chain = new Chain { builtIn = true };
        foreach (int cp in codepoints) chain.glyphs[cp] = new Glyph(-1, -1, kBuiltInAdvance);
        return chain;
    }

    /// <summary>Makes the font textures; call once on the window's thread after the window is open.</summary>
    public void Upload()
    {
        if (mUploaded) return;
        mUploaded = true;
        mDefault = Raylib.GetFontDefault();
        foreach (Chain c in mDistinct)
            foreach (FontFace f in c.faces) f.Upload();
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
            w += c.glyphs.TryGetValue(cp, out Glyph g) ? g.advance * size : size * 0.5f;
        }
        return w;
    }

    public float LineHeight(int font, float size) => size * ChainOf(font).lineHeight;

    /// <summary>
    /// The em of the text drawn at <paramref name="size"/>: the smallest em among the faces its characters come
    /// from. This is the text's size as a reader sees it ("12-pixel text"); the drawn size is the face's whole height.
    /// </summary>
    public float EmHeight(int font, ReadOnlySpan<char> text, float size)
    {
        Chain c = ChainOf(font);
        float share = float.MaxValue;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == ' ' || !c.glyphs.TryGetValue(cp, out Glyph g) || g.face < 0) continue;
            share = Math.Min(share, c.emShares[g.face]);
        }
        return size * (share == float.MaxValue ? 1f : share);
    }

    /// <summary>Draws one line at a top-left screen position, character by character from each character's face.</summary>
    public void Draw(int font, string text, Vector2 topLeft, float size, float rotationDegrees, RColor color)
    {
        if (!mUploaded) return;
        Chain c = ChainOf(font);
        float rad = rotationDegrees * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var down = new Vector2(-right.Y, right.X);
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!c.glyphs.TryGetValue(cp, out Glyph g)) { x += size * 0.5f; continue; }
            if (cp != ' ')
            {
                Vector2 pen = topLeft + right * x;
                if (g.face >= 0) c.faces[g.face].DrawGlyph(g.index, pen, right, down, size, color);
                else DrawBuiltIn(cp, pen, size, rotationDegrees, color);
            }
            x += g.advance * size;
        }
    }

    void DrawBuiltIn(int cp, Vector2 pen, float size, float rotationDegrees, RColor color)
    {
        if (rotationDegrees == 0f) { Raylib.DrawTextCodepoint(mDefault, cp, pen, size, color); return; }
        Rlgl.PushMatrix();
        Rlgl.Translatef(pen.X, pen.Y, 0f);
        Rlgl.Rotatef(rotationDegrees, 0f, 0f, 1f);
        Raylib.DrawTextCodepoint(mDefault, cp, Vector2.Zero, size, color);
        Rlgl.PopMatrix();
    }

    public bool Covers(int font, int codepoint) => ChainOf(font).glyphs.ContainsKey(codepoint);

    /// <summary>True when the language's text has no font file and uses the built-in font.</summary>
    public bool UsesBuiltIn(int font) => ChainOf(font).builtIn;

    public void Dispose()
    {
        foreach (Chain c in mDistinct)
        {
            foreach (FontFace f in c.faces) f.Dispose();
            c.faces.Clear();
        }
    }
}

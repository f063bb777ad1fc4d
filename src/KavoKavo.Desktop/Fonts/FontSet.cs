using System.Numerics;
using KavoKavo.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The loaded fonts of the five languages. Each language has a chain of faces (<see cref="FontChooser"/>), each
/// loaded with exactly the characters it is first to cover; drawing and measuring pick a character's face from that
/// table. Languages whose chains are the same share one set of faces. A language no installed font draws at all
/// uses raylib's built-in font.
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

    readonly Chain[] mChains = new Chain[FontCatalog.kLanguageCount];
    readonly List<Chain> mDistinct = new();
    Font mDefault;
    bool mUploaded;

    FontSet() { }

    /// <summary>What each language ended up drawing with (for the log and the tests).</summary>
    public IReadOnlyList<LanguageFonts> plan { get; private set; } = Array.Empty<LanguageFonts>();

    /// <param name="codepointsOf">The characters a language's texts use.</param>
    /// <param name="installed">The fonts to choose from (this machine's unless given).</param>
    public static FontSet Prepare(Func<int, IReadOnlyCollection<int>> codepointsOf, Action<string> log,
        IReadOnlyList<InstalledFont>? installed = null)
    {
        installed ??= SystemFonts.Find();
        var wanted = new IReadOnlyCollection<int>[FontCatalog.kLanguageCount];
        for (int lang = 0; lang < wanted.Length; lang++) wanted[lang] = codepointsOf(lang);
        var files = new FileCache();
        var broken = new List<InstalledFont>();

        // A font that cannot be rasterised is left out and the languages choose again without it.
        while (true)
        {
            IReadOnlyList<InstalledFont> usable = broken.Count == 0 ? installed : installed.Where(f => !broken.Contains(f)).ToList();
            var plan = new LanguageFonts[wanted.Length];
            Parallel.For(0, wanted.Length, lang => plan[lang] = FontChooser.Choose(lang, wanted[lang], usable));
            var set = new FontSet { plan = plan };
            InstalledFont? failed = set.Build(plan, wanted, files);
            if (failed == null)
            {
                foreach (InstalledFont f in broken) log($"Fonts: {f} could not be loaded; its characters use the next font.");
                if (FontChooser.MissingLine(plan, FontCatalog.ThisSystem) is { } line) log(line);
                return set;
            }
            set.Dispose();
            broken.Add(failed);
        }
    }

    /// <summary>Rasterises every chain; answers the font that could not be rasterised, or null when all could.</summary>
    InstalledFont? Build(LanguageFonts[] plan, IReadOnlyCollection<int>[] wanted, FileCache files)
    {
        // Languages with the same chain share its faces, loaded with the characters of all of them.
        var groups = new List<(IReadOnlyList<InstalledFont> chain, HashSet<int> codepoints, List<int> languages)>();
        for (int lang = 0; lang < plan.Length; lang++)
        {
            int g = groups.FindIndex(x => x.chain.SequenceEqual(plan[lang].chain));
            if (g < 0)
            {
                groups.Add((plan[lang].chain, new HashSet<int>(), new List<int>()));
                g = groups.Count - 1;
            }
            groups[g].codepoints.UnionWith(wanted[lang]);
            groups[g].languages.Add(lang);
        }

        var chains = new Chain[groups.Count];
        var failures = new InstalledFont?[groups.Count];
        Parallel.For(0, groups.Count, g => chains[g] = BuildChain(groups[g].chain, groups[g].codepoints, files, out failures[g]));
        for (int g = 0; g < groups.Count; g++)
        {
            mDistinct.Add(chains[g]);
            foreach (int lang in groups[g].languages) mChains[lang] = chains[g];
        }
        return failures.FirstOrDefault(f => f != null);
    }

    /// <summary>File bytes read once, though several chains use a file.</summary>
    sealed class FileCache
    {
        readonly Dictionary<(string, int), Lazy<byte[]?>> mFaces = new();

        /// <summary>The face as a font file of its own; null when it cannot be read.</summary>
        public byte[]? Get(InstalledFont font)
        {
            Lazy<byte[]?> entry;
            lock (mFaces)
            {
                if (!mFaces.TryGetValue((font.path, font.face), out entry!))
                    mFaces[(font.path, font.face)] = entry = new Lazy<byte[]?>(() => Read(font));
            }
            return entry.Value;
        }

        static byte[]? Read(InstalledFont font)
        {
            try { return SfntFile.StandaloneFace(File.ReadAllBytes(font.path), font.face); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                return null;
            }
        }
    }

    static Chain BuildChain(IReadOnlyList<InstalledFont> fonts, IReadOnlyCollection<int> codepoints, FileCache files, out InstalledFont? failed)
    {
        failed = null;
        var chain = new Chain();
        if (fonts.Count == 0)
        {
            chain.builtIn = true;
            foreach (int cp in codepoints) chain.glyphs[cp] = new Glyph(-1, -1, kBuiltInAdvance);
            return chain;
        }
        var assigned = new List<int>[fonts.Count];
        for (int i = 0; i < assigned.Length; i++) assigned[i] = new List<int>();
        foreach (int cp in codepoints)
        {
            for (int i = 0; i < fonts.Count; i++)
                if (fonts[i].Has(cp)) { assigned[i].Add(cp); break; }
        }
        // The first face always knows the space, so every line has its word gaps.
        if (codepoints.Contains(' ') && !assigned.Any(a => a.Contains(' '))) assigned[0].Add(' ');

        // Each face rasterises on a core of its own: a large CJK face is most of the start-up's font work.
        var faces = new FontFace?[fonts.Count];
        Parallel.For(0, fonts.Count, i =>
        {
            if (assigned[i].Count == 0) return;
            byte[]? data = files.Get(fonts[i]);
            if (data != null) faces[i] = FontFace.Rasterise(fonts[i].ToString(), data, kBaseSize, assigned[i].ToArray());
        });
        for (int i = 0; i < fonts.Count; i++)
        {
            if (assigned[i].Count > 0 && faces[i] == null)
            {
                failed = fonts[i];
                foreach (FontFace? f in faces) f?.Dispose();
                return chain;
            }
        }
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i] is not { } face) continue;
            int index = chain.faces.Count;
            chain.faces.Add(face);
            chain.emShares.Add(fonts[i].coverage?.emShare ?? 1f);
            for (int g = 0; g < face.glyphCount; g++) chain.glyphs[face.CodepointAt(g)] = new Glyph(index, g, face.AdvanceOf(g));
        }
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

    Chain ChainOf(int font) => mChains[(uint)font < (uint)mChains.Length ? font : 0];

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

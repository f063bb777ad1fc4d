using System.Runtime.InteropServices;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The fonts a Linux desktop has, as fontconfig knows them: the same list every other program of the desktop
/// chooses from, with the player's own font folders and configuration included.
/// </summary>
static partial class Fontconfig
{
    const string kLibrary = "libfontconfig.so.1";
    const int kResultMatch = 0;

    [StructLayout(LayoutKind.Sequential)]
    struct FcFontSet
    {
        public int nfont;
        public int sfont;
        public IntPtr fonts;
    }

    [LibraryImport(kLibrary)] private static partial IntPtr FcInitLoadConfigAndFonts();
    [LibraryImport(kLibrary)] private static partial void FcConfigDestroy(IntPtr config);
    [LibraryImport(kLibrary)] private static partial IntPtr FcPatternCreate();
    [LibraryImport(kLibrary)] private static partial void FcPatternDestroy(IntPtr pattern);
    [LibraryImport(kLibrary)] private static partial IntPtr FcObjectSetCreate();
    [LibraryImport(kLibrary, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcObjectSetAdd(IntPtr set, string name);
    [LibraryImport(kLibrary)] private static partial void FcObjectSetDestroy(IntPtr set);
    [LibraryImport(kLibrary)] private static partial IntPtr FcFontList(IntPtr config, IntPtr pattern, IntPtr objects);
    [LibraryImport(kLibrary)] private static partial void FcFontSetDestroy(IntPtr set);
    [LibraryImport(kLibrary, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetString(IntPtr pattern, string name, int n, out IntPtr value);
    [LibraryImport(kLibrary, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetInteger(IntPtr pattern, string name, int n, out int value);

    /// <summary>Every outline font fontconfig lists; false when this system has no fontconfig library.</summary>
    public static bool TryList(out List<InstalledFont> fonts)
    {
        fonts = new List<InstalledFont>();
        try
        {
            if (!NativeLibrary.TryLoad(kLibrary, out IntPtr handle)) return false;
            NativeLibrary.Free(handle);
            List(fonts);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static unsafe void List(List<InstalledFont> into)
    {
        IntPtr config = FcInitLoadConfigAndFonts();
        if (config == IntPtr.Zero) return;
        IntPtr pattern = FcPatternCreate();
        IntPtr objects = FcObjectSetCreate();
        foreach (string o in new[] { "family", "file", "index", "weight", "slant", "fontformat" }) FcObjectSetAdd(objects, o);
        IntPtr set = FcFontList(config, pattern, objects);
        try
        {
            if (set == IntPtr.Zero) return;
            FcFontSet fs = *(FcFontSet*)set;
            var patterns = (IntPtr*)fs.fonts;
            for (int i = 0; i < fs.nfont; i++)
                if (Read(patterns[i]) is { } font) into.Add(font);
        }
        finally
        {
            if (set != IntPtr.Zero) FcFontSetDestroy(set);
            FcObjectSetDestroy(objects);
            FcPatternDestroy(pattern);
            FcConfigDestroy(config);
        }
    }

    static InstalledFont? Read(IntPtr p)
    {
        string? file = GetString(p, "file", 0);
        string? format = GetString(p, "fontformat", 0);
        // The rasteriser reads TrueType and OpenType outlines only (no bitmap or Type 1 fonts).
        if (file == null || (format != "TrueType" && format != "CFF")) return null;
        var families = new List<string>();
        for (int n = 0; GetString(p, "family", n) is { } family; n++) families.Add(family);
        int index = FcPatternGetInteger(p, "index", 0, out int i) == kResultMatch ? i : 0;
        int weight = FcPatternGetInteger(p, "weight", 0, out int w) == kResultMatch ? ToOpenTypeWeight(w) : 400;
        bool italic = FcPatternGetInteger(p, "slant", 0, out int s) == kResultMatch && s != 0;
        // Variable fonts are listed once per named instance with the same face index; the rasteriser draws only
        // the default instance, so what counts is the file and face.
        return InstalledFont.OnDisk(file, index & 0xFFFF, families, weight, italic);
    }

    static string? GetString(IntPtr p, string name, int n) =>
        FcPatternGetString(p, name, n, out IntPtr value) == kResultMatch && value != IntPtr.Zero ? Marshal.PtrToStringUTF8(value) : null;

    // fontconfig's weight scale against the usual 100-900 one, at the points fontconfig names.
    static readonly (int fc, int ot)[] sWeights =
    {
        (0, 100), (40, 200), (50, 300), (55, 350), (75, 380), (80, 400), (100, 500), (180, 600), (200, 700), (205, 800), (210, 900), (215, 950),
    };

    internal static int ToOpenTypeWeight(int fc)
    {
        if (fc <= sWeights[0].fc) return sWeights[0].ot;
        for (int k = 1; k < sWeights.Length; k++)
        {
            (int f1, int o1) = sWeights[k];
            if (fc > f1) continue;
            (int f0, int o0) = sWeights[k - 1];
            return o0 + (o1 - o0) * (fc - f0) / (f1 - f0);
        }
        return sWeights[^1].ot;
    }
}

/*
 * Exports a built art library to a folder for inspection. Write times some fresh builds, saves
 * each image, then writes index.json with the sprites followed by the textures. It finishes with
 * the contact sheets, the shop previews and the customer line-up, the last two driven by the
 * embedded catalogue. Progress goes to standard error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using KavoKavo.Art;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>Writes the art book: every image as a PNG and an index of every sprite (name, atlas, size).</summary>
public static class ArtDump
{
    /// <summary>Start-up cost of the art: the best of a few fresh builds, printed for the person looking.</summary>
    static void ReportBuildTime()
    {
        // The first build is reported apart because it can carry one-time costs that later builds
        // no longer pay. The libraries built here are dropped; the export uses the one passed in.
        double best = double.MaxValue, first = 0;
        for (int i = 0; i < 5; i++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            ArtLibrary.Build();
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i == 0) first = ms;
            best = Math.Min(best, ms);
        }
        Console.Error.WriteLine($"ArtLibrary.Build: first {first:0} ms, best of 5 {best:0} ms");
    }

    public static unsafe int Write(ArtLibrary art, string folder)
    {
        // Must come first: the images, the index and the sheet writers below all save into this
        // folder.
        Directory.CreateDirectory(folder);
        ReportBuildTime();
        // Keeps raylib's information lines for each exported file off the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        for (int i = 0; i < art.images.Count; i++)
        {
            ArtImage img = art.images[i];
            fixed (byte* p = img.pixels)
            {
                var image = new Image { Data = p, Width = img.width, Height = img.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                string file = Path.GetFullPath(Path.Combine(folder, $"{i:00}-{img.name}.png"));
                Raylib.ExportImage(image, file);
            }
        }
        var index = new JsonArray();
        // Ordinal sorting gives the same order on every machine, so two index files can be
        // compared line by line.
        foreach (UIAtlas atlas in art.atlases.OrderBy(a => a.name, StringComparer.Ordinal))
            foreach (SpriteFrame f in atlas.sprites.OrderBy(s => s.name, StringComparer.Ordinal))
                index.Add(new JsonObject
                {
                    ["name"] = f.name, ["atlas"] = atlas.name, ["image"] = art.images[f.image].name,
                    ["width"] = f.width, ["height"] = f.height,
                    ["paddingLeft"] = f.paddingLeft, ["paddingRight"] = f.paddingRight, ["paddingTop"] = f.paddingTop, ["paddingBottom"] = f.paddingBottom,
                    ["border"] = f.hasBorder ? new JsonArray(f.borderLeft, f.borderRight, f.borderTop, f.borderBottom) : null,
                });
        foreach (TextureResource t in art.textures.OrderBy(t => t.name, StringComparer.Ordinal))
            index.Add(new JsonObject { ["name"] = t.name, ["texture"] = true, ["image"] = art.images[t.image].name, ["width"] = t.width, ["height"] = t.height });
        File.WriteAllText(Path.Combine(folder, "index.json"), index.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        int sheets = ArtContactSheet.Write(art, folder);
        ArtCatalogue catalogue = ArtCatalogue.LoadEmbedded();
        ArtPreview.Write(art, folder, catalogue.storeSets);
        ArtContactSheet.LineUp(art, folder, catalogue.customers);
        Console.Error.WriteLine($"Wrote {art.images.Count} images, {sheets} contact sheets and {index.Count} entries to {Path.GetFullPath(folder)}");
        return 0;
    }
}

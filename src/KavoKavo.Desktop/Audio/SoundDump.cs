/*
 * Renders each item of the library to a clip, writes it through WavWriter as a WAV named after the
 * item, and gathers one tab-separated row per item for an index saved after the last clip.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Desktop.Audio;

/// <summary>Writes every audio item as a WAV file and an index of lengths, levels and render times, to listen to.</summary>
public static class SoundDump
{
    public static int Write(AudioLibrary library, string folder)
    {
        Directory.CreateDirectory(folder);
        var index = new StringBuilder("name\tcategory\tseconds\trms\trender_ms\n");
        foreach (AudioItem item in library.items)
        {
            // The clock covers only the rendering, so disk speed stays out of the render_ms
            // column.
            long start = Stopwatch.GetTimestamp();
            AudioClip clip = item.RenderWhole();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            WriteWav(Path.Combine(folder, item.name + ".wav"), clip);
            // The invariant culture keeps a point as the decimal mark in the table, whatever the
            // machine's locale.
            index.Append(CultureInfo.InvariantCulture,
                $"{item.name}\t{item.category}\t{clip.length:F3}\t{clip.Rms():F4}\t{ms:F1}\n");
        }
        File.WriteAllText(Path.Combine(folder, "index.tsv"), index.ToString());
        Console.WriteLine($"Wrote {library.items.Count} sounds to {Path.GetFullPath(folder)}");
        return 0;
    }

    public static void WriteWav(string path, AudioClip clip) => WavWriter.WriteFile(path, clip.samples, clip.sampleRate);
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace KavoKavo.Desktop;

/// <summary>The JSON summary a run writes with --report.</summary>
public static class RunReport
{
    public static void Write(string path, RunMetrics metrics, JsonObject? game)
    {
        var root = new JsonObject
        {
            ["frames"] = metrics.frames,
            ["wallMs"] = Math.Round(metrics.wallMs, 3),
            ["startupMs"] = Math.Round(metrics.startupMs, 3),
            ["logicMsPerFrame"] = new JsonObject
            {
                ["p50"] = Math.Round(metrics.Percentile(0.50), 4),
                ["p99"] = Math.Round(metrics.Percentile(0.99), 4),
            },
            ["allocBytesPerFrame"] = Math.Round(metrics.allocBytesPerFrame, 2),
            ["allocMeasuredFrames"] = metrics.allocMeasuredFrames,
            ["drawAllocBytesPerFrame"] = Math.Round(metrics.drawAllocBytesPerFrame, 2),
        };
        var parts = new JsonObject();
        foreach (var (part, ms) in metrics.startupParts) parts[part] = Math.Round(ms, 3);
        root["startupParts"] = parts;
        if (game != null)
            foreach (var (key, value) in game) root[key] = value?.DeepClone();
        root["days"] ??= new JsonArray();

        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}

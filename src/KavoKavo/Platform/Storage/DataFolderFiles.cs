namespace KavoKavo.Platform.Storage;

/// <summary>The files the game keeps in its data folder: nothing else may be written over them.</summary>
public static class DataFolderFiles
{
    public const string kLock = "kavokavo.lock";

    /// <summary>True when a file of this name in the data folder is one of the save's own (or a copy kept of it).</summary>
    public static bool IsSaveFile(string name) =>
        name.StartsWith(FileKeyValueStore.kFileName, StringComparison.Ordinal)
        || name.StartsWith(Sharing.LocalLeaderboard.kFileName, StringComparison.Ordinal)
        || name is kLock or "settings.json" or "analytics.jsonl"
        || name.EndsWith(".jitprofile", StringComparison.Ordinal);
}

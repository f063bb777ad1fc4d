namespace KavoKavo.Desktop;

/// <summary>A file the player asked the run for (--report, --screenshot), written at its end.</summary>
public static class RunOutput
{
    /// <summary>Writes the file; null when it is written, else one line saying which file could not be and why.</summary>
    public static string? TryWrite(string what, string path, byte[] bytes)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder was checked before the run; a disk that filled since, or a device that takes nothing, ends here.
            return $"Kavo Kavo could not write the {what} {path}: {e.Message}";
        }
    }
}

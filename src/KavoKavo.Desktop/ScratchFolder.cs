namespace KavoKavo.Desktop;

/// <summary>A fresh data folder of its own for a run that must not touch the player's save.</summary>
public static class ScratchFolder
{
    public static string Create()
    {
        string path = Path.Combine(Path.GetTempPath(), "kavokavo-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Delete(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"Could not remove the run's folder {path}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"Could not remove the run's folder {path}: {e.Message}"); }
    }
}

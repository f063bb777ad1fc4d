namespace KavoKavo.Platform.Storage;

/// <summary>Where the player's data lives: the platform's per-user application data folder + "KavoKavo".</summary>
public static class DataFolder
{
    public const string kName = "KavoKavo";

    public static string Default()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, kName);
    }
}

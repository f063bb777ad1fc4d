using System.Reflection;

namespace KavoKavo.Desktop;

/// <summary>The game's version as the executable carries it ("1.0.0", with the build's commit when it was built from one).</summary>
public static class AppVersion
{
    public static string? Current()
    {
        string? version = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) return null;
        // A commit is written in full after a "+": its first few letters say enough.
        int plus = version.IndexOf('+');
        return plus >= 0 && version.Length > plus + 8 ? version[..(plus + 8)] : version;
    }
}

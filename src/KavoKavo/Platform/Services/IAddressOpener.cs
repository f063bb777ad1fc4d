using System.Diagnostics;

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>Opens a web address in the system's browser. Callers pass addresses from the settings only.</summary>
public interface IAddressOpener
{
    void Open(string address);
}

/// <summary>Keeps the addresses it was asked to open: runs without a desktop, and tests.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    public List<string> opened { get; } = new();
    public void Open(string address) => opened.Add(address);
}

/// <summary>The desktop's opener: hands an https address to the system's opener program, nothing else.</summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    readonly GameLog mLog;

    public SystemAddressOpener(GameLog log) { mLog = log; }

    /// <summary>An absolute https address without user name or password; anything else is refused.</summary>
    public static bool IsSafe(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0
        && !string.IsNullOrEmpty(uri.Host) && address.IndexOfAny(['\n', '\r', '\0', ' ', '"']) < 0;

    public void Open(string address)
    {
        if (!IsSafe(address))
        {
            mLog.Warning("An address that is not a plain https address was not opened.");
            return;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) { start.FileName = "explorer.exe"; }
        else if (OperatingSystem.IsMacOS()) { start.FileName = "open"; }
        else { start.FileName = "xdg-open"; }
        start.ArgumentList.Add(address);
        try { Process.Start(start)?.Dispose(); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            mLog.Warning($"The browser could not be started: {e.Message}");
        }
    }
}

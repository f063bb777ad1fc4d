namespace KavoKavo.Platform.Sharing;

/// <summary>
/// What a leaderboard name may be: 1 to 16 printable characters of Latin script (the letters every font of the
/// game carries), no leading or trailing spaces. The operating system's user name is cleaned the same way.
/// </summary>
public static class PlayerName
{
    public const int kMaxLength = 16;
    public const string kFallback = "Player";

    /// <summary>A character a name may hold: printable ASCII and the Latin-1 letters and signs.</summary>
    public static bool IsAllowed(char c) => (c >= ' ' && c <= '~') || (c >= '\u00A1' && c <= '\u00FF' && c != '\u00AD');

    /// <summary>The name as the leaderboard keeps it: what is not allowed left out, spaces trimmed, cut to length; null when nothing is left.</summary>
    public static string? Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var kept = new System.Text.StringBuilder(Math.Min(name.Length, kMaxLength));
        foreach (char c in name)
        {
            if (!IsAllowed(c)) continue;
            if (kept.Length == kMaxLength) break;
            kept.Append(c);
        }
        string result = kept.ToString().Trim();
        return result.Length == 0 ? null : result;
    }

    /// <summary>The name to start with: the operating system's user name, cleaned, or "Player".</summary>
    public static string FromSystem(string? userName) => Clean(userName) ?? kFallback;
}

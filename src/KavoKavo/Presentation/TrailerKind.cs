namespace KavoKavo.Presentation;

/// <summary>The two trailer films.</summary>
public enum TrailerKind { Opening, Closing }

public static class TrailerKinds
{
    /// <summary>"opening" or "closing", in any case.</summary>
    public static bool TryParse(string text, out TrailerKind kind)
    {
        kind = TrailerKind.Opening;
        if (string.Equals(text, "opening", StringComparison.OrdinalIgnoreCase)) return true;
        kind = TrailerKind.Closing;
        return string.Equals(text, "closing", StringComparison.OrdinalIgnoreCase);
    }
}

using KavoKavo.Shared;

namespace KavoKavo.Autoplay;

/// <summary>
/// Tells a plate's colour from the picture on it, the way a player does: every sushi design's name carries its
/// colour word ("SUSHI_GREEN_3"), whichever design the player chose for that colour.
/// </summary>
public static class PlateColours
{
    const string kPrefix = "SUSHI_";

    public static bool TryRead(string spriteName, out SushiType colour)
    {
        colour = SushiType.Red;
        if (!spriteName.StartsWith(kPrefix, StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> word = spriteName.AsSpan(kPrefix.Length);
        if (word.StartsWith("RED")) colour = SushiType.Red;
        else if (word.StartsWith("GREEN")) colour = SushiType.Green;
        else if (word.StartsWith("BLUE")) colour = SushiType.Blue;
        else if (word.StartsWith("YELLOW")) colour = SushiType.Yellow;
        else if (word.StartsWith("WHITE")) colour = SushiType.White;
        else return false;
        return true;
    }
}

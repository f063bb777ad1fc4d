namespace KavoKavo.Platform.UI;

/// <summary>How wide text is in a font, so labels can align and wrap. The desktop measures with its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of <paramref name="text"/> at <paramref name="size"/> units.</summary>
    float Width(int font, ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two lines' tops at that size.</summary>
    float LineHeight(int font, float size);

    /// <summary>
    /// The em of <paramref name="text"/> drawn at <paramref name="size"/>: the size a reader sees ("12-pixel text").
    /// A size is a face's whole height, ascender to descender, and faces give the em different shares of it.
    /// </summary>
    float EmHeight(int font, ReadOnlySpan<char> text, float size);
}

/// <summary>A stand-in measure for headless worlds: half an em for narrow characters, a full em for wide ones.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Width(int font, ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        foreach (char ch in text) w += IsWide(ch) ? size : size * 0.55f;
        return w;
    }

    public float LineHeight(int font, float size) => size * 1.2f;

    /// <summary>As in the game's pixel-style family, which the screens are laid out for.</summary>
    public float EmHeight(int font, ReadOnlySpan<char> text, float size) => size * 0.69f;

    internal static bool IsWide(char ch) => ch >= 0x1100 && !(ch >= 0xFF61 && ch <= 0xFFDC);
}

using System.Globalization;
using System.Text;

namespace KavoKavo.Profiles.SaveFormat;

/// <summary>The leaf forms of the saved text: 64-bit floats and strings exactly as saves have always had them.</summary>
public static class SaveText
{
    /// <summary>
    /// Up to 15 significant digits in the invariant culture, exponent form for large magnitudes, and ".0" when the
    /// text has neither "." nor "E". Values JSON cannot hold are written as the nearest number it can.
    /// </summary>
    public static string Double(double value)
    {
        if (double.IsNaN(value)) value = 0;
        else if (double.IsPositiveInfinity(value)) value = double.MaxValue;
        else if (double.IsNegativeInfinity(value)) value = double.MinValue;
        string text = value.ToString("G15", CultureInfo.InvariantCulture);
        // G15 rounds the largest doubles up past the range; step back to the largest that reads.
        if (text is "1.79769313486232E+308" or "-1.79769313486232E+308") text = text.Replace("1.79769313486232", "1.79769313486231", StringComparison.Ordinal);
        if (text.IndexOf('.') < 0 && text.IndexOf('E') < 0) text += ".0";
        return text;
    }

    /// <summary>A JSON string: printable ASCII as is, everything else as \u and four upper-case hex digits.</summary>
    public static string String(string value)
    {
        var sb = new StringBuilder(value.Length + 2);
        AppendString(sb, value);
        return sb.ToString();
    }

    public static void AppendString(StringBuilder sb, string value)
    {
        sb.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c == '"') sb.Append("\\\"");
            else if (c == '\\') sb.Append("\\\\");
            else if (c >= 0x20 && c <= 0x7E) sb.Append(c);
            else
            {
                // A lone surrogate would make the text unreadable; it becomes the replacement character.
                if (char.IsHighSurrogate(c) && (i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1]))) c = '\uFFFD';
                else if (char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(value[i - 1]))) c = '\uFFFD';
                sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
        }
        sb.Append('"');
    }
}

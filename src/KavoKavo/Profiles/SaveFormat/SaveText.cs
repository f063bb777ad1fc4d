using System.Globalization;
using System.Text;
using System.Text.Json;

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

    // Scratch bytes of the writing thread for one value's form; a cache, not state: every write fills it anew.
    [ThreadStatic] static byte[]? tScratch;

    static byte[] Scratch(int length)
    {
        byte[]? s = tScratch;
        if (s == null || s.Length < length) tScratch = s = new byte[Math.Max(length, 256)];
        return s;
    }

    /// <summary>Writes <see cref="Double"/>'s form without making a string.</summary>
    public static void WriteDouble(Utf8JsonWriter w, double value)
    {
        if (!double.IsFinite(value) || Math.Abs(value) >= 1e15)
        {
            w.WriteRawValue(Double(value), skipInputValidation: true);
            return;
        }
        Span<byte> text = stackalloc byte[40];
        if (!value.TryFormat(text, out int n, "G15", CultureInfo.InvariantCulture))
        {
            w.WriteRawValue(Double(value), skipInputValidation: true);
            return;
        }
        if (text[..n].IndexOfAny((byte)'.', (byte)'E') < 0)
        {
            text[n++] = (byte)'.';
            text[n++] = (byte)'0';
        }
        w.WriteRawValue(text[..n], skipInputValidation: true);
    }

    /// <summary>Writes <see cref="String"/>'s form without making a string.</summary>
    public static void WriteString(Utf8JsonWriter w, string value)
    {
        byte[] buffer = Scratch(value.Length * 6 + 2);
        w.WriteRawValue(buffer.AsSpan(0, Escape(value, buffer)), skipInputValidation: true);
    }

    /// <summary>Writes a map of names to whole numbers as one object, names in the string form.</summary>
    public static void WriteIntMap(Utf8JsonWriter w, Dictionary<string, int> map)
    {
        int size = 2;
        foreach (var (k, _) in map) size += k.Length * 6 + 2 + 13;
        byte[] buffer = Scratch(size);
        int n = 0;
        buffer[n++] = (byte)'{';
        bool first = true;
        foreach (var (k, v) in map)
        {
            if (!first) buffer[n++] = (byte)',';
            first = false;
            n += Escape(k, buffer.AsSpan(n));
            buffer[n++] = (byte)':';
            v.TryFormat(buffer.AsSpan(n), out int written, default, CultureInfo.InvariantCulture);
            n += written;
        }
        buffer[n++] = (byte)'}';
        w.WriteRawValue(buffer.AsSpan(0, n), skipInputValidation: true);
    }

    static int Escape(string value, Span<byte> into)
    {
        int n = 0;
        into[n++] = (byte)'"';
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c == '"' || c == '\\')
            {
                into[n++] = (byte)'\\';
                into[n++] = (byte)c;
            }
            else if (c >= 0x20 && c <= 0x7E) into[n++] = (byte)c;
            else
            {
                if (char.IsHighSurrogate(c) && (i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1]))) c = '\uFFFD';
                else if (char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(value[i - 1]))) c = '\uFFFD';
                into[n++] = (byte)'\\';
                into[n++] = (byte)'u';
                ((int)c).TryFormat(into.Slice(n, 4), out _, "X4", CultureInfo.InvariantCulture);
                n += 4;
            }
        }
        into[n++] = (byte)'"';
        return n;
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

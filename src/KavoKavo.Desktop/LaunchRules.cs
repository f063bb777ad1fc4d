using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Desktop;

/// <summary>
/// What each kind of option value must be, checked before the run starts: files and folders the run can write,
/// numbers that are finite and in range, no option taken for a value. A new option joins by taking one of these.
/// </summary>
public static class LaunchRules
{
    /// <summary>No value may be an option: "--data-dir --headless" is a forgotten folder, not a folder named so.</summary>
    public static Option<T> NotAnOption<T>(this Option<T> option)
    {
        option.Validators.Add(result =>
        {
            foreach (Token t in result.Tokens)
                if (t.Value.StartsWith("--", StringComparison.Ordinal))
                    result.AddError($"{option.Name} wants a value, not the option '{t.Value}'");
        });
        return option;
    }

    /// <summary>The first option whose value is another option ("--data-dir --headless"), as the usage fault; null when none.</summary>
    public static string? OptionTakenAsValue(RootCommand command, string[] args)
    {
        for (int i = 0; i + 1 < args.Length; i++)
        {
            Option? option = command.Options.FirstOrDefault(o => o.Name == args[i] || o.Aliases.Contains(args[i]));
            if (option == null || option.Arity.MaximumNumberOfValues == 0 || option.ValueType == typeof(bool)) continue;
            if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{option.Name} wants a value, not the option '{args[i + 1]}'";
        }
        return null;
    }

    /// <summary>A file the run writes: not empty, in a folder that exists or can be made and written, with the extension asked.</summary>
    public static Option<string?> OutputFile(this Option<string?> option, string? extension = null) =>
        option.PathRule(path => OutputFileFault(path, extension));

    /// <summary>A folder the run writes files into.</summary>
    public static Option<string?> OutputFolder(this Option<string?> option) => option.PathRule(path => FolderFault(path, mustBeWritable: true));

    /// <summary>The data folder: a folder or a place for one. It may be read-only: the game then says in play that it cannot save.</summary>
    public static Option<string?> DataFolder(this Option<string?> option) => option.PathRule(path => FolderFault(path, mustBeWritable: false));

    /// <summary>A path value, never an option, checked by <paramref name="fault"/> (null when it is fine).</summary>
    static Option<string?> PathRule(this Option<string?> option, Func<string, string?> fault)
    {
        option.NotAnOption().Validators.Add(result =>
        {
            string? path = result.GetValueOrDefault<string?>();
            if (path != null && fault(path) is string why) result.AddError($"{option.Name} {why}");
        });
        return option;
    }

    /// <summary>
    /// A whole number from <paramref name="min"/> up to the largest <typeparamref name="T"/>; anything else is refused
    /// in the option's own words (the parser's own message would name the .NET type).
    /// </summary>
    public static Option<T?> WholeNumber<T>(this Option<T?> option, T min) where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
    {
        option.CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (text.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{option.Name} wants a value, not the option '{text}'");
            else if (!T.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out T value))
                result.AddError($"{option.Name} wants a whole number from {min} to {T.MaxValue}, not '{text}'");
            else if (value < min) result.AddError($"{option.Name} wants a number of at least {min}, not {value}");
            else return value;
            return null;
        };
        return option;
    }

    /// <summary>A finite number in (<paramref name="above"/>, <paramref name="max"/>], written in the invariant form.</summary>
    public static bool TryFinite(string text, float above, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value > above && value <= max;

    static string? OutputFileFault(string path, string? extension)
    {
        if (path.Length == 0) return "wants a file name, not an empty text";
        if (extension != null && !path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return $"wants a {extension} file, not '{path}'";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"is not a usable path: '{path}'"; }
        if (Directory.Exists(full)) return $"names a folder, not a file: '{path}'";
        if (File.Exists(full)) return Writable(full) ? null : $"cannot write '{path}'";
        string? parent = Path.GetDirectoryName(full);
        return parent == null ? $"is not a usable path: '{path}'" : FolderFault(parent, mustBeWritable: true, shownAs: path);
    }

    static string? FolderFault(string path, bool mustBeWritable, string? shownAs = null)
    {
        shownAs ??= path;
        if (path.Length == 0) return "wants a folder, not an empty text";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"is not a usable path: '{shownAs}'"; }
        if (File.Exists(full)) return shownAs == path ? $"names a file, not a folder: '{path}'" : $"goes through a file: '{path}' (for '{shownAs}')";
        // The nearest folder that exists must take the new one (or the files).
        string? existing = full;
        while (existing != null && !Directory.Exists(existing))
        {
            if (File.Exists(existing)) return $"goes through a file: '{existing}' (for '{shownAs}')";
            existing = Path.GetDirectoryName(existing);
        }
        if (existing == null) return $"is not a usable path: '{shownAs}'";
        if (mustBeWritable && !Writable(existing)) return $"cannot write into '{existing}' (for '{shownAs}')";
        return null;
    }

    /// <summary>The system's own answer, which also knows read-only mounts (a root user's permission bits do not).</summary>
    static bool Writable(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        return access(path, kWriteOk) == 0;
    }

    const int kWriteOk = 2;

    [DllImport("libc", SetLastError = true)]
    static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <summary>True when an output of the run would land on one of the save's own files.</summary>
    public static bool IsOntoSave(string output, string dataDir)
    {
        string target = Resolved(output);
        string folder = Resolved(dataDir);
        if (string.Equals(Path.GetDirectoryName(target), folder, StringComparison.Ordinal) && DataFolderFiles.IsSaveFile(Path.GetFileName(target)))
            return true;
        // A linked save lives where its link points.
        string save = Path.Combine(folder, FileKeyValueStore.kFileName);
        return File.Exists(save) && string.Equals(Resolved(save), target, StringComparison.Ordinal);
    }

    /// <summary>The full path with every link that exists followed.</summary>
    static string Resolved(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            FileSystemInfo? link = File.Exists(full) ? new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)
                : Directory.Exists(full) ? new DirectoryInfo(full).ResolveLinkTarget(returnFinalTarget: true) : null;
            if (link != null) return Path.GetFullPath(link.FullName);
            string? parent = Path.GetDirectoryName(full);
            return parent == null || parent == full ? full : Path.Combine(Resolved(parent), Path.GetFileName(full));
        }
        catch (IOException) { return full; }
    }
}

namespace KavoKavo.Platform.Storage;

/// <summary>Why the last write of the saved data did not land, in the words the player's notice uses.</summary>
public enum SaveFault
{
    None,
    /// <summary>The folder or the file cannot be written (a read-only disk, no permission).</summary>
    ReadOnly,
    /// <summary>No space left.</summary>
    Full,
    /// <summary>Something that is not a file stands where the save goes, or the folder is a file.</summary>
    Blocked,
    Other,
}

/// <summary>Where the saved data stands: the last write's fault (with where and why) and whether changes wait to be written.</summary>
public readonly record struct WriteState(SaveFault fault, string? where, string? reason, bool unwritten)
{
    public bool failed => fault != SaveFault.None;

    /// <summary>The fault an exception of a write stands for.</summary>
    public static SaveFault Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFault.ReadOnly,
        IOException { HResult: kReadOnlyFileSystem or kAccessDenied or kNotPermitted } => SaveFault.ReadOnly,
        IOException { HResult: kNoSpace or kQuota } => SaveFault.Full,
        IOException { HResult: kIsDirectory or kNotDirectory } => SaveFault.Blocked,
        DirectoryNotFoundException => SaveFault.Blocked,
        _ => SaveFault.Other,
    };

    // The system's error numbers, which .NET passes on as the exception's HResult on Linux.
    const int kNotPermitted = 1, kAccessDenied = 13, kNotDirectory = 20, kIsDirectory = 21, kNoSpace = 28, kReadOnlyFileSystem = 30, kQuota = 122;
}

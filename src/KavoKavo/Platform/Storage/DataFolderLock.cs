using System.Globalization;
using System.Text;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// The data folder held by one running copy of the game for the life of its process: two copies on one folder
/// would each write their own progress over the other's. The lock is the system's (released when the process
/// ends, however it ends); the file only carries the holder's process number for people looking.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream? mFile;

    DataFolderLock(FileStream file) : this(file, Path.GetDirectoryName(file.Name)!) { }

    public string path { get; }

    /// <summary>The lock on <paramref name="folder"/> (made when missing); null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        // A folder that cannot even be made (its parent is read-only) holds nothing any copy could write over.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Unlocked(folder); }
        string file = Path.Combine(folder, DataFolderFiles.kLock);
        FileStream stream;
        // FileShare.None takes an exclusive advisory lock: a second process gets "would block" here and writes nothing.
        try { stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException e) when (HeldElsewhere(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written still takes the lock through a file opened for reading.
            if (!File.Exists(file)) return Unlocked(folder);
            try { stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None); }
            catch (IOException f) when (HeldElsewhere(f)) { return null; }
            return new DataFolderLock(stream);
        }
        stream.SetLength(0);
        stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
        return new DataFolderLock(stream);
    }

    // The system's answer when another process holds the lock: EWOULDBLOCK on Linux, a sharing violation on Windows.
    const int kWouldBlock = 11;
    const int kSharingViolation = unchecked((int)0x80070020);

    static bool HeldElsewhere(IOException e) => e.HResult is kWouldBlock or kSharingViolation;

    /// <summary>
    /// A folder where no lock file can be made (read-only and without one): nothing can be written there by any
    /// copy, so none can overwrite another's progress. Answered as held, with no file behind it.
    /// </summary>
    static DataFolderLock? Unlocked(string folder) => new(null, folder);

    DataFolderLock(FileStream? file, string folder)
    {
        mFile = file;
        path = Path.Combine(folder, DataFolderFiles.kLock);
    }

    public void Dispose() => mFile?.Dispose();
}

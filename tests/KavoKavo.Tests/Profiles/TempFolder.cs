/*
 * Gives a test a folder named by a random GUID under the system's temp path, so tests side by side
 * share no files; an IOException while deleting it does not fail the test.
 */
namespace KavoKavo.Tests.Profiles;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "kavokavo-profile-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }
    public string File(string name) => Path.Combine(path, name);
    /// <summary>
    /// Sorted by ordinal value because Directory.GetFiles promises no order.
    /// </summary>
    public string[] Names() => Directory.GetFiles(path).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}

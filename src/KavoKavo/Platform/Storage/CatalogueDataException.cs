namespace KavoKavo.Platform.Storage;

/// <summary>
/// A data file that ships with the game is broken (a repeated identifier, a missing key, a value of the wrong
/// kind). Start-up stops with it; the desktop prints its message as one line.
/// </summary>
public sealed class CatalogueDataException : Exception
{
    public CatalogueDataException(string file, string entry, string fault)
        : base($"Data file \"{file}\", {entry}: {fault}.")
    {
        this.file = file;
        this.entry = entry;
        this.fault = fault;
    }

    public string file { get; }
    public string entry { get; }
    public string fault { get; }
}

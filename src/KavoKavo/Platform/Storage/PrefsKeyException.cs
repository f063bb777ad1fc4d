namespace KavoKavo.Platform.Storage;

/// <summary>
/// The preferences key cannot be used (it is not 32 bytes), or the saved data does not open with it. The game stops
/// at start with this one line and changes nothing in the data folder: a wrong key must never cost a save.
/// </summary>
public sealed class PrefsKeyException : Exception
{
    public PrefsKeyException(string message) : base(message) { }
}

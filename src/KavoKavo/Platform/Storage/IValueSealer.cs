namespace KavoKavo.Platform.Storage;

/// <summary>
/// Turns a value's text into the form the preferences keep (the cipher). Lets the store keep a value as text and seal
/// it where the file is written, off the game thread; <see cref="Twin"/> gives a sealer for another thread.
/// </summary>
public interface IValueSealer
{
    string Seal(string text);
    IValueSealer Twin();
}

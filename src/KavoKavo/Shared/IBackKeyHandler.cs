namespace KavoKavo.Shared;

/// <summary>
/// A screen or panel that answers the back key (Escape) while it is shown. Of all that are shown, the one drawn on
/// top answers: a panel closes, a screen goes back the way its own back button does.
/// </summary>
public interface IBackKeyHandler
{
    void OnBackKey();
}

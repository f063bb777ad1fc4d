using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>Gives a screen the back key: while the screen is shown, Escape does what its back button does.</summary>
public sealed class BackKeyAction : Component, IBackKeyHandler
{
    public Action? onBack;

    public void OnBackKey() => onBack?.Invoke();
}

using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Frontend;

/// <summary>
/// While the window is left (another window has the keyboard, or it is minimised), a running day pauses behind the
/// options panel, unless the player turned that off. Coming back resumes nothing: the player closes the panel.
/// </summary>
public sealed class AwayPause : Component
{
    public static AwayPause GetInstance() => World.Current.Singleton<AwayPause>(nameof(AwayPause), persistent: true);

    protected internal override void Update()
    {
        if (input.windowFocused || !DisplaySettings.Of(world).pauseWhenAway) return;
        world.FindObjectOfType<GridManager>()?.PauseWhileAway();
    }
}

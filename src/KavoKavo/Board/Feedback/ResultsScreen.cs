using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>
/// Whether the end-of-day results screen is on view. The results screen registers itself as this service when it
/// is built; without one nothing counts as shown.
/// </summary>
public interface IResultsScreenState
{
    bool isShown { get; }
}

public static class ResultsScreen
{
    public static bool IsShown(World world) => world.services.Find<IResultsScreenState>()?.isShown ?? false;
}

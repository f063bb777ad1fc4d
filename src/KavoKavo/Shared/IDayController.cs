using KavoKavo.Platform;

namespace KavoKavo.Shared;

/// <summary>The day as the screens around it see it: they start it, read its record and clear the board after it.</summary>
public interface IDayController
{
    bool isAlive { get; }
    /// <summary>The day's record: the running day's, and after its end the finished one's until the next starts.</summary>
    ScoreContainer scoreContainer { get; }
    /// <summary>The picture of the screen taken when the clock ran out, read back when first asked for (null without a capture service).</summary>
    ScreenImage? lastImage { get; }
    /// <summary>Starts a day from the screens between days.</summary>
    void PreStartGame();
    /// <summary>The next day straight from the results screen.</summary>
    void NextDayFromGameOver();
    /// <summary>Clears the board of the finished day.</summary>
    void ResetGame();
}

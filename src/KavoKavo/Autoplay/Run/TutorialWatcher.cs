using KavoKavo.Board;
using KavoKavo.Profiles;

namespace KavoKavo.Autoplay.Run;

/// <summary>Watches a run for the tutorial: the game seconds its panel was up, and whether the profile has completed it.</summary>
public sealed class TutorialWatcher
{
    /// <summary>The tutorial's panel was on view at some point of the run.</summary>
    public bool shown { get; private set; }
    /// <summary>Game seconds the tutorial's panel was on view.</summary>
    public double seconds { get; private set; }
    /// <summary>The profile has completed the tutorial (in this run or before it).</summary>
    public bool completed { get; private set; }

    /// <summary>Call after each frame's step, with the world current.</summary>
    public void AfterStep()
    {
        GridManager board = GridManager.GetInstance();
        if (board.mTutorialGroup is { } tutorial && tutorial.gameObject.activeInHierarchy)
        {
            shown = true;
            seconds += board.time.deltaTime;
        }
        completed = SerializeManager.GetInstance().profile.completedTutorial;
    }
}

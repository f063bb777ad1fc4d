using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// The day controller as the objects on its board (customers) and the screens around the day see it.
public sealed partial class GridManager
{
    GridObject?[,] IDayBoard.cells => mGridObjects;
    ScoreContainer IDayBoard.scoreContainer => mScoreContainer;
    bool IDayBoard.isTutorial => mbIsTutorial;
    bool IDayBoard.feverMode => mbFeverMode;
    bool IDayBoard.initialCustomers => mbInitialCustomers;

    bool IDayBoard.CheckFirstMatchTutorial()
    {
        if (!mbIsTutorial || mTutorialGroup is not { } tutorial) return false;
        if (tutorial.mTutorialState != TutorialState.WaitForFirstMatch) return false;
        tutorial.OnFirstMatchSushiToCustomer();
        return true;
    }

    ScoreContainer IDayController.scoreContainer => mScoreContainer;
    ScreenImage? IDayController.lastImage => mLastImage?.Read();
}

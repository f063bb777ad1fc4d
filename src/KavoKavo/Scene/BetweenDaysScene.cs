using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>The screens between days, as the main scene holds them.</summary>
public sealed record BetweenDaysScreens(
    SceneObject screens,
    MissionUIController missions,
    StaffSelectionUIController staff,
    GameOverController results,
    WeekBonusUIController weekBonus,
    CreditsGroup credits,
    TitleHelpGroup help,
    SceneFlow flow);

/// <summary>
/// Builds the screens between days over the play screen: the mission board and the staff selection (siblings
/// under one parent that covers the bar), the results screen, the week bonus, the plates display and the help
/// overlay; and the flow that opens the game on the mission board.
/// </summary>
public static class BetweenDaysScene
{
    /// <summary>
    /// Builds the screens and hands the day controller the results screen and the fever help. The screens around a
    /// day go on the main side; the help overlay and the plates display, which both sides show, on the root.
    /// </summary>
    public static BetweenDaysScreens Build(SceneObject uiRoot, SceneObject mainSide, GridManager board)
    {
        BetweenDaysScreens built = Build(uiRoot, mainSide);
        board.mGameOverGroup = built.results.gameObject;
        if (board.mTutorialGroup != null) board.mTutorialGroup.mHelpGroup = built.help;
        return built;
    }

    public static BetweenDaysScreens Build(SceneObject uiRoot, SceneObject mainSide)
    {
        TitleHelpGroup help = FrontDoor.HelpOverlayBuilder.Build(uiRoot);

        SceneObject screens = Widgets.Object(mainSide, "BetweenDays");
        WeekBonusUIController weekBonus = BetweenDaysWeekBonus.Build(mainSide);
        CMBonusController? adBonus = null;
        MissionUIController missions = BetweenDaysMissionBoard.Build(screens, Layers.kScreens, help, () =>
        {
            // A complete week still waiting from an earlier run: the panel comes up and the week pays under it.
            weekBonus.ShowWeekBonus();
            weekBonus.CollectWeekBonus();
        }, () => adBonus?.Open());
        // Beside the board rather than in it: a popup drawn in a layer of its own, which goes with the screens between days.
        adBonus = Advert.CMBonusPanel.Build(screens, Layers.kBonusPopup, help, missions.mStatusGroupController!);
        StaffSelectionUIController staff = BetweenDaysStaff.Build(screens, Layers.kStaff, help);
        GameOverController results = BetweenDaysResults.Build(mainSide);
        CreditsGroup credits = BetweenDaysCredits.Build(uiRoot, results.gameObject);

        SceneObject flowObject = Widgets.Object(uiRoot, "SceneFlow");
        SceneFlow flow = flowObject.AddComponent<SceneFlow>();
        flow.mScreens = screens;
        flow.mMissions = missions;
        flow.mResults = results;

        results.mWeekBonusUIController = weekBonus;
        results.mCreditsGroup = credits;
        weekBonus.onHidden += () =>
        {
            if (missions.gameObject.activeInHierarchy) missions.mCalendarUIController?.UpdateWeek();
        };
        return new BetweenDaysScreens(screens, missions, staff, results, weekBonus, credits, help, flow);
    }
}

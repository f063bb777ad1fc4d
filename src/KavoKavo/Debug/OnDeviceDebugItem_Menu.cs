using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.DebugGui;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Debug;

/// <summary>
/// The developer menu: one column of buttons that jump the game into states slow to reach by play. During a day it
/// fills the meter, adds served customers and points, or ends the day; otherwise it resets, unlocks, adds plates,
/// forces a season or renews the missions. Every button goes through the game's own operations.
/// </summary>
public sealed class OnDeviceDebugItem_Menu : OnDeviceDebugItem
{
    public const float kButtonHeight = 50f;
    public const float kTop = 40f;
    /// <summary>Seconds of play "End Level" leaves, so the day ends through its ordinary end.</summary>
    public const float kEndLevelSeconds = 1.5f;

    public int mNumColumns = 2;
    public float mHeaderSpace;
    public float mOuterSpace;
    public float mInnerSpace = 10f;
    public Vector2 mCenter = new(0f, -100f);
    public SceneLoadOperation? async;
    public string mAddStars = "0";
    public int mIntStars;

    static readonly string[] kSeasonButtons = ["Set Spring Day", "Set Summer Day", "Set Fall Day", "Set Winter Day"];

    /// <summary>A day is being played: the main scene is up and its day has started.</summary>
    bool inDay => world.scenes.activeSceneName == SceneNames.kMainGame && world.FindObjectOfType<GridManager>() is { mbGameStarted: true };

    protected override void GUIMain()
    {
        Gui gui = Gui.Of(world);
        gui.BeginArea(new GuiRect(0f, kTop, gui.screenWidth, gui.screenHeight - kTop));
        if (inDay) DayButtons(gui);
        else ShopButtons(gui);
        gui.EndArea();
    }

    bool Button(Gui gui, string text) => gui.Button(gui.NextRect(kButtonHeight), text, mStyleButton);

    void DayButtons(Gui gui)
    {
        GridManager board = GridManager.GetInstance();
        if (Button(gui, "Fill Special Meter"))
        {
            board.mCurrentSpecialMeter += 50;
            board.UpdateSpecialBar();
        }
        if (Button(gui, "Increase Level"))
        {
            board.mScoreContainer.customers += 10;
            board.UpdateLabels();
        }
        if (Button(gui, "Add Score")) board.AddScore(1000);
        if (Button(gui, "End Level"))
        {
            board.mCurrentTime = kEndLevelSeconds;
            world.Destroy(gameObject);
        }
    }

    void ShopButtons(Gui gui)
    {
        SerializeManager store = SerializeManager.GetInstance();
        if (Button(gui, "Reset Profile"))
        {
            store.ResetProfile();
            world.scenes.LoadScene(SceneNames.kMainGame);
        }
        if (Button(gui, "Skip Tutorial"))
        {
            store.profile.completedTutorial = true;
            store.QueueSave();
            world.scenes.LoadScene(SceneNames.kMainGame);
        }
        if (Button(gui, "Add 100 Plates")) PlayerStats.GetInstance().UpdateWallet(100, true);
        if (Button(gui, "Add 1000 Plates")) PlayerStats.GetInstance().UpdateWallet(1000, true);
        if (Button(gui, "Unlock All")) store.UnlockAll();
        for (int season = 0; season < kSeasonButtons.Length; season++)
            if (Button(gui, kSeasonButtons[season])) SetSeason(store, season);
        if (Button(gui, "Reset Missions")) ResetMissions(store);
    }

    void ResetMissions(SerializeManager store)
    {
        for (int i = 0; i < 3; i++) store.profile.GenerateNewMission(i);
        // The board under the menu would go on showing the old missions (and their collect marks) until reopened.
        if (world.FindObjectOfType<MissionUIController>() is { isActiveAndEnabled: true } board) board.UpdateMissionRows();
    }

    static void SetSeason(SerializeManager store, int season)
    {
        Profile profile = store.profile;
        profile.daySetting.InitializeDaySetting(season, profile.CMBonusActive());
        store.QueueSave();
        World.Current.scenes.LoadScene(SceneNames.kMainGame);
    }
}

using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The leaderboard in the game's own style: the best days entered on it (place, player, staff member, day rank,
/// points, date), the day entered last marked, the name the days go under (typed once, changed here) and signing
/// out. The first time it opens without a typed name it asks for one, offering the system's user name.
/// </summary>
public sealed class LeaderboardPanelController : Component, ILeaderboardDisplay, IBackKeyHandler
{
    public const int kRows = 10;
    public const string kPlayingAsKey = "UI_LEADERBOARD_PLAYER";
    public const string kLatestKey = "UI_LEADERBOARD_LATEST";

    /// <summary>One row: "Back" (its paper), "Place", "Name", "Staff", "DayRank", "Points", "Date".</summary>
    public SceneObject? mRowPrefab;
    public UIGrid? mRows;
    /// <summary>Shown while the board has no day on it.</summary>
    public SceneObject? mEmptyNote;
    public UILabel? mPlayerLabel;
    /// <summary>Where the day entered last stands, when it is below the rows shown.</summary>
    public UILabel? mLatestLabel;
    public NamePromptController? mNamePrompt;
    public Color mLatestTint = Color.white;

    LocalGameServices? mServices;
    string mBoardId = "";

    /// <summary>The game services whose boards this panel shows (the scene wires it as their display).</summary>
    public void AttachTo(LocalGameServices services)
    {
        mServices = services;
        services.display = this;
    }

    public string boardId => mBoardId;

    public void Open(string leaderboardId)
    {
        mBoardId = leaderboardId;
        gameObject.SetActive(true);
        Populate();
        if (mServices is { nameChosen: false } s) mNamePrompt?.Ask(s.playerName, TakeName);
    }

    public void OnBackKey() => Close();

    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        gameObject.SetActive(false);
    }

    /// <summary>The name button: type another name for the days to come.</summary>
    public void ChangeName()
    {
        if (mServices == null) return;
        AudioManager.GetInstance().Play("SelectEffect");
        mNamePrompt?.Ask(mServices.playerName, TakeName);
    }

    void TakeName(string? name)
    {
        if (name != null) mServices?.Rename(name);
        Populate();
    }

    /// <summary>Signs out of the game services: the board closes, and no day is entered until the next sign-in.</summary>
    public void SignOut()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        mServices?.SignOut();
        gameObject.SetActive(false);
    }

    /// <summary>Rebuilds the rows from the board.</summary>
    public void Populate()
    {
        if (mServices == null || mRows == null || mRowPrefab == null) return;
        SceneObject grid = mRows.gameObject;
        for (int i = grid.childCount - 1; i >= 0; i--) world.Destroy(grid.GetChild(i));
        IReadOnlyList<LeaderboardEntry> entries = mServices.Entries(mBoardId);
        LeaderboardEntry? latest = mServices.Latest(mBoardId);
        for (int i = 0; i < entries.Count && i < kRows; i++) Row(grid, i, entries[i], entries[i] == latest);
        mRows.Reposition();
        mEmptyNote?.SetActive(entries.Count == 0);
        if (mPlayerLabel != null) mPlayerLabel.text = string.Format(CultureInfo.InvariantCulture, Strings.GetString(kPlayingAsKey), mServices.playerName);

        int place = -1;
        for (int i = 0; latest != null && i < entries.Count; i++)
            if (entries[i] == latest) { place = i; break; }
        if (mLatestLabel != null)
        {
            mLatestLabel.gameObject.SetActive(place >= kRows);
            if (place >= kRows) mLatestLabel.text = string.Format(CultureInfo.InvariantCulture, Strings.GetString(kLatestKey), place + 1, entries.Count);
        }
    }

    void Row(SceneObject grid, int index, LeaderboardEntry entry, bool isLatest)
    {
        SceneObject row = world.Instantiate(mRowPrefab!, grid);
        row.name = index.ToString(CultureInfo.InvariantCulture);
        row.localScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        Text(row, "Place", (index + 1).ToString(CultureInfo.InvariantCulture));
        Text(row, "Name", entry.player);
        Text(row, "Points", entry.points.ToString(CultureInfo.InvariantCulture) + "e");
        Text(row, "Date", entry.date is { } d ? d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "");
        if (row.FindChild("Staff")?.GetComponent<UISprite>() is { } staff) staff.spriteName = entry.staff;
        string? stamp = DayRank.Stamp(entry.dayRank);
        if (row.FindChild("DayRank")?.GetComponent<UISprite>() is { } rank)
        {
            rank.gameObject.SetActive(stamp != null);
            if (stamp != null) rank.spriteName = stamp;
        }
        if (isLatest && row.FindChild("Back")?.GetComponent<UIWidget>() is { } back) back.color = mLatestTint;
    }

    static void Text(SceneObject row, string child, string text)
    {
        if (row.FindChild(child)?.GetComponent<UILabel>() is { } label) label.text = text;
    }
}

/*
 * Supplies the board with profile operations as extension methods, and with two fixed lookups,
 * from staff id to skill and from text key to display text. Nothing here keeps state: the profile
 * methods work on the profile passed in, and the lookups are plain switches. Both lookups accept
 * an unknown input and answer with a fallback instead of throwing.
 */
using KavoKavo.Profiles;

namespace KavoKavo.Board;

// Stand-ins for profile operations the board calls, until the profile's own arrive (theirs win when they do).
static class ProfileBridge
{
    public static List<string> GetUsableCustomerUIDs(this Profile p)
    {
        var ids = new List<string>();
        // Appends "1" to each unlocked id, so an id "CUS_X" is listed as "CUS_X1"; with nothing
        // unlocked, one fixed entry keeps the list from being empty.
        foreach (var (id, _) in p.unlockedCustomers) ids.Add(id + "1");
        if (ids.Count == 0) ids.Add("CUS_SCHOOLGIRL1");
        return ids;
    }

    public static void StartNewGame(this Profile p) { }
    public static bool CMBonusActive(this Profile p) => false;
    /// <summary>
    /// Holds at most seven ranks: the first seven stay and later ones are dropped.
    /// </summary>
    public static void AddRank(this Profile p, int inRank) { if (p.dayRanks.Count < 7) p.dayRanks.Add(inRank); }
    public static void UpdateMissions(this Profile p, MissionType inType, List<string> inParameters) { }
}

static class StaffSkills
{
    public static StaffSkill ForStaff(string inStaffUID) => inStaffUID switch
    {
        "STAFF_AYAME" => StaffSkill.FeverExtra,
        "STAFF_PET" => StaffSkill.FasterFever,
        "STAFF_MAID" => StaffSkill.HungerStave,
        "STAFF_BROTHER" => StaffSkill.HighComboBonus,
        "STAFF_FATHER" => StaffSkill.SlowerCombos,
        "STAFF_ROBO" => StaffSkill.FasterConveyorSpeed,
        "STAFF_MAGICBOX" => StaffSkill.SlowerConveyorSpeed,
        "STAFF_GRANDMA" => StaffSkill.NoRefunds,
        _ => StaffSkill.None,
    };
}

public static class TextBridge
{
    /// <summary>
    /// A key without an entry comes back unchanged, so it shows up on screen as itself.
    /// </summary>
    public static string Get(string key) => key switch
    {
        "UI_PLAY_SCORE" => "Score",
        "UI_PLAY_CUSTOMERS" => "Served",
        "UI_PLAY_FEVER" => "Fever!",
        "UI_PLAY_START" => "Open for business!",
        "UI_GOAL_TITLE" => "Today's goals",
        "UI_GOAL_MUSIC" => "Music",
        "UI_GOAL_TAP" => "Tap to open the shop",
        "UI_OPTIONS_TITLE" => "Options",
        "UI_COMMON_BACK" => "Back",
        "UI_HELP_CLOSE" => "Got it",
        "HELP_FEVER_TITLE" => "Fever time",
        "HELP_FEVER_BODY" => "The meter is full! Tap your staff member to start fever time: the clock slows down and customers wait patiently.",
        "UI_RESULTS_TITLE" => "The day is over",
        "UI_RESULTS_SCORE" => "Score",
        "UI_RESULTS_NEXTDAY" => "Next day",
        _ => key,
    };
}

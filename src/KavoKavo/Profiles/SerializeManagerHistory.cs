using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// The history of finished days, kept beside the profile in an entry of its own.
public sealed partial class SerializeManager
{
    DayHistory? mHistory;

    /// <summary>The last days played, read from the store at first use.</summary>
    public DayHistory history => mHistory ??= LoadHistory();

    DayHistory LoadHistory()
    {
        string text = prefs.GetString(DayHistory.kKey);
        DayHistory read = DayHistory.Read(text, out string? fault);
        if (fault != null) world.log.Warning($"The day history could not be read ({fault}); it starts again empty.");
        return read;
    }

    /// <summary>Files a finished day into the history; it is written with the profile's next save.</summary>
    public void RecordDay(ScoreContainer inDay)
    {
        history.Add(DayHistory.From(inDay, mProfile.numPlayedDays));
        prefs.SetString(DayHistory.kKey, history.Write());
        mbQueueSave = true;
    }

    /// <summary>A new profile starts with no history.</summary>
    void ClearHistory()
    {
        history.Clear();
        prefs.DeleteKey(DayHistory.kKey);
    }
}

namespace KavoKavo.Autoplay.Run;

/// <summary>
/// What one finished day left in its record, as the run report lists it; <see cref="seconds"/> is the day's clock
/// as it began.
/// </summary>
public sealed record DayRecord(
    int day,
    int points,
    int customers,
    int sushi,
    int combos,
    int goldenPlates,
    int dayRank,
    string staffUsed,
    double temperature,
    double rain,
    long endFrame,
    float seconds);

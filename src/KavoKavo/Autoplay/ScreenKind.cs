namespace KavoKavo.Autoplay;

/// <summary>What a player is looking at, as far as the figures kept per screen care.</summary>
public enum ScreenKind : byte
{
    /// <summary>Nothing the player knows yet (the scene still building) or a screen without a name here.</summary>
    Other,
    Play,
    DailyGoal,
    Results,
    WeekBonus,
    Missions,
    Staff,
    Help,
    Title,
    Options,
    Customize,
}

public static class ScreenKinds
{
    public const int kCount = (int)ScreenKind.Customize + 1;

    static readonly string[] sNames = { "other", "play", "dailyGoal", "results", "weekBonus", "missions", "staff", "help", "title", "options", "customize" };

    public static string Name(ScreenKind kind) => sNames[(int)kind];
}

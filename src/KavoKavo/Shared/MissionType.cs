namespace KavoKavo.Shared;

/// <summary>The task of a timed mission; also the name of the play event that advances it.</summary>
public enum MissionType
{
    None = -1,
    WatchAd = 0,
    ExecuteCombos = 1,
    ServeCustomers = 2,
    ServeSushi = 3,
    GetScore = 4,
    MinimumCombos = 5,
    MinimumRank = 6,
    MinimumCustomers = 7,
    MinimumSushi = 8,
    FinishMultipleDays = 9,
    ExecuteFeverTime = 10,
    ExecuteMinimumScoreMove = 11,
    GetScoreWithinTime = 12,
    MissionMAX = 13,
}

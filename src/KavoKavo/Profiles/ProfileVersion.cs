namespace KavoKavo.Profiles;

/// <summary>Format version of a saved profile; the numbers are stored in saves.</summary>
public enum ProfileVersion
{
    Initial = 0,
    NewLocalization = 1,
    InitialStoreUnlocks = 2,
    NewInitializationProcedure = 3,
    ForceTutorial = 4,
    ForceNewMissions = 5,
    MAX = 6,
}

/// <summary>The title screen's recording toggle.</summary>
public enum RecordState
{
    None = 0,
    VideoOnly = 1,
    VideoWithFace = 2,
    MAX = 3,
}

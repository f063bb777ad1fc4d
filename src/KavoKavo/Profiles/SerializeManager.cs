using KavoKavo.Platform;

namespace KavoKavo.Profiles;

/// <summary>
/// The profile store: owns the one <see cref="Profile"/>, loads and saves it, and writes it at most once a frame
/// in the late step when some part asked for a save.
/// </summary>
public sealed partial class SerializeManager : Component
{
    Profile mProfile = new();

    /// <summary>The save flag: set by any part that changed the profile; consumed once per frame.</summary>
    public bool mbQueueSave;

    public static SerializeManager GetInstance() => World.Current.Singleton<SerializeManager>(nameof(SerializeManager), persistent: true);

    /// <summary>The current profile; fetch it at each use, it is replaced on load and reset.</summary>
    public Profile profile
    {
        get => mProfile;
        set => mProfile = value;
    }

    public void QueueSave() => mbQueueSave = true;
}

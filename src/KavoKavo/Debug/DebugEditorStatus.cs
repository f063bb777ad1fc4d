using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Debug;

/// <summary>
/// The developer tools' small record: whether test data is in use, and which file. Made on first use and kept by the
/// world (one a run). Its own entry "DebugEditorStatus" lives in the plain preferences, never in the profile.
/// </summary>
public sealed class DebugEditorStatus
{
    public const string kKey = "DebugEditorStatus";

    readonly World mWorld;

    DebugEditorStatus(World world) { mWorld = world; }

    public bool mbUseTestJSON;
    /// <summary>The test data file, when one is chosen.</summary>
    public string? mTestJSON;

    public static DebugEditorStatus GetInstance()
    {
        World world = World.Current;
        DebugEditorStatus? status = world.services.Find<DebugEditorStatus>();
        if (status != null) return status;
        status = new DebugEditorStatus(world);
        world.services.Register(status);
        return status;
    }

    /// <summary>The instance if one was made, without making one.</summary>
    public static DebugEditorStatus? Existing() => World.Current.services.Find<DebugEditorStatus>();

    // Nothing is kept between runs yet: these are the places a kept status would be read and written.
    public void Load() { }
    public void Save() { }

    /// <summary>A release build plays on its own data.</summary>
    public void SetReleaseVersion() => mbUseTestJSON = false;

    public bool HasSaveData() => ServiceDefaults.Store(mWorld).Has(kKey);

    public void Delete() => ServiceDefaults.Store(mWorld).Delete(kKey);
}

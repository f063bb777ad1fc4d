namespace KavoKavo.Profiles;

// Where stored volumes meet the audio categories.
public sealed partial class SerializeManager
{
    readonly Dictionary<string, float> mAppliedVolumes = new(StringComparer.Ordinal);

    /// <summary>The volume last applied to each audio category.</summary>
    public IReadOnlyDictionary<string, float> appliedVolumes => mAppliedVolumes;

    void ApplyCategoryVolume(string category, float volume)
    {
        mAppliedVolumes[category] = volume;
    }
}

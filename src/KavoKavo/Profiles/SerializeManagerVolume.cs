using KavoKavo.Platform.Audio;

namespace KavoKavo.Profiles;

// Where stored volumes meet the audio categories.
public sealed partial class SerializeManager
{
    static void ApplyCategoryVolume(string category, float volume) => AudioManager.GetInstance().SetCategoryVolume(category, volume);
}

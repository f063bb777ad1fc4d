using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Kitchen;

/// <summary>
/// The get-dishes panel: a list of ways to earn plates, which has no entries in this version (filling it and tapping
/// it do nothing), and a note on where plates come from.
/// </summary>
public sealed class GetDishesUIController : Component
{
    /// <summary>The list's grid; it stays empty.</summary>
    public SceneObject? mQuestGrid;

    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        gameObject.SetActive(false);
    }
}

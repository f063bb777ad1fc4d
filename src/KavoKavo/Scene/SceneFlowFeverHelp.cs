using KavoKavo.Board.UI;
using KavoKavo.Frontend;
using KavoKavo.Platform;

namespace KavoKavo.Scene;

/// <summary>
/// Sends the day controller's first-time fever page to the help overlay: the day's page opener shows this hidden
/// object, which hands over to <see cref="TitleHelpGroup.OpenFeverTutorialInGame"/> and stays shown as long as the
/// overlay's fever page is up.
/// </summary>
public sealed class SceneFlowFeverHelp : Component
{
    public TitleHelpGroup? mHelp;

    public static FeverHelpPage Create(SceneObject parent, TitleHelpGroup help)
    {
        var holder = new SceneObject(parent.world, "FeverHelpDoor", parent);
        holder.SetActive(false);
        FeverHelpPage page = holder.AddComponent<FeverHelpPage>();
        holder.AddComponent<SceneFlowFeverHelp>().mHelp = help;
        return page;
    }

    protected internal override void OnEnable() => mHelp?.OpenFeverTutorialInGame();

    protected internal override void Update()
    {
        if (mHelp == null || !mHelp.bComingFromFirstTimeFever) gameObject.SetActive(false);
    }
}

using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Board;

/// <summary>
/// The in-game tutorial as far as the board meets it: the state the board reads, the three advances the board
/// reports (first move, first serve, first stacked serve) and the first-time fever help. The guide's dialogue,
/// hands and popups hang off these advances.
/// </summary>
public sealed class TutorialUIController : Component
{
    const float kFirstMoveDelay = 0.5f;

    public TutorialState mTutorialState = TutorialState.InitialWelcome0;
    /// <summary>Taps on the dialogue are ignored while an advance is pending.</summary>
    public bool dontTap;
    /// <summary>The help screens, which show the fever page the first time fever time can start.</summary>
    public IHelpPages? mHelpGroup;

    /// <summary>A piece was dropped while the player is shown the sushi: the first move, counted once.</summary>
    public void OnFirstMoveSushi()
    {
        if (dontTap) return;
        dontTap = true;
        Invoke(nameof(OnFirstMoveSushiDelay), kFirstMoveDelay);
    }

    public void OnFirstMoveSushiDelay()
    {
        dontTap = false;
        Advance();
    }

    /// <summary>The first customer, served, has left.</summary>
    public void OnFirstMatchSushiToCustomer() => Advance();

    /// <summary>A serve of two or more objects in the stacked-serve lesson.</summary>
    public void OnFirstComboMatch() => Advance();

    public void OpenFeverTutorial() => mHelpGroup?.OpenFeverTutorialInGame();

    void Advance()
    {
        if (mTutorialState < TutorialState.EndDialogue2) mTutorialState++;
    }
}

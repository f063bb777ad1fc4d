namespace KavoKavo.Shared;

/// <summary>
/// What the screens between days ask of the title screen. Until a title screen stands in the scene nobody
/// implements it, and the buttons that would lead there stay hidden.
/// </summary>
public interface ITitleScreen
{
    /// <summary>Back to the title after a day (the board is cleared unless coming from the results screen).</summary>
    void ResetFromGameEnd(bool inbFromGameOver);
    /// <summary>The mission board's back button lands here.</summary>
    void CloseMissionScreen();
    /// <summary>The kitchen side stands behind the title's kitchen button.</summary>
    bool hasKitchen { get; }
    void OpenKitchen();
    /// <summary>Shop customization stands behind the title's My Shop button.</summary>
    bool hasShopCustomize { get; }
    void OpenShopCustomize();
}

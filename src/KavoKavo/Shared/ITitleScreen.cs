namespace KavoKavo.Shared;

/// <summary>
/// What the screens between days ask of the title screen: the ways back to it, and the ways on from it to the
/// kitchen and the shop customization, which show only once those screens exist.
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

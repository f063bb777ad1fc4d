namespace KavoKavo.Shared;

/// <summary>What the title asks of the shop customization screen: open over the bar it restyles.</summary>
public interface IShopCustomizeScreen
{
    /// <summary>Opens the screen; its choices show on <paramref name="inStore"/> and leaving it returns to <paramref name="inTitle"/>.</summary>
    void OpenShopCustomize(ITitleScreen inTitle, IStoreAppearance inStore);
}

namespace KavoKavo.Scene.KitchenSide;

/// <summary>The kitchen side's drawing depths: its pages count up from the side's own layer.</summary>
public static class KitchenDepths
{
    /// <summary>The kitchen side's layer (the wall behind everything).</summary>
    public const int kSide = 45;
    /// <summary>The main page: its header and its menu.</summary>
    public const int kMain = kSide + 1;
    /// <summary>The prize machine page and the customer page, over the main page.</summary>
    public const int kPage = kSide + 2;
    /// <summary>The customer list's clipped rows.</summary>
    public const int kList = kSide + 3;
    /// <summary>The prize popup and the get-dishes panel, over the pages.</summary>
    public const int kPopup = kSide + 4;
}

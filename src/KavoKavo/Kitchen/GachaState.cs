namespace KavoKavo.Kitchen;

/// <summary>The prize machine's categories: what a draw can win.</summary>
public enum GachaState
{
    Customers = 0,
    StoreParts = 1,
    SushiParts = 2,
}

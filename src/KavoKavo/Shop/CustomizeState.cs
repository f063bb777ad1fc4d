namespace KavoKavo.Shop;

/// <summary>The category the shop customization screen is editing.</summary>
public enum CustomizeState
{
    None = -1,
    Register = 0,
    Wall = 1,
    Floor = 2,
    Rug = 3,
    Door = 4,
    Conveyor = 5,
    Sushi = 6,
    FullSet = 7,
}

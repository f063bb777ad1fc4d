namespace KavoKavo.Shared;

/// <summary>The five sushi colours: the colour of a plate and the kind of sushi a customer wants.</summary>
public enum SushiType
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    White = 4,
}

namespace KavoKavo.Platform;

/// <summary>
/// The portrait canvas every screen is laid out on. Positions are canvas units with the origin at the centre,
/// x to the right and y upward. The scene's camera makes the canvas two world units tall, so one world unit is
/// 568 canvas units (the drag threshold 0.15 is 85.2 units, the follow speed 3.75 is 2130 units a second).
/// </summary>
public static class Canvas
{
    public const int Width = 640;
    public const int Height = 1136;
    public const float HalfWidth = Width / 2f;
    public const float HalfHeight = Height / 2f;

    /// <summary>Canvas units in one world unit.</summary>
    public const float UnitsPerWorldUnit = Height / 2f;

    public static float ToWorld(float canvasUnits) => canvasUnits / UnitsPerWorldUnit;
    public static float FromWorld(float worldUnits) => worldUnits * UnitsPerWorldUnit;
}

namespace KavoKavo.Shared;

/// <summary>The board's cells: five lanes of seven cells, in board units from the top-left cell.</summary>
public static class BoardGeometry
{
    public const int kRows = 5;
    public const int kColumns = 7;
    public const float kXSpacing = 109f;
    public const float kYSpacing = -88f;
}

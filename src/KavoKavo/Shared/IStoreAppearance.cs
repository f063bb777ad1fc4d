namespace KavoKavo.Shared;

/// <summary>The bar's appearance as the day controller uses it: dressed from the profile, belts moved with the sushi.</summary>
public interface IStoreAppearance
{
    void PopulateStoreParts();
    /// <summary>Advances the first <paramref name="numCol"/> belts (left, middle, right) by whole steps.</summary>
    void MoveConveyor(int numCol, int numToMove);
    /// <summary>The opening scroll of a day.</summary>
    void MoveInitialConveyor();
}

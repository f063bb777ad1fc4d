namespace KavoKavo.Shared;

/// <summary>
/// The day's board as the objects standing on it see it (customers walk in, eat, leave and cost points through it).
/// The day controller is the one board.
/// </summary>
public interface IDayBoard
{
    bool isAlive { get; }
    /// <summary>The cells of the board, lane by cell; customers take and free their own.</summary>
    GridObject?[,] cells { get; }
    /// <summary>The running day's record.</summary>
    ScoreContainer scoreContainer { get; }
    StaffSkill staffSkill { get; }
    bool isTutorial { get; }
    bool feverMode { get; }
    bool paused { get; }
    /// <summary>The opening wave is still walking in (it walks faster).</summary>
    bool initialCustomers { get; }

    /// <summary>A customer identifier of a look the player owns, for the next guest.</summary>
    string GetRandomCustomer();
    /// <summary>The colour the next wish asks for.</summary>
    SushiType GetRandomGetCustomerSushi();
    void UpdateCustomerRow(int inX, bool inbResetting);
    void UpdateCustomerEdibleRow(int inX);
    /// <summary>A customer left wanting <paramref name="inNumSushi"/> more.</summary>
    void AngryCustomerScore(int inNumSushi);
    void OpenDoor();
    /// <summary>A served customer has left: the tutorial's first-match lesson moves on. True when it was waiting for it.</summary>
    bool CheckFirstMatchTutorial();
    /// <summary>A board object is gone: no cell or hold of the board refers to it any more.</summary>
    void Forget(GridObject o);
}

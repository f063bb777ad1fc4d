namespace KavoKavo.Tests.Support;

/// <summary>
/// Tests that open the game's window in the test process and play it through the display's own mouse: one at a
/// time and after the others, so no other window comes up over theirs and takes the clicks.
/// </summary>
[CollectionDefinition(kName, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string kName = "The real window, one at a time";
}

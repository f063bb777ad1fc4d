namespace KavoKavo.Tests.Support;

/// <summary>
/// Tests that open the real window inside the test process: one window at a time, and nothing else running beside
/// it (raylib holds one window and one drawing context per process).
/// </summary>
[CollectionDefinition(kName, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string kName = "The real window";
}

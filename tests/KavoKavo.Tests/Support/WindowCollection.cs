namespace KavoKavo.Tests.Support;

/// <summary>
/// Tests that open the real window inside the test process: raylib has one window per process, so they take turns,
/// and run apart from the others.
/// </summary>
[CollectionDefinition(kName, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string kName = "The window in this process";
}

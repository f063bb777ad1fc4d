namespace KavoKavo.Shared;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string kMainGame = "MainGame";
    public const string kLoading = "Loading";
}

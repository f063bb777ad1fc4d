using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;

namespace KavoKavo.Scene.Trailer;

/// <summary>The scene of a trailer played as a film of its own: the film, its music, and the end of the run at its end.</summary>
public static class TrailerScene
{
    public const string kName = "Trailer";

    public static void Build(World world, TrailerKind kind)
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        var film = root.AddComponent<TrailerFilm>();
        if (kind == TrailerKind.Opening)
        {
            OpeningTrailer.Build(root, 1);
            film.mOpeningSound = "PopUpLogoEffect";
            film.mMusic = "TitleScreen";
            film.mMusicAt = OpeningTrailer.kLogoHold;
            film.mLength = OpeningTrailer.kLength;
        }
        else
        {
            ClosingTrailer.Build(root, 1);
            film.mMusic = "StartScreen";
            film.mLength = ClosingTrailer.kLength;
        }
    }
}

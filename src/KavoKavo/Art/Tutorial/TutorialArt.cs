using KavoKavo.Art.Characters;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Tutorial;

/// <summary>The tutorial's pictures, in the atlas "Tutorial": the guide's faces and the marks of the hands.</summary>
public static class TutorialArt
{
    public const string kAtlas = "Tutorial";
    /// <summary>The staff member who shows a new player round.</summary>
    public const string kGuide = "STAFF_AYAME";
    /// <summary>The portrait is the standing figure drawn larger: four canvas units a pixel.</summary>
    public const float kPortraitScale = 4f;

    public const string kNextSign = "tutorial_next";
    public const string kTrailDot = "tutorial_dot";
    public const string kPressRing = "tutorial_ring";
    public const string kArrow = "tutorial_arrow";

    static readonly string[] kFaceNames = ["guide_smile", "guide_happy", "guide_surprised", "guide_wink"];

    /// <summary>The sprite of the guide making <paramref name="face"/>, mouth open while she talks.</summary>
    public static string GuideSprite(GuideFace face, bool talking) =>
        talking ? kTalkingNames[(int)face] : kFaceNames[(int)face];

    static readonly string[] kTalkingNames = [.. kFaceNames.Select(n => n + "_talk")];

    public static IReadOnlyList<IArtCommit> Build()
    {
        CharacterLook look = StaffArt.LookFor(kGuide);
        var jobs = new List<Func<ArtPiece>>
        {
            () => new ArtPiece { name = kNextSign, canvas = PointerPainter.NextSign() },
            () => new ArtPiece { name = kTrailDot, canvas = PointerPainter.TrailDot() },
            () => new ArtPiece { name = kPressRing, canvas = PointerPainter.PressRing() },
            () => new ArtPiece { name = kArrow, canvas = PointerPainter.Arrow() },
        };
        foreach (GuideFace face in Enum.GetValues<GuideFace>())
            foreach (bool talking in new[] { false, true })
                jobs.Add(() => new ArtPiece { name = GuideSprite(face, talking), canvas = GuidePainter.Paint(look, face, talking), scale = kPortraitScale });
        var pieces = new ArtPiece[jobs.Count];
        Parallel.For(0, jobs.Count, i => pieces[i] = jobs[i]());
        return [AtlasPacker.Pack(kAtlas, pieces)];
    }
}

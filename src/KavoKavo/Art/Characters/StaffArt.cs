/*
 * Turns the catalogue's staff identifiers into one packed atlas. Build lists each member with each
 * entry of kFrames, looks up the recipe through LookFor, paints the pairs in parallel and hands
 * the pieces to the packer.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>The staff behind the counter: standing, bowing, skill pose and eating, in the atlas "Staff".</summary>
public static class StaffArt
{
    public const string kAtlas = "Staff";
    /// <summary>Staff are drawn on the character grid a little larger than the guests.</summary>
    public const float kScale = 2.75f;

    /// <summary>
    /// The suffix follows the identifier to form the sprite name, as in STAFF_PET_EAT1; the empty
    /// one leaves the bare identifier.
    /// </summary>
    public static readonly (string suffix, Pose pose, int frame)[] kFrames =
    [
        ("", Pose.Stand, 0), ("_BOW", Pose.Bow, 0), ("_SKILL", Pose.Skill, 0), ("_EAT0", Pose.Eat, 0), ("_EAT1", Pose.Eat, 1),
    ];

    public static CharacterLook LookFor(string uid) =>
        StaffRecipes.Looks.TryGetValue(uid, out CharacterLook? look) ? look
            : throw new InvalidOperationException($"Staff member '{uid}' of the catalogue has no art recipe.");

    public static PixelCanvas Paint(CharacterLook look, Pose pose, int frame)
    {
        // Chests leave here, before the skill twinkles below are added.
        if (look.species == Species.Chest) return ChestPainter.Paint(look, pose, frame);
        PixelCanvas c = CharacterPainter.Paint(look, pose, frame, 1);
        if (pose == Pose.Skill)
        {
            FlairPainter.Twinkle(c, 36, 8, 2);
            FlairPainter.Twinkle(c, 4, 14, 2);
            FlairPainter.Twinkle(c, 34, 26, 1);
        }
        return c;
    }

    public static IReadOnlyList<AtlasPacker.Packed> Build(ArtCatalogue catalogue)
    {
        var jobs = new List<(string uid, int f)>();
        foreach (string uid in catalogue.staff)
            for (int f = 0; f < kFrames.Length; f++) jobs.Add((uid, f));
        // Each job writes only slot j, so the order stays that of the job list whichever thread
        // finishes first. A missing recipe surfaces from Parallel.For wrapped in an
        // AggregateException.
        var pieces = new ArtPiece[jobs.Count];
        Parallel.For(0, jobs.Count, j =>
        {
            (string uid, int f) = jobs[j];
            pieces[j] = new ArtPiece { name = uid + kFrames[f].suffix, canvas = Paint(LookFor(uid), kFrames[f].pose, kFrames[f].frame), scale = kScale };
        });
        return [AtlasPacker.Pack(kAtlas, pieces)];
    }
}

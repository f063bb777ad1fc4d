/*
 * Turns the customer catalogue into three packed atlases. Build first lists one job per customer
 * and level, then paints all jobs in parallel, and only then packs each atlas. AtlasIndex, worked
 * out from catalogue order, ties the phases together, and the order of kFrames decides which
 * suffix names which painted canvas.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>Every customer frame of the catalogue, in three atlases split by catalogue order.</summary>
public static class CustomerArt
{
    /// <summary>
    /// Indexed by the result of AtlasIndex, which hard-codes 3 shares and a top index of 2. A
    /// different number of names here needs the same change there, or pieces land in no atlas.
    /// </summary>
    public static readonly string[] kAtlases = ["Customers1", "Customers2", "Customers3"];

    /// <summary>Frame suffixes and the pose and frame each one shows.</summary>
    public static readonly (string suffix, Pose pose, int frame)[] kFrames =
    [
        ("_STAND0", Pose.Stand, 0), ("_STAND1", Pose.Stand, 1),
        ("_WALK0", Pose.Walk, 0), ("_WALK1", Pose.Walk, 1),
        ("_HUNGRY0", Pose.Hungry, 0), ("_HUNGRY1", Pose.Hungry, 1),
        ("_EAT0", Pose.Eat, 0), ("_EAT1", Pose.Eat, 1),
        ("_CHEER0", Pose.Cheer, 0), ("_CHEER1", Pose.Cheer, 1),
        ("_RETURN0", Pose.Return, 0), ("_RETURN1", Pose.Return, 1),
    ];

    /// <summary>Which of the three atlases holds a customer, by its index in the catalogue.</summary>
    public static int AtlasIndex(int catalogueIndex, int count) => Math.Min(2, catalogueIndex * 3 / Math.Max(1, count));

    public static CharacterLook LookFor(string uid) =>
        CustomerRecipes.Looks.TryGetValue(uid, out CharacterLook? look) ? look
            : throw new InvalidOperationException($"Customer '{uid}' of the catalogue has no art recipe.");

    /// <summary>The trailer's customer waves with her cheering frames.</summary>
    public const string kTrailerCustomer = "CUS_SCHOOLGIRL1";

    /// <summary>
    /// The id compared here already carries the level, so the trailing 1 of kTrailerCustomer is
    /// level 1 and other levels get no extra alias.
    /// </summary>
    static string[] Aliases(string id, string suffix) => suffix switch
    {
        // The plain identifier is the standing picture itself.
        "_STAND0" => [id],
        "_CHEER0" when id == kTrailerCustomer => [id + "_KAVO0"],
        "_CHEER1" when id == kTrailerCustomer => [id + "_KAVO1"],
        _ => Array.Empty<string>(),
    };

    public static IReadOnlyList<AtlasPacker.Packed> Build(ArtCatalogue catalogue)
    {
        var jobs = new List<(int atlas, string id, CharacterLook look, int level)>();
        for (int i = 0; i < catalogue.customers.Count; i++)
        {
            (string uid, int levels) = catalogue.customers[i];
            CharacterLook look = LookFor(uid);
            // Levels count from 1, so a customer with 3 levels yields uid1, uid2 and uid3. With 10
            // customers, indexes 0-3 go to atlas 0, 4-6 to 1 and 7-9 to 2.
            for (int level = 1; level <= levels; level++) jobs.Add((AtlasIndex(i, catalogue.customers.Count), uid + level, look, level));
        }
        // Same order as kFrames, because frames[f] is later named by kFrames[f].suffix.
        var poses = kFrames.Select(f => (f.pose, f.frame)).ToArray();
        var pieces = new ArtPiece[jobs.Count][];
        // Each pass writes only its own pieces[j], so no lock is needed and thread timing cannot
        // change the order.
        Parallel.For(0, jobs.Count, j =>
        {
            (int _, string id, CharacterLook look, int level) = jobs[j];
            PixelCanvas[] frames = CharacterPainter.PaintAll(look, level, poses);
            pieces[j] = new ArtPiece[frames.Length];
            for (int f = 0; f < frames.Length; f++)
                pieces[j][f] = new ArtPiece
                {
                    name = id + kFrames[f].suffix,
                    canvas = frames[f],
                    scale = 2f,
                    bottomRows = CharacterRig.kEmptyRows,
                    aliases = Aliases(id, kFrames[f].suffix),
                };
        });
        var result = new AtlasPacker.Packed[kAtlases.Length];
        Parallel.For(0, kAtlases.Length, a =>
        {
            var mine = new List<ArtPiece>();
            // Walking jobs in list order hands the packer its pieces in the same sequence on every
            // run.
            for (int j = 0; j < jobs.Count; j++) if (jobs[j].atlas == a) mine.AddRange(pieces[j]);
            result[a] = AtlasPacker.Pack(kAtlases[a], mine);
        });
        return result;
    }
}

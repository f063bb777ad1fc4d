/*
 * Paints the sprites of the kitchen screen and packs them into one atlas. Build first fills a list
 * of paint jobs without running them, then runs them in parallel and hands the finished pieces to
 * AtlasPacker as a single commit. Sprite names are the contract with whoever looks them up:
 * machine frames take theirs from kMachineFrames, while capsules and fed plates get an index as
 * suffix. Jobs run at the same time, so the painters they call must not share changing state.
 */
using KavoKavo.Art.Sushi;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.KitchenSide;

/// <summary>The kitchen side: its wall, the prize machine in every frame, capsules and the pictures round a prize, in the atlas "Kitchen".</summary>
public static class KitchenArt
{
    public const string kAtlas = "Kitchen";

    /// <summary>The machine's frames by sprite name.</summary>
    public static readonly (string name, MachinePose pose)[] kMachineFrames =
    [
        ("gacha_stand", MachinePose.Idle),
        ("gacha_blink", MachinePose.Blink),
        ("gacha_eat0", MachinePose.Gulp),
        ("gacha_eat1", MachinePose.Chew1),
        ("gacha_eat2", MachinePose.Chew2),
        ("gacha_eat3", MachinePose.Chew3),
        ("gacha_dispense0", MachinePose.Dispense1),
        ("gacha_dispense1", MachinePose.Dispense2),
        ("gacha_soldout", MachinePose.SoldOut),
    ];

    /// <summary>The plate rims of the plates fed to the machine: "fed_plate_0" … "fed_plate_4".</summary>
    static readonly Rgba[] kFedRims = [.. SushiPainter.kPlateColours[..4], "#b8b0a4"];

    public static IReadOnlyList<IArtCommit> Build()
    {
        var jobs = new List<Func<ArtPiece>>
        {
            () => new ArtPiece { name = "kitchen_wall", canvas = KitchenWallPainter.Paint(), scale = 4f, trim = false },
            () => new ArtPiece { name = "prize_burst", canvas = PrizeFxPainter.Burst(), scale = 3f },
            () => new ArtPiece { name = "evolve_arrow", canvas = PrizeFxPainter.EvolveArrow() },
            () => new ArtPiece { name = "capsule_bottom", canvas = CapsulePainter.Bottom() },
        };
        foreach ((string name, MachinePose pose) in kMachineFrames)
            jobs.Add(() => new ArtPiece { name = name, canvas = PrizeMachinePainter.Paint(pose), trim = false });
        for (int i = 0; i < CapsulePainter.Colours.Length; i++)
        {
            // The jobs run only after this loop has ended, and a for loop has one i for all its
            // turns. Without this copy each lambda would read the final i, which is past the end
            // of Colours.
            int colour = i;
            jobs.Add(() => new ArtPiece { name = "capsule_" + colour, canvas = CapsulePainter.Capsule(colour) });
            jobs.Add(() => new ArtPiece { name = "capsule_top_" + colour, canvas = CapsulePainter.Top(colour) });
        }
        for (int i = 0; i < kFedRims.Length; i++)
        {
            Rgba rim = kFedRims[i];
            string name = "fed_plate_" + i;
            jobs.Add(() => new ArtPiece { name = name, canvas = PrizeFxPainter.FedPlate(rim) });
        }
        var pieces = new ArtPiece[jobs.Count];
        // Each job writes only its own slot, so no lock is needed and the pieces keep the order of
        // the job list whichever thread finishes first.
        Parallel.For(0, jobs.Count, i => pieces[i] = jobs[i]());
        return [AtlasPacker.Pack(kAtlas, pieces)];
    }
}

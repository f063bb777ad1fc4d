/*
 * Paints all the art of each store set in the catalogue and packs it into four atlases, next to
 * one separate belt texture per set. Build works in three stages: sets are painted in parallel
 * into their own result slots, the slots are gathered into lists in catalogue order, and the
 * atlases are packed in parallel. The order of the result is therefore the same on each run.
 * Sprite names are a prefix plus the set's id and are unique only within an atlas; "WALL_" plus an
 * id, for example, is found among both the walls and the icons.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Store;

/// <summary>Every store set of the catalogue: floors, walls, parts, icons and the belt textures.</summary>
public static class StoreArt
{
    public const string kFloors = "Floors", kWalls = "Walls", kParts = "StoreParts", kIcons = "ShopIcons";
    public const string kLocked = "ICON_LOCKED";

    public static IReadOnlyList<IArtCommit> Build(ArtCatalogue catalogue)
    {
        var floors = new List<ArtPiece>();
        var walls = new List<ArtPiece>();
        var parts = new List<ArtPiece>();
        var icons = new List<ArtPiece>();
        var textures = new List<IArtCommit>();
        // One slot per set, written only by that set's turn of the loop. Adding to the lists from
        // there would not do, since List is not made for writes from several threads.
        var results = new (ArtPiece[] f, ArtPiece[] w, ArtPiece[] p, ArtPiece[] i, TextureBuild t)[catalogue.storeSets.Count];
        Parallel.For(0, catalogue.storeSets.Count, k =>
        {
            StoreSet s = StoreSets.For(catalogue.storeSets[k]);
            string id = s.id;
            PixelCanvas floor = StorePartPainter.Floor(s), side = StorePartPainter.SideWall(s), back = StorePartPainter.BackWall(s);
            PixelCanvas frame = StorePartPainter.DoorFrame(s), left = StorePartPainter.DoorLeaf(s, false), right = StorePartPainter.DoorLeaf(s, true);
            // Several of these canvases are used more than once: the belt goes into an atlas, a
            // thumbnail and a texture. Changing one in place further down would alter its other
            // uses too.
            PixelCanvas rug = StorePartPainter.Rug(s), regi = StorePartPainter.Register(s), belt = StorePartPainter.Belt(s);
            float big = StorePartPainter.kSurfaceScale;
            var doorPreview = new PixelCanvas(150, 85);
            doorPreview.Blit(left, 10, 15);
            doorPreview.Blit(right, 75, 15);
            // The frame goes on after both leaves, so that it covers their edges.
            doorPreview.Blit(frame, 0, 0);
            results[k] = (
                [new ArtPiece { name = "FLOOR_" + id, canvas = floor, scale = big, trim = false }],
                [new ArtPiece { name = "WALL_" + id, canvas = side, scale = big, trim = false }, new ArtPiece { name = "WALLBACK_" + id, canvas = back, trim = false }],
                [
                    new ArtPiece { name = "REGI_" + id, canvas = regi }, new ArtPiece { name = "RUG_" + id, canvas = rug },
                    new ArtPiece { name = "DOOR_" + id, canvas = frame }, new ArtPiece { name = "DOORLEFT_" + id, canvas = left },
                    new ArtPiece { name = "DOORRIGHT_" + id, canvas = right }, new ArtPiece { name = "DOORBACK_" + id, canvas = StorePartPainter.DoorBack(s), trim = false },
                    new ArtPiece { name = "CON_" + id, canvas = belt, trim = false },
                ],
                [
                    new ArtPiece { name = "ICON_" + id, canvas = StorePartPainter.Icon(s) },
                    new ArtPiece { name = "REGI_" + id, canvas = StorePartPainter.Thumb(regi, false) },
                    new ArtPiece { name = "WALL_" + id, canvas = StorePartPainter.Thumb(back, true) },
                    new ArtPiece { name = "FLOOR_" + id, canvas = StorePartPainter.Thumb(floor, true) },
                    new ArtPiece { name = "RUG_" + id, canvas = StorePartPainter.Thumb(rug, false) },
                    new ArtPiece { name = "DOOR_" + id, canvas = StorePartPainter.Thumb(doorPreview, false) },
                    new ArtPiece { name = "CON_" + id, canvas = StorePartPainter.Thumb(Tile(belt, 2), false) },
                ],
                new TextureBuild { name = "CON_" + id, canvas = belt });
        });
        foreach (var r in results)
        {
            floors.AddRange(r.f); walls.AddRange(r.w); parts.AddRange(r.p); icons.AddRange(r.i); textures.Add(r.t);
        }
        // Added once, outside the loop, as all sets share it. With an empty catalogue it is the
        // only icon.
        icons.Add(new ArtPiece { name = kLocked, canvas = Padlock() });
        var packed = new IArtCommit[4];
        var sets = new[] { (kFloors, floors), (kWalls, walls), (kParts, parts), (kIcons, icons) };
        // The 4 here and in the array above must equal the number of entries in sets; a further
        // atlas needs all three changed.
        Parallel.For(0, 4, i => packed[i] = AtlasPacker.Pack(sets[i].Item1, sets[i].Item2));
        return [.. packed, .. textures];
    }

    static PixelCanvas Tile(PixelCanvas src, int times)
    {
        var c = new PixelCanvas(src.width, src.height * times);
        // Copies are stacked downwards, each starting where the last one ended, so the belt's
        // thumbnail shows two lengths of it.
        for (int t = 0; t < times; t++) c.Blit(src, 0, t * src.height);
        return c;
    }

    /// <summary>A padlock on a grey card: the entry cannot be chosen yet.</summary>
    public static PixelCanvas Padlock()
    {
        var c = new PixelCanvas(40, 40);
        c.Paint(Shape.Box(1, 1, 38, 38, 6), new Material("#8a8494", "#a8a2b4", "#6a6474", "#4a4454"), Shading.Soft);
        // The shackle is two nested boxes with a clear fill, so only their edges show, as a bar
        // two pixels thick. The lock's body is painted afterwards and hides the lower ends.
        c.Paint(Shape.Box(13, 8, 26, 22, 6), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#d8dce4"), Shading.None);
        c.Paint(Shape.Box(14, 9, 25, 22, 5), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#b8bcc8"), Shading.None);
        c.Paint(Shape.Box(10, 18, 29, 32, 2), new Material("#f2c14e", "#fff0a8", "#c89430", "#7a5420"), Shading.Soft);
        c.Paint(Shape.Circle(19.5f, 24, 2f), "#3a2a1a", Shading.None, edge: false);
        // Two pixels wide at x = 19 and 20, which centres the slot under the round hole at 19.5.
        c.Rect(19, 25, 2, 4, "#3a2a1a");
        c.Outline("#2b1d24");
        return c;
    }
}

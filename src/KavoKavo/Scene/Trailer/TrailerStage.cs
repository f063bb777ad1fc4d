using System.Numerics;
using KavoKavo.Art.Ui;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Trailer;

/// <summary>What both trailers stand on: the scrolling wave backdrop, and a belt of sushi going by across the bar.</summary>
public static class TrailerStage
{
    const float kBeltWidth = 96f;
    const float kBeltLength = 760f;
    /// <summary>The belt texture's one cell, as the bar's belts show it.</summary>
    const float kCell = 88f;
    const int kPlates = 8;

    /// <summary>Plates of every colour in a few of their designs, so the belt shows the game's variety.</summary>
    static readonly string[] kDesigns =
    [
        "SUSHI_RED_1", "SUSHI_GREEN_2", "SUSHI_BLUE_3", "SUSHI_YELLOW_1", "SUSHI_WHITE_2",
        "SUSHI_RED_4", "SUSHI_GREEN_0", "SUSHI_BLUE_1",
    ];

    public static void Waves(SceneObject parent, int depth) =>
        Scenery.ScrollingTexture(parent, "Waves", UiArt.kWavesTexture, 0f, 0f, Canvas.Width, 1152f, new Vector2(0.03f, 0.02f), depth);

    /// <summary>A wooden floor from <paramref name="top"/> down to the bottom of the canvas, its boards running across.</summary>
    public static void Floor(SceneObject parent, float top, int depth)
    {
        float height = top + Canvas.HalfHeight;
        Widgets.Rect(parent, "Floor", 0f, top - height / 2f, Canvas.Width, height, Palette.plank, depth);
        for (float y = top - 70f; y > -Canvas.HalfHeight; y -= 70f)
        {
            Widgets.Rect(parent, "Seam", 0f, y, Canvas.Width, 3f, Palette.plankSeam, depth);
            Widgets.Rect(parent, "Shine", 0f, y - 3f, Canvas.Width, 2f, Palette.plankShine, depth);
        }
    }

    /// <summary>A belt across the canvas at <paramref name="y"/> with plates riding along it, and the counter's edge below it.</summary>
    public static SushiGroupPrefab Conveyor(SceneObject parent, float y, int depth, bool leftward)
    {
        SceneObject bar = Widgets.Object(parent, "Conveyor", 0f, y);
        bar.AddComponent<TrailerConveyor>();
        Panels.Plank(bar, "Rail", 0f, 0f, Canvas.Width + 40f, kBeltWidth + 24f, depth);
        // The bar's belt picture runs up its texture: turned a quarter, it runs across.
        UITexture belt = Scenery.BeltTexture(bar, "Belt", "CON_NORM", 0f, 0f, kBeltWidth, kBeltLength, kBeltLength / kCell, depth + 1);
        belt.gameObject.localRotation = 90f;
        Vector3 left = new(-kBeltLength / 2f, 6f, 0f), right = new(kBeltLength / 2f, 6f, 0f);
        const float perFrame = 1.5f;
        SushiGroupPrefab plates = Scenery.SushiBelt(bar, "Plates", left, right, kPlates, perFrame, depth + 2, i => kDesigns[i % kDesigns.Length],
            reverse: leftward);
        plates.mMaterial = belt;
        // Turned a quarter to the left, the texture's up is the canvas's left: plates going right need its picture going down.
        plates.uvAnimationRate = new Vector2(0f, perFrame * 60f / kCell);
        Panels.Plank(bar, "Counter", 0f, -kBeltWidth / 2f - 26f, Canvas.Width + 40f, 34f, depth + 3);
        return plates;
    }
}

using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The kitchen in motion: a belt along the counter sends plates of the player's designs out to the bar, and the
/// prize machine puffs steam while it chews.
/// </summary>
public static class KitchenSceneryBuilder
{
    /// <summary>The counter's top edge in the kitchen's wall, and the belt that runs along it.</summary>
    const float kCounterTop = -288f, kBeltThickness = 52f, kBeltLength = 720f, kCell = 88f, kPlateScale = 0.62f;
    const int kPlates = 9;
    /// <summary>One cell of the belt's picture, kept in its own proportions on the narrower belt.</summary>
    const float kCellHere = kCell * kBeltThickness / 96f;
    const float kPerFrame = 0.9f;

    public static void Build(KitchenScreens kitchen)
    {
        Belt(kitchen.backdrop);
        // Steam rises from the machine's lid while it eats: the eating double stands on the machine's feet.
        Scenery.Steam(kitchen.gacha.mGachaEat!, "Steam", 0f, 300f, 6, rate: 9f);
    }

    static void Belt(SceneObject room)
    {
        SceneObject counter = Widgets.Object(room, "CounterBelt", 0f, kCounterTop - kBeltThickness / 2f + 6f);
        counter.AddComponent<TrailerConveyor>();
        // The conveyor's picture runs up its texture: turned a quarter, it runs along the counter.
        UITexture belt = Scenery.BeltTexture(counter, "Belt", "CON_NORM", 0f, 0f, kBeltThickness, kBeltLength, kBeltLength / kCellHere, 1);
        belt.gameObject.localRotation = 90f;
        Vector3 left = new(-kBeltLength / 2f, 4f, 0f), right = new(kBeltLength / 2f, 4f, 0f);
        // Out to the bar, from right to left.
        SushiGroupPrefab plates = Scenery.SushiBelt(counter, "Plates", left, right, kPlates, kPerFrame, 2, i => "SUSHI_RED_0",
            reverse: true, plateScale: kPlateScale);
        plates.mMaterial = belt;
        plates.uvAnimationRate = new Vector2(0f, kPerFrame * 60f / kCellHere);
        var designs = counter.AddComponent<BeltPlates>();
        for (int i = 0; i < plates.mSushiArray.Count; i++)
        {
            designs.mPlates.Add(plates.mSushiArray[i].GetComponent<UISprite>()!);
            designs.mColours.Add((SushiType)(i * 3 % 5));
        }
    }
}

using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;
using KavoKavo.Shop;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The title's backdrop in motion: while the title is up, the bar's three belts run with plates of the player's
/// own designs going round, and a tap on the logo makes it squash and spring back.
/// </summary>
public static class TitleBackdropBuilder
{
    /// <summary>The bar's belts: their centres, length and one texture cell, as the bar lays them out.</summary>
    const float kBeltSpacing = 218f, kBeltY = -94f, kBeltWidth = 96f, kBeltLength = 616f, kCell = 88f;
    const int kPlates = 8;
    /// <summary>Canvas units a plate rides each frame (60 a second).</summary>
    const float kPerFrame = 1f;

    public static void Build(TitleScreenController title, StorePartManager store)
    {
        SceneObject screen = title.gameObject;
        // Under the title's shade, with the board's plates.
        SceneObject belts = Panels.Layer(screen, "Belts", Layers.kTitleBelts).gameObject;
        var plates = belts.AddComponent<BeltPlates>();
        UITexture?[] textures = [store.mConveyorLeft, store.mConveyorMiddle, store.mConveyorRight];
        for (int b = 0; b < textures.Length; b++)
        {
            // Each belt shows its plates only over itself: they come out from under its far end and go under the counter.
            UIPanel lane = Panels.Layer(belts, "Belt" + b, Layers.kTitleBelts, kBeltSpacing * (b - 1), kBeltY);
            lane.clipping = PanelClipping.Clip;
            lane.clipSize = new Vector2(kBeltWidth, kBeltLength);
            float reach = kBeltLength / 2f + kCell / 2f;
            int belt = b;
            SushiGroupPrefab group = Scenery.SushiBelt(lane.gameObject, "Plates", new Vector3(0f, reach, 0f), new Vector3(0f, -reach, 0f), kPlates,
                kPerFrame, 1, i => "SUSHI_RED_0", textures[b], new Vector2(0f, kCell));
            for (int i = 0; i < group.mSushiArray.Count; i++)
            {
                plates.mPlates.Add(group.mSushiArray[i].GetComponent<UISprite>()!);
                plates.mColours.Add((SushiType)((i * 2 + belt * 3) % 5));
            }
        }

        // The logo answers a tap: a quick squash, then it springs back.
        SceneObject logo = screen.FindChild("Logo")!.FindChild("Picture")!;
        var bounce = logo.AddComponent<TweenResetter>();
        bounce.mTweens.Add(Motion.Scale(logo, Vector3.One, new Vector3(1.16f, 0.84f, 1f), 0.09f, Ease.OutQuad));
        bounce.mTweens.Add(Motion.Scale(logo, new Vector3(1.16f, 0.84f, 1f), Vector3.One, 0.5f, Ease.OutBack));
        bounce.ChainInOrder();
        Widgets.Tap(logo, bounce.ResetAndPlay);
    }
}

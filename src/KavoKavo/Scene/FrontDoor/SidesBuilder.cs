using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>The two sides of the canvas under the object that turns them over, and the flip between them.</summary>
public sealed record Sides(SceneObject main, SceneObject kitchen, SceenTransitioner transitioner);

public static class SidesBuilder
{
    public const float kFlipSeconds = SceenTransitioner.kSwapDelay * 2f;

    public static Sides Build(SceneObject uiRoot)
    {
        SceneObject turning = Widgets.Object(uiRoot, "Sides");
        SceneObject main = Widgets.Object(turning, "MainSide");
        SceneObject kitchen = Panels.Layer(turning, "KitchenSide", Layers.kKitchen, blocksInput: true).gameObject;
        kitchen.SetActive(false);

        var flip = turning.AddComponent<SceenTransitioner>();
        // On game time, as the change of sides halfway is.
        flip.mFlipTween = Motion.Turn(turning, 0f, 180f, kFlipSeconds, realTime: false);
        flip.mMainGameRoot = main;
        flip.mKitchenGameRoot = kitchen;
        return new Sides(main, kitchen, flip);
    }
}

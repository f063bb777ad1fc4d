/*
 * Builds the popup that presents a drawn prize and returns its PrizePopup controller. Parts that
 * come and go together are grouped under one object each (capsule halves, "GET!" mark, prize
 * holder), so the controller can handle a group through a single reference. Name, description and
 * staff line start empty. The controller also receives the atlases from which prizes are pictured,
 * found through the world's services.
 */
using System.Numerics;
using KavoKavo.Art;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The prize popup: a burst of light turning behind the prize, the opened capsule, "GET!" with the new mark, the
/// prize's name and description, the line about a staff member who joined, and the button that collects it.
/// </summary>
public static class KitchenPrizePopup
{
    const float kPrizeY = 150f;

    public static PrizePopup Build(SceneObject side)
    {
        Popup popup = Popups.Dialog(side, "PrizePopup", Layers.kKitchenPopup, 560f, 800f, 0f, -10f, veilAlpha: 0.72f);
        SceneObject card = popup.card.gameObject;
        var controller = popup.root.AddComponent<PrizePopup>();
        // The back key collects the prize just as the button does, so neither way out of the popup
        // leaves it uncollected.
        popup.root.AddComponent<BackKeyAction>().onBack = controller.Collect;
        TweenScale open = Motion.Pop(card, 0.3f, 0.4f, Ease.OutBack);

        // The prize stands on a dark stage, so the light behind it shines.
        Panels.Plank(card, "Stage", 0f, kPrizeY + 20f, 500f, 440f, 2);
        UISprite burst = Panels.Picture(card, "Burst", "prize_burst", 0f, kPrizeY, 3, 1.1f);
        Motion.Spin(burst.gameObject, 14f);
        // The halves lie on opposite sides of the prize, the top at upper left and the bottom at
        // lower right, so the prize between them seems to have come out.
        SceneObject capsule = Widgets.Object(card, "Capsule");
        UISprite top = Panels.Scaled(capsule, "CapsuleTop", "capsule_top_3", -150f, kPrizeY + 120f, 4, 2.4f);
        top.gameObject.localRotation = -18f;
        Motion.Bob(top.gameObject, new Vector3(0f, 8f, 0f), 1.4f);
        UISprite bottom = Panels.Scaled(capsule, "CapsuleBottom", "capsule_bottom", 150f, kPrizeY - 110f, 4, 2.4f);
        bottom.gameObject.localRotation = 14f;
        Motion.Bob(bottom.gameObject, new Vector3(0f, -6f, 0f), 1.6f);

        // The holder carries the position and the sprite sits at its centre, so the prize can be
        // changed or scaled without losing its place.
        SceneObject holder = Widgets.Object(card, "Holder", 0f, kPrizeY);
        UISprite prize = Widgets.Sprite(holder, "Prize", "CUS_SCHOOLGIRL1_STAND0", 0f, 0f, 5);
        var walk = prize.gameObject.AddComponent<UISpriteAnimationKavo>();
        walk.mFPS = 4;

        SceneObject mark = Widgets.Object(card, "GetMark");
        Labels.Title(mark, "Get", "UI_GACHA_GET", 0f, kPrizeY + 196f, 56, 6, Palette.gold, outline: 4f);
        UISprite badge = Panels.NewBadge(Widgets.Object(mark, "New"), 236f, kPrizeY + 130f, 6, 30, TextAlignment.Right);
        badge.gameObject.localRotation = 12f;
        Motion.Pulse(badge.gameObject, 1.1f, 0.5f);
        foreach ((string sparkle, float x, float y) in new[] { ("SparkleA", -200f, kPrizeY + 190f), ("SparkleB", 210f, kPrizeY - 30f), ("SparkleC", -205f, kPrizeY - 150f) })
            Motion.Pulse(Panels.Scaled(mark, sparkle, "sparkle0", x, y, 6, 2f).gameObject, 1.5f, 0.45f);

        UILabel name = Labels.Fit(Labels.Shadowed(Labels.Plain(card, "Name", "", 0f, -136f, 40, Palette.red, 5), Palette.paper), 500f, 54f);
        UILabel description = Labels.Plain(card, "Description", "", 0f, -170f, 23, Palette.ink, 5, wrapWidth: 480f);
        // The text grows downward from -170, which leaves 80 units before the staff line at -250.
        description.pivot = Pivot.Top;
        UILabel staff = Labels.Plain(card, "StaffNotice", "", 0f, -250f, 22, Palette.green, 5, wrapWidth: 480f);
        // Hidden at first, as not every prize brings a staff member.
        staff.gameObject.SetActive(false);
        Buttons.Caption(card, "Collect", ButtonFace.Green, "UI_GACHA_COLLECT", 0f, -330f, 320f, 90f, 6, controller.Collect, 36, main: true);

        // Without a sprite source the null-conditional calls leave the atlases null, and the popup
        // is still built.
        ISpriteSource? art = side.world.services.Find<ISpriteSource>();
        UIAtlas? icons = art?.GetAtlas(Art.Store.StoreArt.kIcons);
        // Six kinds of shop part share the one icon atlas; only sushi has a separate one.
        controller.mRegisterAtlas = controller.mWallAtlas = controller.mFloorAtlas = icons;
        controller.mRugAtlas = controller.mDoorAtlas = controller.mConveyorAtlas = icons;
        controller.mSushiAtlas = art?.GetAtlas(Art.Sushi.SushiArt.kAtlas);
        controller.cusName = name;
        controller.cusSprite = prize;
        controller.cusDesc = description;
        controller.openTween = open;
        controller.mGetSprite = mark;
        controller.mStaffNotice = staff;
        controller.mPrizeHolder = holder;
        controller.mCapsuleHalves = capsule;
        controller.mCapsuleTop = top;
        // Keep these in step with the machine page's mCapsuleSprites, so that the opened capsule
        // matches the one that rolled out.
        controller.mCapsuleTops = ["capsule_top_4", "capsule_top_2", "capsule_top_0"];
        controller.mCharacterScale = 2.2f;
        controller.mPartScale = 2.6f;
        return controller;
    }
}

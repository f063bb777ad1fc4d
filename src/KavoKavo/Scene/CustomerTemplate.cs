using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// The customer template of the play screen: the character with its frame animation (child 0), the UI parts
/// (child 1: speech bubble, wish dots, level badge), the angry mark, the shadow, the satisfied sparkle, the eating
/// effect and the touch area, all wired into a <see cref="CustomerComponent"/>.
/// </summary>
public static class CustomerTemplate
{
    public const float kWidth = 80f;
    public const float kHeight = 104f;
    /// <summary>Depths above every character of the board, so bubbles stay readable.</summary>
    const int kUIDepth = 30;

    const string kBubble = "bubble";
    const string kShadow = "shadow";
    const string kAngryMark = "angry";
    const string kSparkle = "sparkle0";

    static string[] EatFrames() => new[] { "eat_fx0", "eat_fx1", "eat_fx2" };

    public static SceneObject Create(World world, SceneObject parent) => world.CreateTemplate("Customer", parent, Build);

    static SceneObject Build(World world, SceneObject root)
    {
        // Child 0: the character.
        SceneObject body = Widgets.Object(root, "Character");
        UISprite character = body.AddComponent<UISprite>();
        character.width = kWidth;
        character.height = kHeight;
        character.depth = 12;
        UISpriteAnimation walk = body.AddComponent<UISpriteAnimation>();
        walk.framesPerSecond = 6;
        TweenColor hungerFlash = Motion.Flash(body, Color.white, Palette.hungry, 0.25f);

        // Child 1: the UI parts, hidden while walking. They sit beside the head, between the customer and the next
        // belt, so they never cover the customer in the cell above or a plate on the belt.
        SceneObject parts = Widgets.Object(root, "UIParts");
        UISprite bubble = Widgets.Sprite(parts, "Bubble", kBubble, 44f, 24f, kUIDepth);
        bubble.width = 44f;
        bubble.height = 38f;
        UISprite sushi = Widgets.Sprite(bubble.gameObject, "Sushi", "", 1f, 2f, kUIDepth + 1);
        UISprite mark = Widgets.Sprite(bubble.gameObject, "Mark", "wishmark_0", -17f, 14f, kUIDepth + 2);
        mark.width = 16f;
        mark.height = 16f;
        // Wishes 2 to 6 as dots in two columns under the bubble; a dot keeps its place when later ones are hidden.
        SceneObject dots = Widgets.Object(bubble.gameObject, "Bubbles", -10f, -30f);
        UIGrid grid = dots.AddComponent<UIGrid>();
        grid.cellWidth = 14f;
        grid.cellHeight = 13f;
        grid.maxPerLine = 2;
        grid.hideInactive = false;
        for (int i = 0; i < 5; i++)
        {
            UISprite dot = Widgets.Sprite(dots, "Dot" + i, "wishdot_0", 0f, 0f, kUIDepth + 3);
            dot.width = 12f;
            dot.height = 12f;
            dot.gameObject.SetActive(false);
        }
        UISprite badge = Widgets.Sprite(parts, "Rank", "lv2Mark", -32f, 28f, kUIDepth + 4);
        badge.gameObject.SetActive(false);

        UISprite angry = Widgets.Sprite(root, "Angry", kAngryMark, 26f, 30f, kUIDepth + 5);
        angry.gameObject.SetActive(false);

        UISprite shadow = Widgets.Sprite(root, "Shadow", kShadow, 0f, -55f, 11);

        // The sparkle of a satisfied customer, played by the tween player.
        UISprite sparkle = Widgets.Sprite(root, "Satisfied", kSparkle, 0f, 40f, kUIDepth + 6);
        Motion.Pop(sparkle.gameObject, 0.4f, 0.6f, to: 1.3f, realTime: false);
        Motion.Fade(sparkle.gameObject, 1f, 0f, 0.4f, delay: 0.5f, realTime: false);
        sparkle.alpha = 0f;
        UIPlayTween satisfied = root.AddComponent<UIPlayTween>();
        satisfied.tweenTarget = sparkle.gameObject;

        // The eating effect: custom frames, hides itself when done.
        UISprite eatSprite = Widgets.Sprite(root, "EatEffect", EatFrames()[0], 0f, 12f, kUIDepth + 7);
        UISpriteAnimationKavo eat = eatSprite.gameObject.AddComponent<UISpriteAnimationKavo>();
        eat.mCustomFrames = EatFrames();
        eat.mFPS = 10;
        eat.mLoop = false;
        eat.disableOnFinish = true;
        eatSprite.gameObject.SetActive(false);

        TapArea collider = Widgets.Tap(root, null, kWidth, kHeight);
        // A customer takes plates dropped on it; pressing one does nothing, so it shows nothing under the mouse.
        collider.pressFeedback = false;
        collider.hoverLook = HoverLook.None;
        collider.pointerCursor = false;
        collider.enabled = false;

        CustomerComponent customer = root.AddComponent<CustomerComponent>();
        customer.mSushiSprite = sushi;
        customer.mSushiMark = mark;
        customer.mBubbles = dots;
        customer.mRankSprite = badge;
        customer.mHungerSprite = angry;
        customer.mHungerTween = hungerFlash;
        customer.mSatisfiedTween = satisfied;
        customer.mEatAnimation = eat;
        customer.mShadow = shadow;
        customer.mCollider = collider;
        return root;
    }
}

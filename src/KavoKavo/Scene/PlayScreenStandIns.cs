/*
 * Builds flat coloured rectangles and bare objects carrying the controllers the play screen needs.
 * BuildStore spreads its shapes over three parents: the room on a new panel under playRoot, the
 * doors on the board, the staff and register on the bar. It hands back the components and the
 * staff object in a Store. The other methods each make one piece under the parent given; the
 * level-up effect and the stack label come back inactive, so a caller has to activate them to show
 * them.
 */
using KavoKavo.Board.Feedback;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>Plain shapes standing in for the shop, the customers and the feedback effects until theirs are built.</summary>
static class PlayScreenStandIns
{
    public sealed record Store(StorePartManager manager, DoorManager doors, SceneObject staff);

    /// <summary>
    /// These match object names given in BuildStore, so a rename there has to be repeated here.
    /// </summary>
    public static readonly string[] kGreyNames = { "DoorBack", "DoorLeft", "DoorRight", "DoorFrame", "Register" };

    public static Store BuildStore(SceneObject playRoot, SceneObject board, SceneObject bar)
    {
        SceneObject background = Widgets.Panel(playRoot, "BackgroundPanel", PlayScreen.kBackgroundDepth).gameObject;
        background.SetSiblingIndex(0);
        Widgets.Rect(background, "Floor", 0f, 0f, Canvas.Width, Canvas.Height, Color.FromHex("#c89464"), 0);
        Widgets.Rect(background, "WallBack", 0f, 484f, Canvas.Width, 168f, Color.FromHex("#8a5a3a"), 1);
        Widgets.Rect(background, "WallLeft", -296f, 0f, 48f, Canvas.Height, Color.FromHex("#6a4028"), 1);
        Widgets.Rect(background, "WallRight", 296f, 0f, 48f, Canvas.Height, Color.FromHex("#6a4028"), 1);
        Widgets.Rect(background, "Rug", -4f, 370f, 300f, 90f, Color.FromHex("#b03a2e"), 1);
        // Each belt is centred on its x: the left one spans -266 to -170.
        foreach (float x in new[] { -218f, 0f, 218f })
            Widgets.Rect(background, "Belt", x, -94f, 96f, 616f, Color.FromHex("#3a3a44"), 2);

        var doors = board.AddComponent<DoorManager>();
        // The depths layer the doorway: back at -12, leaves at -6, frame at -5. The leaves span 84
        // to 214 and 214 to 344, meeting in the middle and together covering the back exactly.
        Widgets.Rect(board, "DoorBack", 214f, 291f, 260f, 140f, Color.FromHex("#9cc8e8"), -12);
        Widgets.Rect(board, "DoorLeft", 149f, 291f, 130f, 140f, Color.FromHex("#d8b070"), -6);
        Widgets.Rect(board, "DoorRight", 279f, 291f, 130f, 140f, Color.FromHex("#d8b070"), -6);
        Widgets.Rect(board, "DoorFrame", 214f, 366f, 300f, 20f, Color.FromHex("#5a3020"), -5);

        UISprite staff = Widgets.Rect(bar, "Staff", -200f, -470f, 112f, 144f, Color.FromHex("#e8a0b0"), 1);
        staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        // The tap component is present but switched off, so the staff takes no taps until it is
        // enabled.
        Widgets.Tap(staff.gameObject).enabled = false;
        // Depth 2 puts the register over the staff, hiding the lowest 70 units: its top is at
        // -472, the staff's bottom at -542.
        Widgets.Rect(bar, "Register", -200f, -520f, 150f, 96f, Color.FromHex("#7a4a2a"), 2);
        var manager = background.AddComponent<StorePartManager>();
        return new Store(manager, doors, staff.gameObject);
    }

    public static SceneObject CustomerTemplate(World world, SceneObject board) =>
        world.CreateTemplate("CustomerTemplate", board, static (w, o) =>
        {
            Widgets.Rect(o, "Character", 0f, 0f, 80f, 104f, Color.FromHex("#f0d0b0"), 12);
            Widgets.Object(o, "UIParts");
            o.AddComponent<CustomerComponent>();
            return o;
        });

    public static ComboGroupController BuildComboGroup(SceneObject parent) =>
        Widgets.Object(parent, "ComboGroup", 232f, 300f).AddComponent<ComboGroupController>();

    public static LevelUpEffectController BuildLevelUpEffect(SceneObject parent)
    {
        SceneObject o = Widgets.Object(parent, "LevelUpEffect", 0f, 150f);
        var effect = o.AddComponent<LevelUpEffectController>();
        o.SetActive(false);
        return effect;
    }

    public static UILabel BuildStackLabel(SceneObject parent)
    {
        // Text and outline repeat the values of Palette.cream and Palette.ink as literals, so a
        // palette change does not reach them.
        UILabel label = Widgets.Label(parent, "StackLabel", "", 0f, 0f, 60, Color.FromHex("#fff3d6"), 10);
        label.effect = LabelEffect.Outline;
        label.effectColor = Color.FromHex("#2b1a10");
        label.gameObject.AddComponent<TweenShake>();
        label.gameObject.SetActive(false);
        return label;
    }
}

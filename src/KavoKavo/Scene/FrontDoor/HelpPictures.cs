using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The pictures of the help pages, each a little scene of the game's own art in a frame of the bar's wooden floor:
/// plates on a belt, a plate pulled to a customer, the special meter and fever, the rank stamps, each screen's
/// things. The moving ones move as they do in play.
/// </summary>
public static class HelpPictures
{
    public const float kWidth = 480f, kHeight = 300f;
    const int kBack = 2, kFront = 5;

    /// <summary>The frame: a wooden sill round a patch of the bar's floor.</summary>
    public static void Frame(SceneObject picture)
    {
        Panels.Plank(picture, "Sill", 0f, 0f, kWidth + 16f, kHeight + 16f, kBack);
        Widgets.Rect(picture, "Floor", 0f, 0f, kWidth, kHeight, Palette.plank, kBack);
        for (int i = 1; i < 6; i++)
            Widgets.Rect(picture, "Seam" + i, -kWidth / 2f + i * 80f, 0f, 3f, kHeight, Palette.plankSeam, kBack);
    }

    static UISprite Put(SceneObject parent, string name, string sprite, float x, float y, float scale = 1f, int depth = kFront) =>
        Panels.Picture(parent, name, sprite, x, y, depth, scale);

    /// <summary>A belt down the picture at <paramref name="x"/>.</summary>
    static void Belt(SceneObject picture, float x)
    {
        for (int i = 0; i < 4; i++) Put(picture, "Belt" + i, "CON_NORM", x, 105f - i * 70f, 1f, kBack + 1);
    }

    // ---- the guide ----

    /// <summary>Two red plates stacked under a pressing finger, travelling up and down their belt.</summary>
    public static void Drag(SceneObject picture)
    {
        Belt(picture, -110f);
        Put(picture, "Plate", "SUSHI_BLUE_0", -110f, -80f, 0.9f, kBack + 2);
        SceneObject held = Widgets.Object(picture, "Held", -110f, 40f);
        Put(held, "Under", "SUSHI_RED_0", 0f, -12f, 1f, kFront);
        Put(held, "Top", "SUSHI_RED_0", 0f, 4f, 1f, kFront + 1);
        Put(held, "Finger", "hand_press", 26f, -12f, 1.2f, kFront + 2);
        Motion.Drift(held, new Vector3(-110f, 60f, 0f), new Vector3(-110f, -20f, 0f), 1.1f);
        Put(picture, "Stack", "tag_stack", 110f, 30f, 1.6f);
    }

    /// <summary>A plate pulled sideways from its belt to the customer beside it who wants that colour.</summary>
    public static void Serve(SceneObject picture)
    {
        Belt(picture, -150f);
        UISprite customer = Put(picture, "Customer", "CUS_SCHOOLGIRL1", 130f, -30f, 1.9f, kBack + 2);
        customer.gameObject.AddComponent<UISpriteAnimation>().namePrefix = "CUS_SCHOOLGIRL1_STAND";
        Put(picture, "Bubble", "bubble", 185f, 95f, 1.2f, kBack + 3);
        Put(picture, "Wish", "SUSHI_RED_0", 190f, 102f, 0.6f, kBack + 4);
        SceneObject held = Widgets.Object(picture, "Held", -150f, 0f);
        Put(held, "Plate", "SUSHI_RED_0", 0f, 0f, 0.9f, kFront);
        Put(held, "Finger", "hand_press", 26f, -12f, 1.2f, kFront + 1);
        Motion.Loop(held, new Vector3(-150f, 0f, 0f), new Vector3(30f, 0f, 0f), 1.4f);
    }

    /// <summary>The chain and stack tags and a combo count, as quick serves chain into combos, with a gold dish won.</summary>
    public static void Combo(SceneObject picture)
    {
        Put(picture, "Chain", "tag_chain", -120f, 50f, 1.6f);
        Put(picture, "Stack", "tag_stack", -120f, -40f, 1.6f);
        SceneObject count = Widgets.Object(picture, "Count", 100f, 10f);
        Put(count, "Tens", "combo01", -24f, 0f, 1.6f);
        Put(count, "Ones", "combo02", 24f, 0f, 1.6f);
        Motion.Pulse(count, 1.12f, 0.35f);
        SceneObject dish = Widgets.Object(picture, "Dish", 100f, -85f);
        Put(dish, "Gold", "gold_dish", 0f, 0f, 1.6f);
        Motion.Bob(dish, new Vector3(0f, 10f, 0f), 0.5f);
    }

    /// <summary>A full special meter, the staff member at the register ready to start fever time, and the fever banner.</summary>
    public static void SpecialAndFever(SceneObject picture) => FeverScene(picture);

    /// <summary>The four rank stamps, best first, over the rank bar filling towards S.</summary>
    public static void Ranks(SceneObject picture)
    {
        for (int r = DayRank.kS; r <= DayRank.kC; r++)
            Put(picture, "Stamp" + r, DayRank.Stamp(r)!, -165f + r * 110f, 40f, 1f);
        SceneObject bar = Widgets.Object(picture, "RankBar", 0f, -80f);
        UIProgressBar meter = Bars.Progress(bar, "Meter", 0f, 0f, 400f, 30f, kFront);
        meter.value = 0.72f;
        for (int r = DayRank.kC; r >= DayRank.kS; r--)
            Put(bar, DayRank.Marker(r), DayRank.Marker(r), -200f + DayRank.Share(r) * 400f, 0f, 1f, kFront + 2);
    }

    // ---- each screen's page ----

    /// <summary>The storefront under the day's sun, with the week's calendar.</summary>
    public static void Business(SceneObject picture)
    {
        Put(picture, "Shop", "shoplv1", -70f, -10f, 0.75f);
        Put(picture, "Sun", "sun", 150f, 70f, 1.3f);
        Put(picture, "Cloud", "cloud01", 110f, 95f, 0.8f, kFront - 1);
        Put(picture, "Day", "calendar_cell", 120f, -55f, 1.2f);
        Put(picture, "Stamp", DayRank.Stamp(DayRank.kA)!, 120f, -55f, 0.6f, kFront + 1);
        Put(picture, "Today", "calendar_today", 185f, -55f, 1.1f);
    }

    /// <summary>Three staff members in a row between the arrows, the middle one chosen.</summary>
    public static void Staff(SceneObject picture)
    {
        Put(picture, "Left", "STAFF_BROTHER", -140f, -20f, 0.8f, kFront - 1);
        Put(picture, "Chosen", "STAFF_AYAME", 0f, 0f, 1.1f);
        Put(picture, "Right", "STAFF_GRANDMA", 140f, -20f, 0.8f, kFront - 1);
        Put(picture, "LeftArrow", "round_left", -215f, -10f, 0.8f);
        Put(picture, "RightArrow", "round_right", 215f, -10f, 0.8f);
    }

    /// <summary>The register beside four shop sets to choose from, one of them new.</summary>
    public static void MyShop(SceneObject picture)
    {
        Put(picture, "Register", "REGI_NORM", -120f, -30f, 1.1f);
        string[] sets = { "ICON_NORM", "ICON_SAKURA", "ICON_OCEAN", "ICON_GOLD" };
        for (int i = 0; i < sets.Length; i++)
            Put(picture, "Set" + i, sets[i], 60f + (i % 2) * 100f, 50f - (i / 2) * 100f, 1f);
        UISprite badge = Panels.NewBadge(Widgets.Object(picture, "New"), 219f, 85f, kFront + 1, grow: TextAlignment.Right);
        Motion.Pulse(badge.gameObject, 1.12f, 0.45f);
    }

    /// <summary>The prize machine with plates going in.</summary>
    public static void Gacha(SceneObject picture)
    {
        // Inside the frame, clear of the page's title above it and its text below.
        Put(picture, "Machine", "gacha_stand", 0f, -5f, 0.85f);
        for (int i = 0; i < 3; i++)
        {
            SceneObject plate = Put(picture, "Plate" + i, "plate_icon", -170f + i * 30f, 70f - i * 45f, 2f).gameObject;
            Motion.Bob(plate, new Vector3(0f, 8f, 0f), 0.4f + i * 0.1f);
        }
        Put(picture, "Burst", "burst_plates", 170f, 40f, 1.3f);
    }

    /// <summary>Three visitors of the bar, one of them at level 2.</summary>
    public static void Customers(SceneObject picture)
    {
        string[] who = { "CUS_SALARYMAN1", "CUS_SCHOOLGIRL2", "CUS_OFFICELADY1" };
        for (int i = 0; i < who.Length; i++)
        {
            UISprite c = Put(picture, "Customer" + i, who[i], -150f + i * 150f, -10f, 1.9f);
            c.gameObject.AddComponent<UISpriteAnimation>().namePrefix = who[i] + "_STAND";
        }
        Put(picture, "Level", "lv2Mark", 50f, 100f, 1.4f, kFront + 1);
    }

    /// <summary>One customer at levels 1, 2 and 3, arrows between.</summary>
    public static void Evolution(SceneObject picture)
    {
        for (int level = 1; level <= 3; level++)
        {
            float x = -170f + (level - 1) * 170f;
            Put(picture, "Level" + level, "CUS_SCHOOLGIRL" + level, x, -10f, 1.7f);
            if (level < 3) Put(picture, "Arrow" + level, "round_right", x + 85f, -10f, 0.7f);
        }
        Put(picture, "Silver", "lv2Mark", 30f, 100f, 1.4f, kFront + 1);
        Put(picture, "Gold", "lv3Mark", 200f, 100f, 1.4f, kFront + 1);
    }

    /// <summary>The bonus clock with the gold dishes and plates it brings.</summary>
    public static void AdvertBonus(SceneObject picture)
    {
        Put(picture, "Clock", "clock", -120f, 0f, 3f);
        SceneObject gold = Widgets.Object(picture, "Gold", 80f, 30f);
        Put(gold, "Dish0", "gold_dish", -30f, 0f, 2f);
        Put(gold, "Dish1", "gold_dish", 40f, 18f, 2f, kFront + 1);
        Motion.Bob(gold, new Vector3(0f, 10f, 0f), 0.6f);
        Put(picture, "Plates", "plate_icon", 100f, -60f, 2.2f);
    }

    /// <summary>The fever page of a day in play: the same scene as the guide's.</summary>
    public static void Fever(SceneObject picture) => FeverScene(picture);

    static void FeverScene(SceneObject picture)
    {
        Put(picture, "Staff", "STAFF_AYAME_SKILL", -140f, -15f, 1f);
        SceneObject ready = Put(picture, "Ready", "skill_ready", -140f, 85f, 1f, kFront + 1).gameObject;
        Motion.Bob(ready, new Vector3(0f, 10f, 0f), 0.4f);
        SceneObject banner = Put(picture, "Banner", "fever_banner", 90f, 50f, 0.95f).gameObject;
        PlayScreen.LetterFeverBanner(banner, kFront + 1);
        Motion.Pulse(banner, 1.1f, 0.3f);
        SceneObject meter = Widgets.Object(picture, "Meter", 90f, -60f);
        Panels.Sliced(meter, "Back", "specialbar_back", 0f, 0f, 240f, 36f, kFront);
        for (int i = 0; i < 9; i++) Put(meter, "Segment" + i, "specialbar_segment", -96f + i * 24f, 0f, 0.75f, kFront + 1);
    }
}

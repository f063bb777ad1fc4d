using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene.Advert;

/// <summary>
/// The promotional film's scenes, made from the game's own pictures: the shop front with its staff bowing and
/// customers walking up, a plate dragged off the belt to a hungry customer, fever time with gold plates raining,
/// the prize machine and a parade of customers, and the shop again with the logo. One clip moves them all.
/// </summary>
public static class AdvertFilmScenes
{
    public const float kLength = 15f;
    const float kFade = 0.3f;

    /// <summary>When each scene is on view: its name, first and last second.</summary>
    static readonly (string name, float from, float to)[] kScenes =
    {
        ("Street", 0f, 3.5f),
        ("Belt", 3.5f, 7.5f),
        ("Fever", 7.5f, 11.2f),
        ("Collect", 11.2f, 13.3f),
        // The street comes back for the end card.
        ("Street", 13.3f, kLength + 1f),
    };

    /// <summary>When each caption comes up: as its scene starts.</summary>
    public static readonly float[] kCaptionTimes = Array.ConvertAll(kScenes, s => s.from);

    /// <summary>The caption of each scene, in the same order.</summary>
    public static readonly string[] kCaptions =
    {
        "ADVERT_CAPTION_SHOP", "ADVERT_CAPTION_SERVE", "ADVERT_CAPTION_FEVER", "ADVERT_CAPTION_COLLECT", "ADVERT_CAPTION_END",
    };

    /// <summary>The sounds of the film: when, and which item.</summary>
    public static readonly (float time, string item)[] kCues =
    {
        (0.4f, "PopUpLogoEffect"),
        (1.2f, "DoorOpenEffect"),
        (4.6f, "SushiDragEffect"),
        (5.4f, "SushiReleaseEffect"),
        (5.6f, "EatingEffect"),
        (6.3f, "GetCoinEffect"),
        (6.5f, "Combo3Effect"),
        (7.7f, "LevelUpEffect"),
        (8.6f, "GetCoinEffect"),
        (9.4f, "GetCoinEffect"),
        (10.2f, "GetCoinEffect"),
        (11.5f, "GetGachaEffect"),
        (13.5f, "PopUpLogoEffect"),
    };

    /// <summary>
    /// Builds the scenes under <paramref name="film"/>, each a layer of its own at <paramref name="depth"/> with the
    /// clip that moves what is in it; the film's own clip fades the scenes in and out. Answers the players, the film's first.
    /// </summary>
    public static KeyframePlayer[] Build(SceneObject film, int depth)
    {
        var players = new List<KeyframePlayer> { Player(film, Fades()) };
        players.Add(Player(Scene(film, "Street", depth), Street));
        players.Add(Player(Scene(film, "Belt", depth), Belt));
        players.Add(Player(Scene(film, "Fever", depth), Fever));
        players.Add(Player(Scene(film, "Collect", depth), Collect));
        return players.ToArray();
    }

    /// <summary>Each scene fades in over the one before and out once the next has come in.</summary>
    static KeyframeClip Fades()
    {
        var clip = new KeyframeClip("AdvertFilm") { length = kLength };
        var shown = new Dictionary<string, KeyframeCurve>();
        foreach ((string name, float from, float to) in kScenes)
        {
            if (!shown.TryGetValue(name, out KeyframeCurve? alpha)) shown[name] = alpha = clip.Curve(name, KeyProperty.Alpha);
            if (from <= 0f) alpha.Key(0f, 1f);
            else alpha.Key(from - 0.001f, 0f).Key(from + kFade, 1f);
            alpha.Key(to + kFade, 1f).Key(to + kFade + 0.001f, 0f);
        }
        return clip;
    }

    static KeyframePlayer Player(SceneObject o, KeyframeClip clip)
    {
        var player = o.AddComponent<KeyframePlayer>();
        player.clip = clip;
        player.ignoreTimeScale = true;
        return player;
    }

    static KeyframePlayer Player(SceneObject scene, Action<SceneObject, KeyframeClip> build)
    {
        var clip = new KeyframeClip("AdvertFilm" + scene.name) { length = kLength };
        build(scene, clip);
        return Player(scene, clip);
    }

    static SceneObject Scene(SceneObject film, string name, int depth)
    {
        UIPanel layer = Panels.Layer(film, name, depth);
        layer.alpha = 0f;
        return layer.gameObject;
    }

    // ---- the street: the shop front, its staff bowing, customers walking up; the logo ----

    static void Street(SceneObject scene, KeyframeClip clip)
    {
        UISprite sky = Panels.Picture(scene, "Sky", "sky01", 0f, 250f, 0);
        sky.width = 920f;
        sky.height = 640f;
        Motion.Spin(Panels.Picture(scene, "Sun", "sun", 210f, 330f, 1, 1.4f).gameObject, 24f);
        SceneObject cloud = Panels.Picture(scene, "Cloud", "cloud01", -170f, 300f, 2, 1.3f).gameObject;
        Motion.Drift(cloud, new Vector3(-190f, 300f, 0f), new Vector3(-130f, 300f, 0f), 5f);
        SceneObject cloud2 = Panels.Picture(scene, "Cloud2", "cloud02", 140f, 250f, 2, 1.3f).gameObject;
        Motion.Drift(cloud2, new Vector3(150f, 250f, 0f), new Vector3(100f, 250f, 0f), 6f);

        Widgets.Rect(scene, "Pavement", 0f, -360f, Canvas.Width, 420f, Palette.pavement, 3);
        Widgets.Rect(scene, "Road", 0f, -460f, Canvas.Width, 130f, Palette.road, 4);
        Panels.Picture(scene, "LeftTree", "springtree", -262f, -70f, 4, 1.3f);
        Panels.Picture(scene, "RightTree", "springtree", 262f, -70f, 4, 1.3f);
        Panels.Picture(scene, "Store", "shoplv5", 0f, 60f, 5, 1.5f);
        Panels.Picture(scene, "Staff", "STAFF_AYAME", 0f, -99f, 6, 0.75f);
        Frames(clip, "Staff", 0f, kLength, 0.7f, "STAFF_AYAME", "STAFF_AYAME", "STAFF_AYAME_BOW");

        // Two customers walk up to the door from both sides, then stand and cheer.
        Panels.Picture(scene, "Left", "CUS_SCHOOLGIRL1_WALK0", -420f, -250f, 7, 1.5f);
        Panels.Picture(scene, "Right", "CUS_SALARYMAN1_WALK0", 420f, -250f, 7, 1.5f);
        clip.Position("Left", 0f, new Vector2(-420f, -250f)).Position("Left", 2.2f, new Vector2(-130f, -250f), KeyInterpolation.Smooth)
            .Position("Right", 0.3f, new Vector2(420f, -250f)).Position("Right", 2.5f, new Vector2(130f, -250f), KeyInterpolation.Smooth);
        Frames(clip, "Left", 0f, 2.2f, 0.2f, "CUS_SCHOOLGIRL1_WALK0", "CUS_SCHOOLGIRL1_WALK1");
        Frames(clip, "Left", 2.2f, kLength, 0.3f, "CUS_SCHOOLGIRL1_CHEER0", "CUS_SCHOOLGIRL1_CHEER1");
        Frames(clip, "Right", 0f, 2.5f, 0.2f, "CUS_SALARYMAN1_WALK0", "CUS_SALARYMAN1_WALK1");
        Frames(clip, "Right", 2.5f, kLength, 0.3f, "CUS_SALARYMAN1_CHEER0", "CUS_SALARYMAN1_CHEER1");
        // At the end card they have gone in.
        clip.Alpha("Left", 13.2f, 0f).Alpha("Right", 13.2f, 0f).Alpha("Left", 0f, 1f).Alpha("Right", 0f, 1f)
            .Alpha("Left", 3.9f, 1f).Alpha("Right", 3.9f, 1f).Alpha("Left", 4f, 0f).Alpha("Right", 4f, 0f);

        Panels.Picture(scene, "Logo", "logo", 0f, 420f, 8, 0.9f);
        clip.Scale("Logo", 0f, 0.2f).Scale("Logo", 0.4f, 1.1f, KeyInterpolation.Smooth).Scale("Logo", 0.6f, 1f)
            .Scale("Logo", 13.25f, 1f).Scale("Logo", 13.3f, 0.2f).Scale("Logo", 13.7f, 1.25f, KeyInterpolation.Smooth).Scale("Logo", 14f, 1.15f);
        clip.Position("Logo", 13.2f, new Vector2(0f, 420f)).Position("Logo", 13.7f, new Vector2(0f, 380f));
    }

    // ---- the belt: plates come down, one is dragged to a customer who wants it; points and a combo ----

    static void Belt(SceneObject scene, KeyframeClip clip)
    {
        UISprite floor = Panels.Picture(scene, "Floor", "FLOOR_NORM", 0f, 0f, 0);
        floor.width = Canvas.Width;
        floor.height = Canvas.Height;
        Panels.Picture(scene, "WallBack", "WALLBACK_NORM", 0f, 453f, 1);
        for (int i = 0; i < 8; i++) Panels.Picture(scene, "Belt" + i, "CON_NORM", -218f, 300f - i * 88f, 2);

        SceneObject plates = Widgets.Object(scene, "Plates");
        // The fourth place on the belt is the red plate that gets served.
        string?[] designs = { "SUSHI_BLUE_0", "SUSHI_GREEN_0", "SUSHI_YELLOW_0", null, "SUSHI_WHITE_0", "SUSHI_GREEN_0", "SUSHI_BLUE_0", "SUSHI_YELLOW_0" };
        for (int i = 0; i < designs.Length; i++)
            if (designs[i] is { } design) Panels.Picture(plates, "Plate" + i, design, -218f, 560f - i * 110f, 3);
        clip.Position("Plates", 3.4f, new Vector2(0f, 0f)).Position("Plates", 7.6f, new Vector2(0f, -330f));

        Panels.Picture(scene, "Customer", "CUS_SCHOOLGIRLUSA1_STAND0", 90f, -20f, 4, 1.8f);
        Frames(clip, "Customer", 3.4f, 5.4f, 0.4f, "CUS_SCHOOLGIRLUSA1_STAND0", "CUS_SCHOOLGIRLUSA1_STAND1");
        Frames(clip, "Customer", 5.4f, 6.3f, 0.15f, "CUS_SCHOOLGIRLUSA1_EAT0", "CUS_SCHOOLGIRLUSA1_EAT1");
        Frames(clip, "Customer", 6.3f, 7.8f, 0.25f, "CUS_SCHOOLGIRLUSA1_CHEER0", "CUS_SCHOOLGIRLUSA1_CHEER1");

        SceneObject bubble = Panels.Picture(scene, "Bubble", "bubble", 200f, 150f, 5, 1.6f).gameObject;
        Panels.Picture(bubble, "Wish", "SUSHI_RED_0", 0f, 8f, 6, 0.75f);
        Panels.Picture(bubble, "Mark", "wishmark_0", 44f, -22f, 7).color = WishArt.ColorOf(SushiType.Red);
        clip.Alpha("Bubble", 3.4f, 1f).Alpha("Bubble", 5.3f, 1f).Alpha("Bubble", 5.4f, 0f);
        clip.Scale("Bubble", 3.6f, 1f).Scale("Bubble", 4.0f, 1.15f, KeyInterpolation.Smooth).Scale("Bubble", 4.3f, 1f);

        // The red plate leaves the belt under the finger and flies to the customer.
        Panels.Picture(scene, "Served", "SUSHI_RED_0", -218f, 120f, 8, 1.1f);
        clip.Position("Served", 3.4f, new Vector2(-218f, 230f)).Position("Served", 4.6f, new Vector2(-218f, 136f))
            .Position("Served", 4.8f, new Vector2(-210f, 130f), KeyInterpolation.Smooth).Position("Served", 5.4f, new Vector2(60f, 20f))
            .Alpha("Served", 5.35f, 1f).Alpha("Served", 5.45f, 0f);
        Panels.Picture(scene, "Hand", "hand_press", -190f, 60f, 9, 1.4f);
        clip.Position("Hand", 4.2f, new Vector2(-60f, -200f)).Position("Hand", 4.6f, new Vector2(-196f, 116f), KeyInterpolation.Smooth)
            .Position("Hand", 4.8f, new Vector2(-190f, 110f), KeyInterpolation.Smooth).Position("Hand", 5.4f, new Vector2(82f, 0f))
            .Position("Hand", 6.0f, new Vector2(160f, -260f))
            .Alpha("Hand", 4.1f, 0f).Alpha("Hand", 4.3f, 1f).Alpha("Hand", 5.8f, 1f).Alpha("Hand", 6.0f, 0f);
        Frames(clip, "Hand", 4.2f, 4.6f, 1f, "hand_point");
        Frames(clip, "Hand", 4.6f, 7.6f, 1f, "hand_press");

        Labels.Number(scene, "Points", "+450e", 90f, 160f, 52, Palette.gain, 10);
        clip.Alpha("Points", 5.6f, 0f).Alpha("Points", 5.7f, 1f).Alpha("Points", 7f, 1f).Alpha("Points", 7.4f, 0f)
            .Position("Points", 5.6f, new Vector2(90f, 140f)).Position("Points", 7.4f, new Vector2(90f, 260f));

        SceneObject combo = Widgets.Object(scene, "Combo", 60f, -250f);
        Panels.Picture(combo, "Digit", "combo03", -60f, 0f, 10, 1.6f);
        Panels.Picture(combo, "Tag", "tag_chain", 50f, 0f, 10, 1.6f);
        clip.Scale("Combo", 6.4f, 0f).Scale("Combo", 6.6f, 1.3f, KeyInterpolation.Smooth).Scale("Combo", 6.8f, 1f);
    }

    // ---- fever time: the band, the staff's skill pose, gold plates and confetti raining ----

    static void Fever(SceneObject scene, KeyframeClip clip)
    {
        Widgets.Rect(scene, "Back", 0f, 0f, Canvas.Width, Canvas.Height, Palette.fever, 0);
        Widgets.Rect(scene, "Band", 0f, 40f, Canvas.Width, 300f, Palette.gold, 1);
        Widgets.Rect(scene, "EdgeTop", 0f, 194f, Canvas.Width, 10f, Palette.cream, 2);
        Widgets.Rect(scene, "EdgeBottom", 0f, -114f, Canvas.Width, 10f, Palette.cream, 2);
        clip.Position("Band", 7.4f, new Vector2(-Canvas.Width, 40f)).Position("Band", 7.8f, new Vector2(0f, 40f), KeyInterpolation.Smooth);

        SceneObject banner = Panels.Scaled(scene, "Banner", "fever_banner", 0f, 330f, 4, 2.2f).gameObject;
        // The banner's word is lettered on it in the player's language, as over a running day.
        PlayScreen.LetterFeverBanner(banner, 5);
        Motion.Pulse(banner, new Vector3(2.4f, 2.4f, 1f), 0.3f);
        Panels.Picture(scene, "Staff", "STAFF_AYAME_SKILL", 0f, 40f, 3, 1.9f);
        Frames(clip, "Staff", 7.4f, 11.4f, 0.3f, "STAFF_AYAME_SKILL", "STAFF_AYAME");
        clip.Position("Staff", 7.5f, new Vector2(0f, -600f)).Position("Staff", 8f, new Vector2(0f, 40f), KeyInterpolation.Smooth);

        // Gold plates and confetti fall at their own paces and places.
        var rain = new Random(7);
        for (int i = 0; i < 10; i++)
        {
            string path = "Gold" + i;
            float x = -270f + i * 60f, start = 7.8f + (float)rain.NextDouble() * 1.6f, fall = 1.6f + (float)rain.NextDouble();
            Panels.Picture(scene, path, "gold_dish", x, 640f, 5, 1.5f);
            clip.Position(path, start, new Vector2(x, 640f)).Position(path, start + fall, new Vector2(x + 30f, -640f));
        }
        for (int i = 0; i < 14; i++)
        {
            string path = "Confetti" + i;
            float x = -300f + i * 46f, start = 7.6f + (float)rain.NextDouble() * 2f, fall = 2f + (float)rain.NextDouble();
            SceneObject bit = Panels.Picture(scene, path, "confetti" + (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture), x, 640f, 6, 2.5f).gameObject;
            Motion.Spin(bit, 0.6f + i % 3 * 0.3f);
            clip.Position(path, start, new Vector2(x, 640f)).Position(path, start + fall, new Vector2(x - 40f, -640f));
        }
        Labels.Title(scene, "Caption", "UI_PLAY_FEVER", 0f, -200f, 56, 7, Palette.gold, outline: 4f);
        clip.Scale("Caption", 8f, 0.6f).Scale("Caption", 8.3f, 1.2f, KeyInterpolation.Smooth).Scale("Caption", 8.5f, 1f)
            .Alpha("Caption", 7.9f, 0f).Alpha("Caption", 8.1f, 1f);
    }

    // ---- the prize machine eats plates; customers of every level parade in; shop sets ----

    static void Collect(SceneObject scene, KeyframeClip clip)
    {
        Panels.WoodBackdrop(scene, 0);
        Panels.Picture(scene, "Machine", "gacha_stand", -150f, 250f, 2, 1.6f);
        Frames(clip, "Machine", 11.2f, 11.4f, 1f, "gacha_stand");
        Frames(clip, "Machine", 11.4f, 12.4f, 0.2f, "gacha_eat0", "gacha_eat1");
        Frames(clip, "Machine", 12.4f, 13.6f, 1f, "gacha_stand");
        Panels.Picture(scene, "Burst", "burst_plates", 90f, 330f, 3, 2f);
        clip.Scale("Burst", 12.2f, 0f).Scale("Burst", 12.5f, 1.3f, KeyInterpolation.Smooth).Scale("Burst", 12.7f, 1f);
        Panels.Picture(scene, "Capsule", "CUS_NINJA3", 130f, 210f, 3, 1.6f);
        clip.Scale("Capsule", 12.3f, 0f).Scale("Capsule", 12.6f, 1.2f, KeyInterpolation.Smooth).Scale("Capsule", 12.8f, 1f);

        string[] parade = { "CUS_SCHOOLGIRLCHINA1", "CUS_GRANDPA2", "CUS_SUMO3", "CUS_IDOL2", "CUS_PANDA1" };
        for (int i = 0; i < parade.Length; i++)
        {
            string path = "Guest" + i;
            float x = -240f + i * 120f, at = 11.5f + i * 0.18f;
            Panels.Picture(scene, path, parade[i], x, -60f, 4, 1.3f);
            clip.Scale(path, at, 0f).Scale(path, at + 0.2f, 1.15f, KeyInterpolation.Smooth).Scale(path, at + 0.35f, 1f);
        }
        string[] sets = { "ICON_SAKURA", "ICON_OCEAN", "ICON_GOLD", "ICON_CANDY" };
        for (int i = 0; i < sets.Length; i++)
        {
            string path = "Set" + i;
            float x = -195f + i * 130f, at = 12.2f + i * 0.15f;
            Panels.Picture(scene, path, sets[i], x, -250f, 4, 1.3f);
            clip.Scale(path, at, 0f).Scale(path, at + 0.2f, 1.15f, KeyInterpolation.Smooth).Scale(path, at + 0.35f, 1f);
        }
    }

    /// <summary>Sprite keys: <paramref name="frames"/> one after the other every <paramref name="step"/> seconds from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static void Frames(KeyframeClip clip, string path, float from, float to, float step, params string[] frames)
    {
        int i = 0;
        for (float t = from; t < to; t += step, i++) clip.Sprite(path, t, frames[i % frames.Length]);
    }
}

/*
 * Builds a one-screen demonstration of the toolkit's widgets, which GalleryController then keeps
 * moving. Build creates the controller before the sections, because the keyframe and slider
 * sections bind to it, and the sections in turn supply its status, emblem, emblemNote and progress
 * references. From then on Update advances the progress bar and redraws the debug window each
 * frame. That window's freeze toggle changes the world's time scale, which separates the tweens on
 * game time from those on real time. Sections stand at fixed coordinates, so making one larger
 * does not move its neighbours.
 */
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.DebugGui;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

/// <summary>
/// The widget gallery ("Gallery", <c>--gallery</c>): every widget of the toolkit on one screen, tweens running,
/// a scroll view of cards, a table, sliders, a keyframe animation and the debug GUI, in plain shapes.
/// </summary>
public static class GalleryScene
{
    public const string kName = "Gallery";

    static readonly Color kInk = Color.FromHex("#f6e7c8");
    static readonly Color kCaption = Color.FromHex("#e7b766");
    static readonly Color kPanel = Color.FromHex("#3b2819");
    /// <summary>
    /// One card is built for each entry, so adding a colour adds a card to the scroll view.
    /// </summary>
    static readonly string[] kCardColors = { "#e0533d", "#f0a030", "#e8d44d", "#7cc05a", "#3fb39b", "#4fa3d9", "#6c7bd8", "#a56cd0", "#d86ca8", "#c98b5a", "#9aa3ad", "#f2f2f2" };

    public static void Build(World world)
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>();
        var controller = root.AddComponent<GalleryController>();
        Widgets.Rect(root, "Background", 0, 0, Canvas.Width, Canvas.Height, Color.FromHex("#24180f"), 0);
        Widgets.Rect(root, "Header", 0, 526, Canvas.Width, 84, Color.FromHex("#5a3a22"), 1);
        UILabel title = Widgets.Label(root, "Title", "Toolkit gallery", 0, 542, 34, kInk, 2);
        title.effect = LabelEffect.Outline;
        title.effectColor = Color.FromHex("#2a170b");
        BuildLanguageSample(root);

        BuildWidgets(root);
        BuildTweens(world, root);
        controller.status = BuildScrollView(root);
        BuildTable(root);
        controller.emblem = BuildKeyframes(root, controller);
        BuildSliders(root, controller);
    }

    /// <summary>One text of the string table in each other language, each in its language's font: every glyph must show.</summary>
    static void BuildLanguageSample(SceneObject root)
    {
        // Matched by index with the positions below and with the font numbers in the loop;
        // reordering the columns alone would give a text the wrong font.
        string[] columns = { Languages.kJapanese, Languages.kChineseSimplified, Languages.kKorean, Languages.kSpanish };
        float[] xs = { -225f, -75f, 75f, 225f };
        for (int i = 0; i < columns.Length; i++)
        {
            UILabel l = Widgets.Label(root, "Sample " + columns[i], TableText("UI_TITLE_START", columns[i]), xs[i], 502, 20, kCaption, 2);
            // Japanese takes font 1, Simplified Chinese 2, Korean 3 and Spanish 4.
            l.font = i + 1;
        }
    }

    /// <summary>
    /// Reads the embedded table directly, because the sample needs four languages at once whichever
    /// one the game is using. The resource is opened and parsed again on each call, which is
    /// acceptable for the four calls made while building.
    /// </summary>
    static string TableText(string key, string column)
    {
        using Stream? stream = typeof(GalleryScene).Assembly.GetManifestResourceStream("KavoKavo.Data.KavoKavoLocalization.json");
        // Without the resource the key itself is shown, so the gallery still opens.
        if (stream == null) return key;
        using var doc = System.Text.Json.JsonDocument.Parse(stream);
        // The first entry with the key wins. A missing property throws here; only an empty or null
        // text has a fallback.
        foreach (var item in doc.RootElement.GetProperty("SobiSobiLocalization").EnumerateArray())
            if (item.GetProperty("ID").GetString() == key)
            {
                string text = item.GetProperty(column).GetString() ?? "";
                // An empty Korean text, for example, gives the English one, and a null English
                // text gives the key. The result is a string of its own, so it outlives the parsed
                // document.
                return text.Length > 0 ? text : item.GetProperty(Languages.kEnglish).GetString() ?? key;
            }
        return key;
    }

    static void Caption(SceneObject parent, string text, float x, float y)
    {
        UILabel l = Widgets.Label(parent, "Caption " + text, text, x, y, 22, kCaption, 5, TextAlignment.Left);
        // With the pivot on the left, x is where the text begins, so captions at -300 line up
        // whatever their length.
        l.pivot = Pivot.Left;
    }

    static void Note(SceneObject parent, string text, float x, float y) =>
        Widgets.Label(parent, "Note " + text, text, x, y, 15, kInk, 5);

    static void BuildWidgets(SceneObject root)
    {
        Caption(root, "Widgets", -300, 456);
        Widgets.Rect(root, "Sprite", -250, 400, 70, 70, Color.FromHex("#e0533d"), 3);
        Note(root, "sprite", -250, 348);
        UISprite filled = Widgets.Rect(root, "Filled", -140, 400, 70, 70, Color.FromHex("#4fa3d9"), 3);
        filled.type = SpriteType.Filled;
        filled.fillDirection = FillDirection.Vertical;
        filled.fillAmount = 0.6f;
        // Built after the blue square but at depth 2 against its 3, so it lies behind and shows
        // through the unfilled 40%.
        Widgets.Rect(root, "FilledBack", -140, 400, 70, 70, Color.FromHex("#4a3424"), 2);
        Note(root, "filled 60%", -140, 348);
        UILabel outline = Widgets.Label(root, "Outlined", "Label", -20, 400, 32, kInk, 3);
        outline.effect = LabelEffect.Outline;
        outline.effectColor = Color.FromHex("#b8432f");
        Note(root, "outline", -20, 348);
        UILabel shadow = Widgets.Label(root, "Shadowed", "Shadow", 120, 400, 32, kInk, 3);
        shadow.effect = LabelEffect.Shadow;
        shadow.effectColor = Color.black;
        shadow.effectDistance = 3f;
        Note(root, "shadow", 120, 348);

        // Each step of this lookup may give null, and then the texture sample is left out together
        // with its note.
        SpriteFrame? white = root.world.services.Find<ISpriteSource>()?.FindAtlasOf("white")?.GetSprite("white");
        if (white != null)
        {
            UITexture tex = Widgets.Object(root, "Texture", 250, 400).AddComponent<UITexture>();
            tex.mainTexture = new TextureResource { name = "gallery-white", image = white.image, width = 70, height = 70 };
            tex.uvRect = (0.3f, 0.3f, 0.4f, 0.4f);
            tex.color = Color.FromHex("#7cc05a");
            tex.depth = 3;
            // Comes after mainTexture is set, since the 70 by 70 given there is the only size this
            // widget has been told.
            tex.MakePixelPerfect();
            Note(root, "texture", 250, 348);
        }
    }

    /// <summary>
    /// Attaches a tween with the settings the samples share and returns it unstarted. The caller
    /// sets from and to, may replace the ease, and then plays it, alone or through a group. With
    /// realTime set, the tween runs on while the debug window has game time frozen.
    /// </summary>
    static T Tween<T>(SceneObject o, float duration, TweenStyle style, bool realTime) where T : UITweener, new()
    {
        T t = o.AddComponent<T>();
        t.duration = duration;
        t.style = style;
        t.ease = Ease.InOutSine;
        t.ignoreTimeScale = realTime;
        return t;
    }

    static void BuildTweens(World world, SceneObject root)
    {
        Caption(root, "Tweens", -300, 314);
        UISprite forward = Widgets.Rect(root, "Forward", -270, 262, 44, 44, Color.FromHex("#f0a030"), 3);
        // On game time, so the freeze toggle stops it. The tween sets the whole position, which is
        // why y is repeated in both ends and the -270 the square was built at gives way to -280.
        var move = Tween<TweenPosition>(forward.gameObject, 1.6f, TweenStyle.Loop, realTime: false);
        (move.from, move.to) = (new Vector3(-280, 262, 0), new Vector3(-200, 262, 0));
        move.PlayForward();
        Note(root, "forward, game time", -240, 214);

        UISprite reverse = Widgets.Rect(root, "Reverse", -110, 262, 50, 50, Color.FromHex("#3fb39b"), 3);
        // The linear ease hides the seam of the loop: 360 and 0 degrees look the same, and an
        // eased turn would slow down at each pass through them.
        var spin = Tween<TweenRotation>(reverse.gameObject, 2f, TweenStyle.Loop, realTime: true);
        (spin.from, spin.to, spin.ease) = (0f, 360f, Ease.Linear);
        spin.PlayReverse();
        Note(root, "reverse", -110, 214);

        UISprite ping = Widgets.Rect(root, "PingPong", -10, 262, 50, 50, Color.FromHex("#6c7bd8"), 3);
        var grow = Tween<TweenScale>(ping.gameObject, 0.8f, TweenStyle.PingPong, realTime: true);
        (grow.from, grow.to) = (new Vector3(0.6f, 0.6f, 1f), new Vector3(1.15f, 1.15f, 1f));
        grow.PlayForward();
        Note(root, "ping-pong", -10, 214);

        UISprite card = Widgets.Rect(root, "Group", 90, 262, 50, 50, Color.white, 3);
        // The three tweens on this card play as one group, always in the same direction, so this
        // one's isForward can stand for them all when the group's end picks the next direction.
        var fade = Tween<TweenAlpha>(card.gameObject, 0.9f, TweenStyle.Once, true);
        (fade.from, fade.to) = (1f, 0.3f);
        var tint = Tween<TweenColor>(card.gameObject, 0.6f, TweenStyle.Once, true);
        (tint.from, tint.to) = (Color.white, Color.FromHex("#d86ca8"));
        var shrink = Tween<TweenScale>(card.gameObject, 0.9f, TweenStyle.Once, true);
        (shrink.from, shrink.to) = (Vector3.One, new Vector3(0.7f, 0.7f, 1f));
        var group = card.gameObject.AddComponent<UIPlayTween>();
        // The group plays out and back for ever: each end starts the other way.
        group.onFinished += () => group.Play(!fade.isForward);
        // Starts the cycle: the first end finds fade.isForward true and plays the group backwards,
        // the next finds it false and plays it forwards.
        group.PlayForward();
        Note(root, "tween group", 90, 214);

        UISprite dot = Widgets.Rect(root, "PathDot", 160, 290, 16, 16, Color.FromHex("#e8d44d"), 3);
        // The last point is where the dot was built, so the path closes and repeating it shows no
        // jump. One round is 60 + 54 + 60 + 54 = 228 units.
        Vector3[] square = { new(220, 290, 0), new(220, 236, 0), new(160, 236, 0), new(160, 290, 0) };
        world.tweens.DOLocalPath(dot.gameObject, square, 2.4f).SetEase(Ease.Linear).SetLoops(-1);
        Note(root, "path, game time", 190, 214);

        UISprite shakeBox = Widgets.Rect(root, "Shake", 275, 262, 50, 50, Color.FromHex("#e0533d"), 3);
        // Taken once, before the first shake, so that it is the true resting place.
        Vector3 home = shakeBox.gameObject.localPosition;
        Widgets.Tap(shakeBox.gameObject, () =>
        {
            // A tap in the middle of a shake finds the box off its place. Stopping the old shake
            // and going home first keeps the new one from starting at that offset, which would let
            // the box wander with repeated taps.
            world.tweens.Kill(shakeBox.gameObject);
            shakeBox.gameObject.localPosition = home;
            // SetUpdate(true) puts the shake on real time, so a tap is answered even while game
            // time is frozen.
            world.tweens.DOShakePosition(shakeBox.gameObject, 0.6f, 12f, 14, 90f, false, true).SetUpdate(true);
        });
        Note(root, "tap: shake", 275, 214);
    }

    static UILabel BuildScrollView(SceneObject root)
    {
        Caption(root, "Scroll view with a grid", -300, 180);
        // Larger than the clip area of 600 by 150, so a rim of 6 units at the sides and 4 above
        // and below stays visible.
        UISprite back = Widgets.Rect(root, "ScrollBack", 0, 92, 612, 158, kPanel, 2);
        UIPanel panel = Widgets.Panel(root, "Scroll", 2, 0, 92);
        panel.clipping = PanelClipping.Clip;
        panel.clipSize = new Vector2(600, 150);
        var view = panel.gameObject.AddComponent<UIScrollView>();
        view.movement = ScrollMovement.Horizontal;
        // The gaps between the cards drag the strip too.
        Widgets.Tap(back.gameObject).pressFeedback = false;
        // The backing is a sibling of the scroll panel and not inside it, so it has to be told
        // which view to drag; the cards stand under the view and name none.
        back.gameObject.AddComponent<UIDragScrollView>().scrollView = view;

        // Half a card is 52, so the first card's left edge is at -297, 3 units inside the clip
        // edge at -300.
        var gridObject = Widgets.Object(panel.gameObject, "Grid", -245, 0);
        var grid = gridObject.AddComponent<UIGrid>();
        // Cards are 104 wide, which leaves 16 between them. Twelve cells take 1440 units against a
        // clip width of 600, so there is something to scroll.
        grid.cellWidth = 120f;
        UILabel status = Widgets.Label(root, "Status", "Drag the cards; tap one.", 0, -2, 18, kInk, 5);
        for (int i = 0; i < kCardColors.Length; i++)
        {
            UISprite c = Widgets.Rect(gridObject, "Card" + (i + 1), 0, 0, 104, 132, Color.FromHex(kCardColors[i]), 3);
            Widgets.Rect(c.gameObject, "Stripe", 0, -44, 104, 26, new Color(0f, 0f, 0f, 0.35f), 4);
            Widgets.Label(c.gameObject, "Name", "Card " + (i + 1), 0, -44, 18, Color.white, 5);
            // Declared inside the loop so that each card's handler keeps its own text. A handler
            // using i itself would see its final value, and each card would report "Card 13".
            string tapped = "Card " + (i + 1) + " tapped";
            Widgets.Tap(c.gameObject, () => status.text = tapped);
            c.gameObject.AddComponent<UIDragScrollView>();
        }
        return status;
    }

    static void BuildTable(SceneObject root)
    {
        Caption(root, "Table", -300, -40);
        var tableObject = Widgets.Object(root, "Table", -300, -58);
        var table = tableObject.AddComponent<UITable>();
        // Six cells make two rows of three. Their sizes differ on purpose of the sample, so uneven
        // columns and rows can be checked by eye.
        table.columns = 3;
        table.padding = new Vector2(5, 4);
        (float w, float h, string c)[] items = { (110, 40, "#7cc05a"), (70, 58, "#4fa3d9"), (120, 30, "#f0a030"), (60, 40, "#a56cd0"), (100, 48, "#e0533d"), (90, 30, "#3fb39b") };
        for (int i = 0; i < items.Length; i++)
        {
            var cell = Widgets.Object(tableObject, "Cell" + i);
            Widgets.Rect(cell, "Box", 0, 0, items[i].w, items[i].h, Color.FromHex(items[i].c), 3);
            Widgets.Label(cell, "Size", items[i].w + "×" + items[i].h, 0, 0, 16, Color.black, 4);
        }
    }

    /// <summary>
    /// Builds the emblem from three named parts and plays a clip over them. The clip finds its
    /// targets by the names "Plate", "Star" and "Blink", so a part and its keys have to be renamed
    /// together. The player is returned for Build to store, as the replay goes through
    /// controller.emblem.
    /// </summary>
    static KeyframePlayer BuildKeyframes(SceneObject root, GalleryController controller)
    {
        Caption(root, "Keyframes", 90, -40);
        var holder = Widgets.Object(root, "Emblem", 205, -120);
        Widgets.Rect(holder, "Plate", 0, 0, 70, 70, Color.FromHex("#e8d44d"), 3);
        Widgets.Rect(holder, "Star", 0, 0, 34, 34, Color.FromHex("#e0533d"), 4);
        Widgets.Rect(holder, "Blink", 46, 40, 14, 14, Color.white, 4);
        Widgets.Tap(holder, () => controller.ReplayEmblem(), 90, 120);
        // The last keys are at 1.2 seconds, so three plays take about 3.6. The plate falls from 50
        // to -6 by 0.35, settles at 0 by 0.5, then swells to 1.2 times its size at 0.7 and is back
        // by 0.9, while the star turns half round.
        var clip = new KeyframeClip("Emblem")
            .Position("Plate", 0f, new Vector2(0, 50)).Position("Plate", 0.35f, new Vector2(0, -6), KeyInterpolation.Smooth)
            .Position("Plate", 0.5f, new Vector2(0, 0)).Position("Plate", 1.2f, new Vector2(0, 0))
            .Scale("Plate", 0.5f, 1f).Scale("Plate", 0.7f, 1.2f, KeyInterpolation.Smooth).Scale("Plate", 0.9f, 1f)
            .Rotation("Star", 0f, 0f).Rotation("Star", 1.2f, 180f)
            .Alpha("Star", 0f, 0f).Alpha("Star", 0.3f, 1f)
            .Sprite("Blink", 0f, "white").Sprite("Blink", 0.4f, "").Sprite("Blink", 0.8f, "white");
        var player = holder.AddComponent<KeyframePlayer>();
        player.clip = clip;
        // The note's text in GalleryController.kPlaying states this count too; change both
        // together.
        player.timesToPlay = 3;
        // Set before Play, so that the end of the first run is already reported.
        player.onEnd = controller.EmblemDone;
        player.Play();
        controller.emblemNote = Widgets.Label(root, "EmblemNote", GalleryController.kPlaying, 205, -200, 15, kInk, 5);
        return player;
    }

    static void BuildSliders(SceneObject root, GalleryController controller)
    {
        Caption(root, "Slider and progress bar", -300, -228);
        Widgets.Label(root, "MusicLabel", "Music", -250, -268, 18, kInk, 5);
        var sliderObject = Widgets.Object(root, "MusicSlider", 10, -268);
        UISprite back = Widgets.Rect(sliderObject, "Back", 0, 0, 340, 14, kPanel, 3);
        UISprite fore = Widgets.Rect(sliderObject, "Fore", 0, 0, 340, 14, Color.FromHex("#7cc05a"), 4);
        UISprite thumb = Widgets.Rect(sliderObject, "Thumb", 0, 0, 22, 34, kInk, 5);
        Widgets.Tap(thumb.gameObject).pressFeedback = false;
        // The touch area is 360 by 44 over a track only 14 high, so the slider is easy to catch.
        // It has no click handler of its own; the slider on the same object does the work.
        Widgets.Tap(sliderObject, null, 360, 44).pressFeedback = false;
        var slider = sliderObject.AddComponent<UISlider>();
        (slider.backgroundWidget, slider.foregroundWidget, slider.thumb) = (back, fore, thumb.gameObject);
        UILabel percent = Widgets.Label(root, "MusicValue", "", 250, -268, 18, kInk, 5);
        // Attached before the value is set below, so that the starting value can reach the
        // handler. The percent label is created empty and gets its text only here.
        slider.onChange += v =>
        {
            percent.text = GalleryController.Percent(v);
            AudioManager.GetInstance().SetCategoryVolume("BGM", v);
        };
        // Starts at four fifths of the present music volume: a volume of 1 gives 0.8, shown as
        // "80%".
        slider.value = AudioManager.GetInstance().GetCategoryVolume("BGM") * 0.8f;

        Widgets.Label(root, "ProgressLabel", "Loading", -250, -316, 18, kInk, 5);
        var barObject = Widgets.Object(root, "Progress", 10, -316);
        Widgets.Rect(barObject, "Back", 0, 0, 340, 14, kPanel, 3);
        UISprite fill = Widgets.Rect(barObject, "Fill", 0, 0, 340, 14, Color.FromHex("#4fa3d9"), 4);
        fill.type = SpriteType.Filled;
        var bar = barObject.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fill;
        // Update writes this bar's value each frame.
        controller.progress = bar;

        Button(root, "SoundButton", "Play sound", -180, -372, () => AudioManager.GetInstance().Play("SelectEffect"));
        Button(root, "MusicButton", "Play music", 20, -372, () => AudioManager.GetInstance().PlayMusic("TitleScreen"));
    }

    static void Button(SceneObject root, string name, string text, float x, float y, Action onClick)
    {
        UISprite b = Widgets.Rect(root, name, x, y, 170, 46, Color.FromHex("#8a5a30"), 3);
        Widgets.Label(b.gameObject, "Text", text, 0, 0, 18, kInk, 4);
        Widgets.Tap(b.gameObject, onClick);
    }
}

/// <summary>Runs the gallery: the progress bar's sweep, the keyframe note, and the debug GUI window.</summary>
public sealed class GalleryController : Component
{
    public const string kPlaying = "plays 3 times";
    const string kDone = "done: tap it to replay";
    static readonly GuiRect kWindow = new(20, 990, 600, 122);
    /// <summary>
    /// Made once and shared, so dragging the slider picks a ready text and does not build a new
    /// string for each change.
    /// </summary>
    static readonly string[] sPercent = MakePercents();

    /// <summary>
    /// These references are filled in while the scene is built, after the component already exists,
    /// which is why their users check for null.
    /// </summary>
    public UIProgressBar? progress;
    public UILabel? status;
    public UILabel? emblemNote;
    public KeyframePlayer? emblem;
    /// <summary>
    /// The sweep's position, from 0 up to but not including 1.
    /// </summary>
    float mSweep;
    bool mFrozen;

    static string[] MakePercents()
    {
        // 101 entries, because both 0% and 100% are included.
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }

    /// <summary>
    /// Rounds first and clamps afterwards, so the index stays within the table: 0.333 gives "33%",
    /// 1.2 gives "100%" and -0.1 gives "0%". An exact half goes to the even number, so 0.125 gives
    /// "12%".
    /// </summary>
    public static string Percent(float v) => sPercent[Math.Clamp((int)MathF.Round(v * 100f), 0, 100)];

    /// <summary>
    /// Reached from a tap on the emblem and from the debug window. The note is set back as well,
    /// since EmblemDone left the invitation to replay in it.
    /// </summary>
    public void ReplayEmblem()
    {
        if (emblem == null) return;
        emblem.Play();
        if (emblemNote != null) emblemNote.text = kPlaying;
    }

    /// <summary>
    /// Called through the player's onEnd, which sets the signature; neither argument is needed, as
    /// there is only one emblem.
    /// </summary>
    public bool EmblemDone(KeyframePlayer player, SceneObject control)
    {
        if (emblemNote != null) emblemNote.text = kDone;
        return true;
    }

    protected internal override void Update()
    {
        // A full sweep takes 5 seconds of deltaTime. The remainder carries over at the wrap, so
        // 0.98 plus 0.04 continues at 0.02 and the pace stays even.
        mSweep = (mSweep + time.deltaTime / 5f) % 1f;
        if (progress != null) progress.value = mSweep;
        // The debug GUI is described anew each frame, and its buttons report their clicks during
        // that same call.
        DrawDebugWindow(Gui.Of(world));
    }

    void DrawDebugWindow(Gui gui)
    {
        gui.BeginWindow(kWindow, "Debug GUI");
        gui.BeginRow(3);
        if (gui.Button("Replay emblem")) ReplayEmblem();
        // Steps of 2 held between 10 and 22, so 11 goes down to 10 and not to 9.
        if (gui.Button("Font smaller")) gui.fontSize = Math.Max(10, gui.fontSize - 2);
        if (gui.Button("Font larger")) gui.fontSize = Math.Min(22, gui.fontSize + 2);
        gui.EndRow();
        bool frozen = gui.Toggle(mFrozen, "Freeze game time (forward and path tweens stop)");
        // The time scale is written only when the toggle changes; writing it each frame would
        // override a scale set elsewhere.
        if (frozen != mFrozen)
        {
            mFrozen = frozen;
            // Zero stops the forward and path tweens, which run on game time, while the reverse,
            // ping-pong and group samples ignore the scale and go on.
            time.timeScale = frozen ? 0f : 1f;
        }
        gui.EndWindow();
    }
}

/*
 * Paints the fixed interface sprites and packs them into one atlas, with two scrolling backdrops
 * beside it as textures of their own. Build first queues one job per sprite, tying a name to a
 * painter, a slicing border and a scale, and paints no sprite until the whole queue is filled. The
 * jobs then run in parallel and the packer receives their results in queue order. The name tables
 * are indexed by rank, so their order has to agree with the letter strings in Build.
 */
using KavoKavo.Art.Sushi;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>The fixed sprites every screen uses, in the atlas "UI".</summary>
public static class UiArt
{
    public const string kAtlas = "UI";
    /// <summary>The ink stamps of the day ranks S, A, B, C and of no rank, by rank.</summary>
    public static readonly string[] kStampNames = ["stamps", "stampa", "stampb", "stampc", "stampd"];
    /// <summary>The rank bar's markers of the ranks S, A, B and C, by rank.</summary>
    public static readonly string[] kRankMarkerNames = ["rank_s", "rank_a", "rank_b", "rank_c"];
    /// <summary>The studio's logo, at the start of the opening trailer.</summary>
    public const string kStudioLogo = "studio_logo";
    /// <summary>The repeating wave pattern behind the trailers.</summary>
    public const string kWavesTexture = "TRAILER_WAVES";
    /// <summary>The sky seen through a window, seamless from left to right so it can drift by.</summary>
    public const string kWindowSkyTexture = "WINDOW_SKY";
    /// <summary>
    /// The length sets how many confetti sprites Build makes, and the index becomes the name's
    /// suffix: entry 0 is "confetti0", and a seventh colour would add "confetti6".
    /// </summary>
    public static readonly string[] kConfetti = ["#e8404a", "#3ec46d", "#3a7ad8", "#f2c12e", "#ff8fc8", "#b070ff"];

    public static IReadOnlyList<IArtCommit> Build()
    {
        // Add evaluates the name, border and scale at once but leaves the painter call for later,
        // so a painter lambda must capture only values that no longer change.
        var jobs = new List<Func<ArtPiece>>();
        void Add(string name, Func<PixelCanvas> paint, (int, int, int, int) border = default, float scale = 2f) =>
            jobs.Add(() => new ArtPiece { name = name, canvas = paint(), border = border, scale = scale });

        for (int i = 0; i < 5; i++)
        {
            // A for loop has one variable for all its rounds, and it would read 5 by the time the
            // jobs run; the copy gives each lambda its own value. The name expressions can use i
            // directly because they are evaluated here.
            int colour = i;
            Add("wishmark_" + i, () => ColourMarks.Sprite(colour, 14));
            Add("wishdot_" + i, () => ColourMarks.Sprite(colour, 9));
            Add(kStampNames[i], () => BadgePainter.Stamp("SABCD"[colour]));
        }
        for (int d = 0; d < 10; d++)
        {
            int digit = d;
            Add($"combo0{d}", () => BadgePainter.ComboDigit(digit), scale: 3f);
        }
        foreach (int level in new[] { 1, 2, 3 })
        {
            // Level 1 gets a frame and a back but no mark, so there is no "lv1Mark" to look up.
            if (level > 1) Add($"lv{level}Mark", () => BadgePainter.LevelMark(level));
            Add($"level{level}-9slice", () => PanelPainter.LevelFrame(level), (8, 8, 8, 8));
            Add($"level{level}", () => BadgePainter.LevelBack(level));
        }
        Add("panel_wood", PanelPainter.Wood, (8, 8, 8, 8));
        Add("panel_paper", PanelPainter.Paper, (8, 8, 8, 8));
        // The larger bottom border takes in the button's darker lip (rows 19 to 21) and the face's
        // rounded lower corners, leaving 22 - 8 - 10 = 4 rows to stretch.
        Add("button_green", () => PanelPainter.Button("#4cc45a"), (8, 8, 8, 10));
        Add("button_red", () => PanelPainter.Button("#e2474b"), (8, 8, 8, 10));
        Add("button_blue", () => PanelPainter.Button("#3a8ad8"), (8, 8, 8, 10));
        Add("button_wood", () => PanelPainter.Button("#c98a52"), (8, 8, 8, 10));
        // The same word is the name's suffix and the argument that picks the icon. A foreach
        // variable is new in each round, so it needs no copy.
        foreach (string g in new[] { "options", "back", "close", "ok", "help", "left", "right", "music1", "music2", "music3" })
            Add("round_" + g, () => IconPainter.Round(g));
        Add("rankbar_back", () => PanelPainter.BarBack(240, 16, "#8a5430"), (6, 6, 6, 6));
        // At 236 × 12 the fill is 2 pixels smaller than the 240 × 16 back on each side.
        Add("rankbar_fill", PanelPainter.RankFill);
        // Runs from C down to S, so "rank_c" is queued first and "rank_s" last; the letters must
        // stay in the order of kRankMarkerNames.
        for (int r = kRankMarkerNames.Length - 1; r >= 0; r--)
        {
            char letter = "SABC"[r];
            Add(kRankMarkerNames[r], () => BadgePainter.RankMarker(letter));
        }
        Add("specialbar_back", () => PanelPainter.BarBack(216, 20, "#3a6ab0"), (6, 6, 6, 6));
        Add("specialbar_segment", PanelPainter.Segment);
        Add("skill_ready", IconPainter.SkillReady);
        Add("gold_dish", IconPainter.GoldDish);
        Add("plate_icon", IconPainter.PlateIcon);
        Add("hand_point", () => IconPainter.Hand(false));
        Add("hand_press", () => IconPainter.Hand(true));
        Add("badge_dot", IconPainter.Dot);
        Add("badge_pill", ShopUiPainter.Pill, (5, 5, 4, 4));
        // The clear middle of the frame spans pixels 5 to 18, so the stretched centre, 8 to 15,
        // stays open at any size.
        Add("select_frame", ShopUiPainter.SelectFrame, (8, 8, 8, 8));
        Add("list_slot", ShopUiPainter.Slot, (8, 8, 8, 8));
        Add("icon_dice", ShopUiPainter.Dice);
        Add("bubble", IconPainter.Bubble);
        Add("shadow", IconPainter.Shadow);
        Add("angry", IconPainter.Angry);
        for (int f = 0; f < 3; f++)
        {
            int frame = f;
            Add("eat_fx" + f, () => IconPainter.Eat(frame));
        }
        Add("tag_chain", () => IconPainter.Tag(IconPainter.TagGlyph.Chain, "#ff8a2a"));
        Add("tag_stack", () => IconPainter.Tag(IconPainter.TagGlyph.Stack, "#3a8ad8"));
        Add("clock", IconPainter.Clock);
        Add("check", IconPainter.Check);
        Add("complete_stamp", IconPainter.CompleteStamp);
        Add("calendar_cell", PanelPainter.CalendarCell);
        Add("calendar_today", PanelPainter.Today);
        Add("fever_banner", IconPainter.Fever);
        for (int i = 0; i < kConfetti.Length; i++)
        {
            Rgba col = kConfetti[i];
            Add("confetti" + i, () => IconPainter.Confetti(col));
        }
        Add("sparkle0", () => IconPainter.Sparkle(7));
        Add("sparkle1", () => IconPainter.Sparkle(5));
        Add("burst_plates", IconPainter.Burst);
        Add("logo", ShowpiecePainter.Logo, scale: 3f);
        Add("slider_knob", FrontDoorPainter.Knob);
        Add(kStudioLogo, StudioPainter.Logo, scale: 3f);
        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            Add("steam" + f, () => SceneryPainter.Steam(frame), scale: 3f);
        }

        var pieces = new ArtPiece[jobs.Count];
        // Each job writes only its own slot, so no lock is needed and the order stays that of the
        // queue whichever finishes first. Painters run at the same time, so they must not change
        // shared state. The call returns once all slots are filled.
        Parallel.For(0, jobs.Count, i => pieces[i] = jobs[i]());
        return [AtlasPacker.Pack(kAtlas, pieces),
            new TextureBuild { name = kWavesTexture, canvas = SceneryPainter.Waves(), scale = 4f },
            new TextureBuild { name = kWindowSkyTexture, canvas = SceneryPainter.WindowSky(), scale = 4f }];
    }
}

/*
 * Paints the body parts of a character onto the canvas it is handed, reading colours and clothes
 * from the look and positions from the rig. CharacterPainter calls it per layer: the legs (and in
 * front views the tail) go on the lower layer, the torso on a middle layer, the arms on the top
 * one. The torso and top layers are shifted by the rig's bob afterwards and the lower one is not,
 * so nothing here adds bob, shake or hop itself. Within a method, later calls paint over earlier
 * ones, so their order is the stacking order.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>Legs, shoes, trousers and skirts, the torso with its outfit, the arms and the tail.</summary>
public static class BodyPainter
{
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Gold = "#f2c14e";

    /// <summary>
    /// Paints both legs first and then a human's garment over them. CharacterPainter reuses the
    /// result for frames with equal lifts, bob and back, so the drawing may depend on no other part
    /// of the rig that changes from frame to frame.
    /// </summary>
    public static void Legs(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int feet = CharacterRig.kFeet;
        if (look.species == Species.Ghost)
        {
            // A ghost has no legs: its sheet, painted by Torso, hangs almost to the feet.
            return;
        }
        bool wide = look.build == Build.Wide;
        // Normal legs take columns 15 to 18 and 21 to 24. A wide build grows them outward only, to
        // 14 and 25, so the gap at columns 19 and 20 stays.
        int lx0 = wide ? 14 : 15, lx1 = 18, rx0 = 21, rx1 = wide ? 25 : 24;
        // Only pants colour the legs themselves. Shorts, skirts, hakama and no bottom at all start
        // from bare skin, and the garment is laid over it below.
        Rgba legColor = look.species switch
        {
            Species.Panda => "#34303a",
            Species.Cat => look.skin,
            _ => look.bottom is Bottom.Pants ? look.bottomColor : look.skin,
        };
        // The legs begin three rows above the torso's lower edge, at row 35, so no gap opens at
        // the waist when the upper body rises a row in a walk.
        int legTop = rig.torsoBottom - 3;
        // A lift shortens the leg from below while its top stays put: with liftL 2 the left shoe
        // ends on row 44 instead of 46.
        Leg(c, lx0, lx1, legTop, feet - rig.liftL, legColor, look, true);
        Leg(c, rx0, rx1, legTop, feet - rig.liftR, legColor, look, false);
        // Other species get no garment shape; for a robot the bottom shows only through the leg
        // colour chosen above.
        if (look.species == Species.Human)
        {
            switch (look.bottom)
            {
                case Bottom.Shorts:
                    c.Paint(Shape.Box(lx0 - 1, legTop, rx1 + 1, legTop + 4, 1), look.bottomColor, Shading.Vertical);
                    // Marks fall on every third column from the left leg on: 15, 18, 21 and 24 for
                    // a normal build.
                    if (look.Has(Extra.Stripes))
                        for (int x = lx0; x <= rx1; x += 3) c.SetOnOpaque(x, legTop + 2, look.bottomColor.Darker);
                    break;
                case Bottom.Skirt:
                    c.Paint(Shape.Poly((lx0 - 0.5f, legTop), (rx1 + 1.5f, legTop), (rx1 + 3.5f, legTop + 6), (lx0 - 2.5f, legTop + 6)), look.bottomColor, Shading.Vertical);
                    for (int x = lx0 + 1; x <= rx1; x += 3) c.SetOnOpaque(x, legTop + 4, look.bottomColor.Dark);
                    break;
                case Bottom.Hakama:
                    // The hem is tied to the ground and not to the lifts, so a raised shoe, which
                    // ends on row 44, goes behind the cloth.
                    c.Paint(Shape.Poly((lx0 - 1f, legTop), (rx1 + 2f, legTop), (rx1 + 4f, feet - 1), (lx0 - 3f, feet - 1)), look.bottomColor, Shading.Vertical);
                    for (int x = lx0 + 1; x <= rx1; x += 3) c.VLine(x, legTop + 3, feet - 2, look.bottomColor.Dark);
                    break;
                case Bottom.Pants:
                    // The legs already have the trouser colour; this piece only joins them across
                    // the gap at the top.
                    c.Paint(Shape.Box(lx0, legTop, rx1, legTop + 2), look.bottomColor, Shading.None, edge: false);
                    break;
            }
        }
    }

    /// <summary>
    /// Paints the shin down to the top row of the shoe and then the shoe over it, so the two
    /// overlap by a row and cannot come apart.
    /// </summary>
    static void Leg(PixelCanvas c, int x0, int x1, int top, int bottom, Rgba color, CharacterLook look, bool left)
    {
        c.Paint(Shape.Box(x0, top, x1, bottom - 2), color, Shading.Soft);
        Rgba shoe = look.species == Species.Panda ? "#34303a" : look.species == Species.Cat ? look.skin : look.shoes;
        // The shoe sticks out one column on the outer side, which makes the feet point away from
        // each other: 14 to 18 on the left, 21 to 25 on the right.
        int sx0 = left ? x0 - 1 : x0, sx1 = left ? x1 : x1 + 1;
        c.Paint(Shape.Box(sx0, bottom - 2, sx1, bottom, 1.2f), shoe, Shading.Soft);
        if (look.species == Species.Human) c.Set(left ? sx0 + 1 : sx1 - 1, bottom - 2, shoe.Light);
    }

    /// <summary>
    /// From the front this is painted before the legs on the lower layer, so the torso covers the
    /// root. From behind it is painted after the head on the top layer, and so lies over the body
    /// and bobs with it.
    /// </summary>
    public static void Tail(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        Rgba fur = look.species == Species.Cat ? look.accent : look.hairColor;
        // Seen from behind the tail grows from the middle of the body; from the front it starts
        // just past the right side, at column 27 for a normal build.
        float x = rig.back ? rig.cx : rig.torsoR + 1;
        c.Paint(Shape.Segment(x, rig.torsoBottom - 2, x + 6, rig.torsoBottom - 9, 1.6f), fur, Shading.Soft);
        c.Paint(Shape.Circle(x + 6, rig.torsoBottom - 10, 1.9f), fur.Dark, Shading.None);
    }

    /// <summary>
    /// CharacterPainter keeps one torso for front views and one for back views and reuses it in
    /// every pose. Only rig values that are the same in all poses may be read here, such as the
    /// torso's bounds and cx; a hand or a frame number would freeze at whatever the first frame
    /// had.
    /// </summary>
    public static void Torso(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int t = rig.torsoTop, b = rig.torsoBottom, l = rig.torsoL, r = rig.torsoR;
        float cx = rig.cx;
        int feet = CharacterRig.kFeet;
        if (look.species == Species.Ghost)
        {
            // The lower points alternate between feet - 1 and higher rows, which gives the sheet
            // its wavy hem. Extras are not drawn on a ghost's torso, since the method ends here.
            var sheet = Shape.Poly((l + 0.5f, t), (r + 0.5f, t), (r + 3.5f, feet - 3), (cx + 4, feet - 1), (cx + 1, feet - 4), (cx - 2, feet - 1), (l - 2.5f, feet - 3));
            c.Paint(sheet, look.topColor, Shading.Soft);
            return;
        }
        if (look.species == Species.Panda)
        {
            c.Paint(Shape.Box(l, t, r, b, 2.5f), look.skin, Shading.Soft);
            c.Paint(Shape.Box(l, t, r, t + 3, 1.5f), "#34303a", Shading.None);
            // Of the extras painted in this method a panda wears only the scarf, and the return
            // comes before the test for back views, so it shows from both sides.
            if (look.Has(Extra.Scarf)) Scarf(c, look, rig);
            return;
        }
        if (look.species == Species.Cat)
        {
            c.Paint(Shape.Box(l, t, r, b, 2.5f), look.skin, Shading.Soft);
            c.Paint(Shape.Ellipse(cx, t + 6, 4.5f, 4f), White, Shading.None);
            // As with the panda's scarf, the necklace is the one extra handled here for a cat, in
            // front and back views alike.
            if (look.Has(Extra.Necklace)) Necklace(c, look, rig);
            return;
        }

        Rgba top = look.topColor;
        // Long outfits run down over the legs on the lower layer. In a bow this layer sinks four
        // rows, which takes a hem from row 45 to 49; CharacterPainter then clears everything below
        // row 47.
        Shape body = look.top switch
        {
            Top.Robe or Top.Gown or Top.Kimono => Shape.Poly((l + 0.5f, t), (r + 0.5f, t), (r + 3.5f, feet - 1), (l - 2.5f, feet - 1)),
            Top.Dress => Shape.Poly((l + 0.5f, t), (r + 0.5f, t), (r + 3.5f, b + 3), (l - 2.5f, b + 3)),
            Top.Coat => Shape.Poly((l, t), (r + 1, t), (r + 2, b + 4), (l - 1, b + 4)),
            Top.Spacesuit or Top.Armour => Shape.Box(l - 1, t, r + 1, b, 3f),
            _ => Shape.Box(l, t, r, b, 2f),
        };
        // Sailor, apron and vest start from a white garment, and Details lays the coloured parts
        // over it. Arms picks its sleeve colours to match, so change the two together.
        Rgba bodyColor = look.top is Top.Sailor or Top.Apron ? White : top;
        if (look.top == Top.Vest) bodyColor = White;
        c.Paint(body, bodyColor, Shading.Soft);
        // A back view gets only these few marks. Ties, belts and badges belong to the front and
        // are skipped with Details, while a backpack is painted later on the top layer.
        if (rig.back)
        {
            if (look.top == Top.Sailor) c.Paint(Shape.Box(l + 1, t, r - 1, t + 5, 1), look.accent, Shading.None);
            if (look.top == Top.Kimono) c.Paint(Shape.Box(l, b - 5, r, b - 3), look.accent, Shading.Vertical);
            if (look.top == Top.Overalls) c.Paint(Shape.Box(l + 1, b - 4, r - 1, b), look.bottomColor, Shading.Vertical);
            // The back shows the number on any outfit that has the extra; the front shows one only
            // on a jersey.
            if (look.Has(Extra.Number)) PixelFont.DrawCentred(c, "7", (int)cx, t + 3, look.accent);
            return;
        }
        Details(c, look, rig);
    }

    /// <summary>
    /// Adds the front of the outfit over the base shape from Torso: first the parts of the one top,
    /// then the extras, which can go with any top and therefore lie over it.
    /// </summary>
    static void Details(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int t = rig.torsoTop, b = rig.torsoBottom, l = rig.torsoL, r = rig.torsoR;
        // The torso covers columns 13 to 26, or 11 to 28 when wide, so its middle falls between
        // columns 19 and 20. With cx at 20, centred marks use cx - 1 and cx, and wider ones run
        // from cx - 4 to cx + 3.
        int cx = (int)rig.cx;
        Rgba top = look.topColor;
        switch (look.top)
        {
            case Top.Suit:
                c.Paint(Shape.Poly((cx - 3f, t), (cx + 3f, t), (cx, t + 6f)), White, Shading.None, edge: false);
                c.Line(cx - 3, t, cx - 1, t + 5, top.Dark);
                c.Line(cx + 2, t, cx, t + 5, top.Dark);
                c.Set(cx - 1, b - 3, top.Darker); c.Set(cx - 1, b - 6, top.Darker);
                break;
            case Top.Sailor:
                c.Paint(Shape.Poly((l - 0.5f, t), (r + 1.5f, t), (cx + 0.5f, t + 6)), look.accent, Shading.None);
                c.HLine(l + 1, r - 1, t + 1, White);
                c.Paint(Shape.Poly((cx - 2.5f, t + 5), (cx + 2.5f, t + 5), (cx, t + 7)), "#e2474b", Shading.None, edge: false);
                c.Rect(cx - 1, t + 7, 2, 2, "#e2474b");
                break;
            case Top.Kimono:
                c.Line(cx - 4, t, cx, t + 6, White); c.Line(cx - 3, t, cx, t + 5, White.Dark);
                c.Line(cx + 3, t, cx, t + 6, White); c.Line(cx + 2, t, cx, t + 5, White.Dark);
                // The sash is a column wider on each side than in the back view, so it stands out
                // from the robe.
                c.Paint(Shape.Box(l - 1, b - 5, r + 1, b - 3), look.accent, Shading.Vertical);
                c.Set(cx, b - 4, Gold);
                // For a torso bottom of 38 this marks rows 38 and 41, at columns 16 and 17: the
                // odd row moves one column to the right.
                if (look.Has(Extra.Stripes))
                    for (int y = b; y < CharacterRig.kFeet - 2; y += 3) c.SetOnOpaque(cx - 4 + (y % 2), y, top.Light);
                break;
            case Top.Robe:
                c.Line(cx - 3, t, cx, t + 4, top.Dark); c.Line(cx + 2, t, cx, t + 4, top.Dark);
                c.Paint(Shape.Box(l - 1, b - 4, r + 1, b - 3), look.accent, Shading.None);
                break;
            case Top.Gown:
                c.Paint(Shape.Box(l + 1, t, r - 1, t + 2), White, Shading.None, edge: false);
                for (int y = b; y < CharacterRig.kFeet - 1; y += 3) c.HLine(cx - 6, cx + 5, y, top.Light);
                c.Paint(Shape.Box(l, b - 4, r, b - 3), look.accent, Shading.None);
                break;
            case Top.Dress:
                c.Paint(Shape.Box(l + 1, b - 4, r - 1, b - 3), look.accent, Shading.None);
                c.Set(cx, t + 1, White); c.Set(cx - 1, t + 1, White);
                break;
            case Top.Coat:
                c.VLine(cx, t + 2, b + 3, top.Darker);
                c.Line(cx - 3, t, cx, t + 3, top.Light); c.Line(cx + 2, t, cx, t + 3, top.Light);
                c.Set(cx - 2, t + 6, Gold); c.Set(cx - 2, t + 9, Gold);
                // A coat has its own belt, higher up and in the accent colour, so the common belt
                // further down leaves coats out.
                if (look.Has(Extra.Belt)) c.HLine(l, r, b - 3, look.accent);
                break;
            case Top.Overalls:
                c.Paint(Shape.Box(cx - 4, t + 4, cx + 3, b), look.bottomColor, Shading.Soft);
                c.VLine(cx - 4, t, t + 4, look.bottomColor); c.VLine(cx + 3, t, t + 4, look.bottomColor);
                c.Set(cx - 3, t + 5, Gold); c.Set(cx + 2, t + 5, Gold);
                c.Rect(cx - 1, t + 7, 2, 2, look.bottomColor.Dark);
                break;
            case Top.Apron:
                c.Paint(Shape.Box(l, t, r, t + 4, 1), top, Shading.None);
                // The apron starts a row inside the coloured yoke and ends two rows below the
                // torso, over the top of the legs.
                c.Paint(Shape.Box(cx - 5, t + 3, cx + 4, b + 2, 1), look.accent, Shading.Soft);
                c.HLine(l, r, b - 4, look.accent.Dark);
                break;
            case Top.Jersey:
                c.HLine(l + 1, r - 1, t + 1, look.accent);
                c.Paint(Shape.Box(l, b - 2, r, b), look.accent, Shading.None);
                if (look.Has(Extra.Number)) PixelFont.DrawCentred(c, "1", cx, t + 3, look.accent);
                break;
            case Top.Armour:
                c.Paint(Shape.Circle(l, t + 1, 2.8f), top.Light, Shading.Round);
                c.Paint(Shape.Circle(r + 1, t + 1, 2.8f), top.Light, Shading.Round);
                c.Paint(Shape.Box(l, b - 3, r, b - 2), look.accent, Shading.None);
                c.Paint(Shape.Poly((cx - 3f, t + 3), (cx + 3f, t + 3), (cx + 2, t + 8), (cx, t + 9), (cx - 2, t + 8)), look.accent, Shading.None);
                break;
            case Top.Spacesuit:
                c.Paint(Shape.Box(cx - 4, t + 3, cx + 3, t + 8, 1), "#cfd8e6", Shading.None);
                c.Set(cx - 3, t + 4, "#e2474b"); c.Set(cx - 1, t + 4, "#3ec46d"); c.Set(cx + 1, t + 4, "#4f8fd0");
                c.HLine(cx - 3, cx + 2, t + 6, "#8a96a8");
                c.Paint(Shape.Box(l - 1, b - 2, r + 1, b), look.accent, Shading.None);
                break;
            case Top.Uniform:
                c.VLine(cx, t + 2, b - 1, top.Dark);
                c.Set(cx - 1, t + 4, Gold); c.Set(cx - 1, t + 7, Gold);
                c.Paint(Shape.Box(r - 4, t + 2, r - 2, t + 4), Gold, Shading.None, edge: false);
                c.HLine(l, r, b - 3, look.accent);
                break;
            case Top.Vest:
                // The panels stop at cx - 2 and start again at cx + 1, leaving two columns of the
                // white base as the shirt underneath.
                c.Paint(Shape.Box(l, t, cx - 2, b, 1), top, Shading.Soft);
                c.Paint(Shape.Box(cx + 1, t, r, b, 1), top, Shading.Soft);
                break;
            case Top.Tank:
                c.Paint(Shape.Box(l + 2, t, r - 2, t + 1), look.skin, Shading.None, edge: false);
                break;
            case Top.Tutu:
                // A frilly skirt standing out at the waist.
                c.Paint(Shape.Ellipse(rig.cx, b - 1, (r - l) / 2f + 5, 3.2f), new Material(top.Light, "#ffffff", top, top.Dark), Shading.Vertical);
                for (int x = l - 3; x <= r + 3; x += 2) c.SetOnOpaque(x, b + 1, top);
                c.Paint(Shape.Box(l + 1, t + 1, r - 1, t + 2), look.accent, Shading.None, edge: false);
                break;
            case Top.Shirt:
            case Top.LongSleeve:
                // Both tops look the same here; they differ only in Arms, where Shirt counts as
                // short-sleeved and LongSleeve does not.
                c.Set(cx - 1, t, top.Dark); c.Set(cx, t, top.Dark); c.Set(cx, t + 1, top.Dark); c.Set(cx - 1, t + 1, top.Dark);
                if (look.Has(Extra.Stripes))
                    for (int y = t + 2; y < b; y += 3) c.HLine(l + 1, r - 1, y, look.accent);
                break;
        }
        // The extras are painted in a fixed order, so a scarf covers the knot of a tie and a
        // necklace lies over the scarf.
        if (look.Has(Extra.Tie)) { c.Rect(cx - 1, t + 1, 2, 1, look.accent); c.Paint(Shape.Poly((cx - 1.5f, t + 2), (cx + 1.5f, t + 2), (cx + 1f, t + 8), (cx, t + 9), (cx - 1f, t + 8)), look.accent, Shading.None); }
        // The corners are listed crosswise on purpose: the outline crosses itself at the middle
        // and leaves two triangles that meet there. Listed around the edge, they would make a
        // plain rectangle.
        if (look.Has(Extra.Bowtie)) { c.Paint(Shape.Poly((cx - 3.5f, t), (cx + 3.5f, t + 3), (cx + 3.5f, t), (cx - 3.5f, t + 3)), look.accent, Shading.None); }
        if (look.Has(Extra.Belt) && look.top != Top.Coat) { c.HLine(l, r, b - 1, "#3a2a22"); c.Set(cx, b - 1, Gold); }
        if (look.Has(Extra.Badge)) c.Paint(Shape.Box(l + 2, t + 3, l + 4, t + 5), Gold, Shading.None);
        if (look.Has(Extra.Scarf)) Scarf(c, look, rig);
        if (look.Has(Extra.Necklace)) Necklace(c, look, rig);
        // Only the straps show from the front; the bag itself is drawn by PropPainter in back
        // views.
        if (look.Has(Extra.Backpack)) { c.VLine(l + 2, t, b - 3, "#6a4a32"); c.VLine(r - 2, t, b - 3, "#6a4a32"); }
    }

    /// <summary>
    /// Wraps a band round the neck, starting a row above the torso, and hangs one end down on the
    /// right. It uses only the torso's bounds, as the reused torso layer requires.
    /// </summary>
    static void Scarf(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int t = rig.torsoTop;
        c.Paint(Shape.Box(rig.torsoL, t - 1, rig.torsoR, t + 1, 1), look.accent, Shading.Vertical);
        c.Paint(Shape.Box(rig.torsoR - 4, t + 1, rig.torsoR - 2, t + 6), look.accent, Shading.Vertical);
        c.HLine(rig.torsoR - 4, rig.torsoR - 2, t + 4, look.accent.Light);
    }

    static void Necklace(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int t = rig.torsoTop, cx = (int)rig.cx;
        c.HLine(cx - 4, cx + 3, t, look.accent);
        c.Paint(Shape.Circle(cx, t + 2f, 1.5f), Gold, Shading.None);
    }

    /// <summary>
    /// Settles sleeve colour, hand colour, width and sleeve length from the outfit first and lets
    /// the species override them after that, then paints both arms alike. Arms are redone for every
    /// frame because the hands move with the pose.
    /// </summary>
    public static void Arms(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        Rgba sleeve = look.topColor;
        Rgba hand = look.skin;
        bool shortSleeve = look.top is Top.Shirt or Top.Jersey or Top.Tank or Top.Dress or Top.Tutu or Top.Vest or Top.Overalls;
        if (look.top is Top.Sailor or Top.Apron) sleeve = look.top == Top.Apron ? look.topColor : "#fbf7ee";
        if (look.top == Top.Vest) sleeve = "#fbf7ee";
        // Loose or padded sleeves win over the build: a wide character in a kimono gets 2.3 and
        // not 2.2.
        float radius = look.top is Top.Kimono or Top.Robe or Top.Spacesuit ? 2.3f : look.build == Build.Wide ? 2.2f : 1.7f;
        switch (look.species)
        {
            case Species.Panda: sleeve = "#34303a"; hand = "#34303a"; shortSleeve = false; break;
            case Species.Cat: sleeve = look.skin; shortSleeve = false; break;
            case Species.Ghost: sleeve = look.topColor; hand = look.topColor; radius = 1.6f; break;
        }
        // Gloves appear only in poses that keep the prop in hand; in the others, such as Eat or
        // Cheer, the bare hand is painted.
        Arm(c, rig.shoulderL, rig.handL, sleeve, hand, radius, shortSleeve || look.top == Top.Tank, look.prop == Prop.Gloves && rig.propInHand);
        Arm(c, rig.shoulderR, rig.handR, sleeve, hand, radius, shortSleeve || look.top == Top.Tank, look.prop == Prop.Gloves && rig.propInHand);
    }

    /// <summary>
    /// A short sleeve is a full bare arm with a thicker sleeve laid over its upper part. The hand
    /// comes last so that it covers the end of the arm.
    /// </summary>
    static void Arm(PixelCanvas c, (float x, float y) sh, (float x, float y) hd, Rgba sleeve, Rgba hand, float radius, bool shortSleeve, bool glove)
    {
        if (shortSleeve)
        {
            c.Paint(Shape.Segment(sh.x, sh.y, hd.x, hd.y, 1.6f), hand, Shading.Soft);
            // The sleeve ends 45 % of the way to the hand. For a shoulder at (13.8, 28.8) and a
            // hand at (11.8, 36) that is (12.9, 32.04).
            float mx = sh.x + (hd.x - sh.x) * 0.45f, my = sh.y + (hd.y - sh.y) * 0.45f;
            c.Paint(Shape.Segment(sh.x, sh.y, mx, my, radius + 0.2f), sleeve, Shading.Soft);
        }
        else c.Paint(Shape.Segment(sh.x, sh.y, hd.x, hd.y, radius), sleeve, Shading.Soft);
        if (glove) c.Paint(Shape.Circle(hd.x, hd.y, 2.6f), "#e2474b", Shading.Round);
        else c.Paint(Shape.Circle(hd.x, hd.y, 1.7f), hand, Shading.None);
    }
}

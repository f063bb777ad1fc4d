/*
 * Turns a look, a pose and a frame number into the coordinates the painters draw by. For starts
 * from a neutral stance, fits it to the build, derives shoulders and hands from that and lets the
 * pose change the result. Positions are given before any movement: CharacterPainter applies bob,
 * shake and hop when it puts the layers together.
 */
namespace KavoKavo.Art.Characters;

public enum Pose { Stand, Walk, Hungry, Eat, Cheer, Return, Bow, Skill }

/// <summary>
/// Where the parts of a 40 × 52 character stand in one frame: head, torso, shoulders, hands and legs. The feet
/// stand on row 47; rows 48 to 51 stay empty for every frame.
/// </summary>
public readonly struct CharacterRig
{
    public const int kWidth = 40;
    public const int kHeight = 52;
    public const int kGround = 47;
    /// <summary>
    /// The rows below the ground: 52 - 1 - 47 = 4.
    /// </summary>
    public const int kEmptyRows = kHeight - 1 - kGround;
    /// <summary>The lowest painted row of the shoes; the outline takes the row under it.</summary>
    public const int kFeet = kGround - 1;

    public float cx { get; init; }
    public float headCy { get; init; }
    public int torsoTop { get; init; }
    public int torsoBottom { get; init; }
    public int torsoL { get; init; }
    public int torsoR { get; init; }
    public (float x, float y) shoulderL { get; init; }
    public (float x, float y) shoulderR { get; init; }
    public (float x, float y) handL { get; init; }
    public (float x, float y) handR { get; init; }
    public int liftL { get; init; }
    public int liftR { get; init; }
    /// <summary>Rows the upper body sinks (breathing, steps); negative rises.</summary>
    public int bob { get; init; }
    /// <summary>Whole-figure sideways shake (impatience).</summary>
    public int shake { get; init; }
    /// <summary>Whole-figure hop in rows (cheering).</summary>
    public int hop { get; init; }
    /// <summary>
    /// Set only for Return; it selects the back views and the separate torso kept for them.
    /// </summary>
    public bool back { get; init; }
    public Pose pose { get; init; }
    public int frame { get; init; }
    /// <summary>
    /// In the other poses the hands are busy, so props and boxing gloves are left out.
    /// </summary>
    public bool propInHand => pose is Pose.Stand or Pose.Walk or Pose.Hungry;

    public static CharacterRig For(CharacterLook look, Pose pose, int frame)
    {
        float cx = 20f;
        int top = 27, bottom = 38;
        float headCy = 19.5f;
        int l = 13, r = 26;
        if (look.build == Build.Wide) { l = 11; r = 28; }
        // The lower edge stays at 38, so a small body loses its three rows at the top (30 to 38
        // instead of 27 to 38) and the head comes down with it.
        if (look.build == Build.Small) { top += 3; headCy += 3; }
        // These must follow the build changes above, since they are measured from the adjusted
        // sides and top.
        var shL = (l + 0.8f, top + 1.8f);
        var shR = (r + 0.2f, top + 1.8f);
        var hL = (l - 1.2f, bottom - 2f);
        var hR = (r + 2.2f, bottom - 2f);
        int liftL = 0, liftR = 0, bob = 0, shake = 0, hop = 0;
        bool back = false;
        switch (pose)
        {
            case Pose.Stand:
                bob = frame == 1 ? 1 : 0;
                break;
            case Pose.Walk:
            case Pose.Return:
                back = pose == Pose.Return;
                bob = -1;
                // Frame 0 raises the left foot and hand, any other frame the right. The left hand
                // goes from (11.8, 36) to (13.3, 34.5) while the right one drops half a row.
                if (frame == 0) { liftL = 2; hL = (hL.Item1 + 1.5f, hL.Item2 - 1.5f); hR = (hR.Item1 + 0.5f, hR.Item2 + 0.5f); }
                else { liftR = 2; hR = (hR.Item1 - 1.5f, hR.Item2 - 1.5f); hL = (hL.Item1 - 0.5f, hL.Item2 + 0.5f); }
                break;
            case Pose.Hungry:
                shake = frame == 1 ? 1 : 0;
                hL = (l - 0.5f, bottom - 4f);
                hR = (r + 1.5f, bottom - 4f);
                break;
            case Pose.Eat:
                bob = frame == 1 ? 1 : 0;
                // Brings the left hand up towards the face, to (16, 25.5) in frame 0; the right
                // one keeps its resting place.
                hL = frame == 0 ? (cx - 4f, headCy + 6f) : (cx - 5f, headCy + 7.5f);
                break;
            case Pose.Bow:
                // Head, torso and arms sink four rows over legs that stay put, so hands set at row
                // 39 end up at 43.
                bob = 4;
                hL = (cx - 3.5f, bottom + 1f);
                hR = (cx + 3.5f, bottom + 1f);
                break;
            case Pose.Skill:
                hL = (l - 1.5f, bottom - 4f);
                hR = (r + 4.5f, top - 9f);
                break;
            case Pose.Cheer:
                // The hop lifts the whole figure, legs included, on top of the higher hands of
                // frame 1.
                hop = frame == 1 ? 2 : 0;
                hL = frame == 0 ? (l - 3.5f, top - 6f) : (l - 4.5f, top - 10f);
                hR = frame == 0 ? (r + 4.5f, top - 6f) : (r + 5.5f, top - 10f);
                break;
        }
        return new CharacterRig
        {
            cx = cx, headCy = headCy, torsoTop = top, torsoBottom = bottom, torsoL = l, torsoR = r,
            shoulderL = shL, shoulderR = shR, handL = hL, handR = hR, liftL = liftL, liftR = liftR,
            bob = bob, shake = shake, hop = hop, back = back, pose = pose, frame = frame,
        };
    }
}

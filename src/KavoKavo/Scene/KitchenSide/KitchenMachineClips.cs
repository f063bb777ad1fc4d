using System.Numerics;
using KavoKavo.Platform.Animation;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The prize machine's animations, played by the keyframe player: standing (breathing, blinking now and then) and
/// eating (three plates fly into its mouth, it chews as its crank turns, and beams as a capsule rolls out).
/// Positions are from the machine's feet, in canvas units.
/// </summary>
public static class KitchenMachineClips
{
    /// <summary>The machine's mouth and its chute, from its feet.</summary>
    public static readonly Vector2 kMouth = new(0f, 72f), kChute = new(0f, 38f);
    public const float kEatSeconds = 2.8f;

    public static KeyframeClip Standing() => new KeyframeClip("GachaStand")
        .Sprite("", 0f, "gacha_stand").Sprite("", 2.9f, "gacha_blink").Sprite("", 3.05f, "gacha_stand")
        .Key("", KeyProperty.ScaleY, 0f, 1f, KeyInterpolation.Smooth)
        .Key("", KeyProperty.ScaleY, 1.6f, 1.018f, KeyInterpolation.Smooth)
        .Key("", KeyProperty.ScaleY, 3.2f, 1f, KeyInterpolation.Smooth);

    public static KeyframeClip Eating()
    {
        var clip = new KeyframeClip("GachaEat")
            .Sprite("Machine", 0f, "gacha_eat0")
            .Sprite("Machine", 0.7f, "gacha_eat1").Sprite("Machine", 0.85f, "gacha_eat2").Sprite("Machine", 1f, "gacha_eat3")
            .Sprite("Machine", 1.15f, "gacha_eat1").Sprite("Machine", 1.3f, "gacha_eat2").Sprite("Machine", 1.45f, "gacha_eat3")
            .Sprite("Machine", 1.6f, "gacha_eat1")
            .Sprite("Machine", 1.75f, "gacha_dispense0").Sprite("Machine", 2.05f, "gacha_dispense1")
            .Sprite("Machine", 2.3f, "gacha_dispense0").Sprite("Machine", 2.55f, "gacha_dispense1");

        // Squash and stretch: a gulp, chewing bounces, a proud stretch as the capsule comes.
        (float t, float x, float y)[] squash =
        [
            (0f, 1f, 1f), (0.6f, 1.05f, 0.96f), (0.7f, 0.97f, 1.04f), (0.85f, 1.05f, 0.95f), (1f, 0.98f, 1.03f),
            (1.15f, 1.05f, 0.95f), (1.3f, 0.98f, 1.03f), (1.45f, 1.05f, 0.95f), (1.6f, 1f, 1f), (1.75f, 1.08f, 0.92f),
            (1.9f, 0.96f, 1.06f), (2.05f, 1f, 1f),
        ];
        foreach ((float t, float x, float y) in squash)
            clip.Key("Machine", KeyProperty.ScaleX, t, x, KeyInterpolation.Smooth).Key("Machine", KeyProperty.ScaleY, t, y, KeyInterpolation.Smooth);
        foreach ((float t, float x) in new[] { (0.7f, 0f), (0.85f, -3f), (1f, 3f), (1.15f, -3f), (1.3f, 3f), (1.45f, -3f), (1.6f, 0f) })
            clip.Key("Machine", KeyProperty.PositionX, t, x);

        Feed(clip, "Plate0", new Vector2(-170f, -150f), 0.05f);
        Feed(clip, "Plate1", new Vector2(170f, -150f), 0.2f);
        Feed(clip, "Plate2", new Vector2(0f, -190f), 0.35f);

        // The capsule pops from the chute, bounces on the counter and rolls aside.
        clip.Alpha("Capsule", 0f, 0f).Alpha("Capsule", 1.78f, 0f).Alpha("Capsule", 1.8f, 1f)
            .Position("Capsule", 1.8f, kChute).Scale("Capsule", 1.8f, 0.6f)
            .Position("Capsule", 1.95f, new Vector2(0f, 10f), KeyInterpolation.Smooth).Scale("Capsule", 1.95f, 1.15f, KeyInterpolation.Smooth)
            .Position("Capsule", 2.08f, new Vector2(14f, -6f), KeyInterpolation.Smooth).Scale("Capsule", 2.08f, 1f, KeyInterpolation.Smooth)
            .Position("Capsule", 2.2f, new Vector2(40f, 4f), KeyInterpolation.Smooth)
            .Position("Capsule", 2.45f, new Vector2(96f, -8f), KeyInterpolation.Smooth)
            .Rotation("Capsule", 1.95f, 0f).Rotation("Capsule", 2.45f, -300f, KeyInterpolation.Smooth);
        clip.length = kEatSeconds;
        return clip;
    }

    /// <summary>A plate flies on an arc from <paramref name="from"/> into the open mouth, arriving 0.3 s after it sets off.</summary>
    static void Feed(KeyframeClip clip, string path, Vector2 from, float start)
    {
        Vector2 mid = new((from.X + kMouth.X) * 0.5f, Math.Max(from.Y, kMouth.Y) + 70f);
        float arrive = start + 0.3f;
        clip.Alpha(path, 0f, 0f).Alpha(path, start, 0f).Alpha(path, start + 0.02f, 1f).Alpha(path, arrive - 0.02f, 1f).Alpha(path, arrive, 0f)
            .Position(path, start, from).Position(path, start + 0.15f, mid, KeyInterpolation.Smooth).Position(path, arrive, kMouth, KeyInterpolation.Smooth)
            .Scale(path, start, 2f).Scale(path, arrive, 0.9f)
            .Rotation(path, start, from.X < 0f ? -20f : 20f).Rotation(path, arrive, 0f);
    }
}

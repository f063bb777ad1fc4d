/*
 * Turns a tween's linear progress into the fraction of the way its value has moved. Tween.Advance
 * calls Evaluate each step and hands the result to Apply; the curves keep no state, so the same
 * input gives the same output.
 */
namespace KavoKavo.Platform.Tweening;

/// <summary>Easing curves shared by transform tweens and widget tweens.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InBack, OutBack, OutBounce, OutElastic, Punch }

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, so a finished tween lands on its target value to the last bit.
        if (t <= 0f) return 0f;
        // Punch goes out and back, so it ends at 0, where it began.
        if (t >= 1f) return ease == Ease.Punch ? 0f : 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Dips below 0 first: t = 0.5 gives about -0.088, so callers must accept values
            // outside 0 to 1.
            case Ease.InBack: { const float s = 1.70158f; return t * t * ((s + 1f) * t - s); }
            case Ease.OutBack: { const float s = 1.70158f; float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.OutBounce: return Bounce(t);
            // A sine shrinking as t grows swings around 1; t = 0.15 gives about 1.35.
            case Ease.OutElastic:
                if (t == 0f || t == 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Punch: return MathF.Sin(t * MathF.PI);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas meet at 1 because n is d squared; the second dips to 0.75 at t = 1.5 / d.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

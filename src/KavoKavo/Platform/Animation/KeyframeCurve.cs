namespace KavoKavo.Platform.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>A smooth curve through the neighbouring keys, flat at the first and last key.</summary>
    Smooth,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

/// <summary>One key of a curve; its interpolation shapes the segment that starts at it.</summary>
public readonly record struct Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear);

/// <summary>
/// A value over time given by keys. Before the first key it holds the first value, after the last the last one.
/// Evaluating allocates nothing.
/// </summary>
public sealed class KeyframeCurve
{
    readonly List<Keyframe> mKeys = new();

    public IReadOnlyList<Keyframe> keys => mKeys;
    public int count => mKeys.Count;
    /// <summary>Time of the last key (0 when empty).</summary>
    public float length => mKeys.Count == 0 ? 0f : mKeys[^1].time;

    /// <summary>Adds a key in time order (a key at the same time replaces the old one).</summary>
    public KeyframeCurve Key(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        var key = new Keyframe(time, value, interpolation);
        int i = mKeys.Count;
        while (i > 0 && mKeys[i - 1].time > time) i--;
        if (i > 0 && mKeys[i - 1].time == time) mKeys[i - 1] = key;
        else mKeys.Insert(i, key);
        return this;
    }

    /// <summary>A curve from (0, 0) to (1, 1) that starts and ends gently, for widget tweens.</summary>
    public static KeyframeCurve EaseInOut() =>
        new KeyframeCurve().Key(0f, 0f, KeyInterpolation.Smooth).Key(1f, 1f, KeyInterpolation.Smooth);

    public float Evaluate(float time)
    {
        int n = mKeys.Count;
        if (n == 0) return 0f;
        if (time <= mKeys[0].time) return mKeys[0].value;
        if (time >= mKeys[n - 1].time) return mKeys[n - 1].value;

        // The segment [i, i + 1] holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (mKeys[mid].time <= time) lo = mid; else hi = mid;
        }
        Keyframe a = mKeys[lo], b = mKeys[lo + 1];
        float h = b.time - a.time;
        float s = h > 0f ? (time - a.time) / h : 1f;
        switch (a.interpolation)
        {
            case KeyInterpolation.Step:
                return a.value;
            case KeyInterpolation.Smooth:
            {
                float m0 = Tangent(lo) * h, m1 = Tangent(lo + 1) * h;
                float s2 = s * s, s3 = s2 * s;
                return (2f * s3 - 3f * s2 + 1f) * a.value + (s3 - 2f * s2 + s) * m0
                     + (-2f * s3 + 3f * s2) * b.value + (s3 - s2) * m1;
            }
            default:
                return a.value + (b.value - a.value) * s;
        }
    }

    // Slope at a key from its two neighbours; flat at both ends so a move eases in and out.
    float Tangent(int i)
    {
        if (i <= 0 || i >= mKeys.Count - 1) return 0f;
        Keyframe p = mKeys[i - 1], q = mKeys[i + 1];
        float dt = q.time - p.time;
        return dt > 0f ? (q.value - p.value) / dt : 0f;
    }
}

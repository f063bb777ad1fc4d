namespace KavoKavo.Platform.Audio;

/// <summary>The play position of looping music on an output that has no device clock: real time, wrapped.</summary>
public struct MusicClock
{
    float mLength;

    public float position { get; private set; }
    public bool running { get; private set; }

    public void Start(float length, float startTime)
    {
        mLength = length;
        running = true;
        Seek(startTime);
    }

    public void Stop()
    {
        running = false;
        position = 0f;
    }

    public void Seek(float seconds)
    {
        if (!running) return;
        position = Wrap(seconds, mLength);
    }

    public void Advance(float seconds)
    {
        if (running && seconds > 0f) position = Wrap(position + seconds, mLength);
    }

    /// <summary>A position brought into [0, length): music loops, and a negative or broken one starts over.</summary>
    public static float Wrap(float seconds, float length)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || length <= 0f) return 0f;
        float p = seconds % length;
        return p >= length ? 0f : p;
    }
}

namespace KavoKavo.Sound.Synth;

/// <summary>A whole buffer put in a <see cref="Room"/>.</summary>
public static class Reverb
{
    /// <summary>
    /// Puts the buffer in the room: what it holds times <paramref name="dry"/> plus the room's echo times
    /// <paramref name="wet"/>. On a looping buffer the room first listens to the loop's last seconds, so the end's
    /// echo is already in the start.
    /// </summary>
    public static void Apply(SoundBuffer buffer, float wet, float dry = 1f, float roomSize = 0.8f, float damping = 0.3f)
    {
        Span<float> x = buffer.samples;
        var room = new Room(buffer.sampleRate, roomSize, damping);
        // The room has died away well within this time, so warming up on it is as good as a whole lap.
        int warm = buffer.wraps ? Math.Min(x.Length, buffer.sampleRate * 3) : 0;
        for (int k = -warm; k < x.Length; k++)
        {
            int i = k < 0 ? x.Length + k : k;
            float echo = room.Process(x[i]);
            // In place: the warm-up lap only reads, and each sample is read before it is written.
            if (k >= 0) x[i] = x[i] * dry + echo * wet;
        }
    }
}

namespace KavoKavo.Sound.Synth;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes, fed one sample at a time. Music
/// streams through one as it plays; a whole buffer goes through <see cref="Reverb.Apply"/>.
/// </summary>
public sealed class Room
{
    static readonly int[] sCombs = { 1116, 1188, 1277, 1356 };
    static readonly int[] sAllPasses = { 556, 441 };

    readonly float[][] mCombs;
    readonly int[] mCombPos;
    readonly float[] mCombLow;
    readonly float[][] mAllPasses;
    readonly int[] mAllPassPos;
    readonly float mRoomSize;
    readonly float mDamping;

    public Room(int sampleRate, float roomSize = 0.8f, float damping = 0.3f)
    {
        float scale = sampleRate / 44100f;
        mRoomSize = roomSize;
        mDamping = damping;
        mCombs = new float[sCombs.Length][];
        mCombPos = new int[sCombs.Length];
        mCombLow = new float[sCombs.Length];
        for (int c = 0; c < mCombs.Length; c++) mCombs[c] = new float[Math.Max(1, (int)(sCombs[c] * scale))];
        mAllPasses = new float[sAllPasses.Length][];
        mAllPassPos = new int[sAllPasses.Length];
        for (int a = 0; a < mAllPasses.Length; a++) mAllPasses[a] = new float[Math.Max(1, (int)(sAllPasses[a] * scale))];
    }

    /// <summary>An empty, silent room.</summary>
    public void Clear()
    {
        foreach (float[] line in mCombs) Array.Clear(line);
        foreach (float[] line in mAllPasses) Array.Clear(line);
        Array.Clear(mCombPos);
        Array.Clear(mCombLow);
        Array.Clear(mAllPassPos);
    }

    /// <summary>Sends one sample into the room and returns the room's echo at this moment.</summary>
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0f;
        for (int c = 0; c < mCombs.Length; c++)
        {
            float[] line = mCombs[c];
            float y = line[mCombPos[c]];
            mCombLow[c] = y * (1f - mDamping) + mCombLow[c] * mDamping;
            line[mCombPos[c]] = input + mCombLow[c] * mRoomSize;
            if (++mCombPos[c] == line.Length) mCombPos[c] = 0;
            sum += y;
        }
        for (int a = 0; a < mAllPasses.Length; a++)
        {
            float[] line = mAllPasses[a];
            float b = line[mAllPassPos[a]];
            line[mAllPassPos[a]] = sum + b * 0.5f;
            sum = b - sum;
            if (++mAllPassPos[a] == line.Length) mAllPassPos[a] = 0;
        }
        return sum;
    }
}

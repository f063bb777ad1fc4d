using KavoKavo.Platform.Audio;
using Raylib_cs;

namespace KavoKavo.Desktop.Audio;

/// <summary>One sound item loaded into raylib, with a few aliases of it so quick repeats overlap instead of cutting off.</summary>
public sealed unsafe class SoundVoices : IDisposable
{
    const int kVoices = 4;
    readonly Raylib_cs.Sound[] mVoices = new Raylib_cs.Sound[kVoices];
    int mNext;

    public SoundVoices(AudioClip clip)
    {
        fixed (short* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.frameCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            mVoices[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < kVoices; i++) mVoices[i] = Raylib.LoadSoundAlias(mVoices[0]);
    }

    public void Play(float volume)
    {
        // A free voice if there is one, else the one whose turn it is (the oldest play gives way).
        int pick = -1;
        for (int i = 0; i < kVoices; i++)
        {
            int v = (mNext + i) % kVoices;
            if (!Raylib.IsSoundPlaying(mVoices[v])) { pick = v; break; }
        }
        if (pick < 0) pick = mNext;
        mNext = (pick + 1) % kVoices;
        Raylib.SetSoundVolume(mVoices[pick], volume);
        Raylib.PlaySound(mVoices[pick]);
    }

    public void Stop()
    {
        foreach (Raylib_cs.Sound s in mVoices) Raylib.StopSound(s);
    }

    public void Dispose()
    {
        for (int i = kVoices - 1; i >= 1; i--) Raylib.UnloadSoundAlias(mVoices[i]);
        Raylib.UnloadSound(mVoices[0]);
    }
}

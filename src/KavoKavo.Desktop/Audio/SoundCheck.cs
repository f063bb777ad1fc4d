using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// For --sound-check: plays a music item and a few sounds and voices over the first seconds, on real time, so
/// a person (or a recording) can tell that sound comes out.
/// </summary>
public sealed class SoundCheck : Component
{
    static readonly (float at, string item)[] sCues =
    {
        (0.0f, "StartEffect"),
        (0.8f, "STAFF_AYAME_WELCOME"),
        (2.0f, "Combo3Effect"),
        (2.6f, "GetCoinEffect"),
        (3.2f, "STAFF_ROBO_WELCOME"),
        (4.5f, "CountdownEffectD"),
    };

    const float kMeasureSeconds = 2f;
    const float kSeekTo = 20f;

    float mElapsed;
    int mNext;
    float mMusicStartedAt = -1f;
    float mMusicTimeThen;
    int mStage;

    public static void Attach(World world)
    {
        var holder = new SceneObject(world, "SoundCheck", null);
        world.DontDestroyOnLoad(holder);
        holder.AddComponent<SoundCheck>();
    }

    bool mbStarted;

    protected override void Update()
    {
        // Once the game is built: the loading bar's long frames are not the sound device's to measure.
        if (world.scenes.activeSceneName == KavoKavoGame.kLoading) return;
        if (!mbStarted)
        {
            mbStarted = true;
            AudioManager.GetInstance().PlayMusic("TitleScreen");
            world.log.Info("Sound check: playing \"TitleScreen\" and a few sounds.");
            return;
        }
        mElapsed += time.unscaledDeltaTime;
        AudioManager audio = AudioManager.GetInstance();
        while (mNext < sCues.Length && mElapsed >= sCues[mNext].at)
        {
            audio.Play(sCues[mNext].item);
            mNext++;
        }
        CheckMusicClock(audio);
    }

    /// <summary>Reports how far the music's play position moved against real time, and a jump of it.</summary>
    void CheckMusicClock(AudioManager audio)
    {
        if (mStage == 0 && audio.musicTime > 0f)
        {
            mMusicStartedAt = mElapsed;
            mMusicTimeThen = audio.musicTime;
            mStage = 1;
        }
        else if (mStage == 1 && mElapsed - mMusicStartedAt >= kMeasureSeconds)
        {
            world.log.Info(FormattableString.Invariant(
                $"Sound check: the music moved {audio.musicTime - mMusicTimeThen:F3} s in {mElapsed - mMusicStartedAt:F3} s."));
            audio.musicTime = kSeekTo;
            mStage = 2;
        }
        else if (mStage == 2)
        {
            world.log.Info(FormattableString.Invariant($"Sound check: moved the music to {kSeekTo:F3} s, it plays at {audio.musicTime:F3} s."));
            mStage = 3;
        }
    }
}

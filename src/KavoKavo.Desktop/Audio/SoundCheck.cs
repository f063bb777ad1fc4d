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

    float mElapsed;
    int mNext;

    public static void Attach(World world)
    {
        var holder = new SceneObject(world, "SoundCheck", null);
        world.DontDestroyOnLoad(holder);
        holder.AddComponent<SoundCheck>();
    }

    protected override void Start()
    {
        AudioManager.GetInstance().PlayMusic("TitleScreen");
        world.log.Info("Sound check: playing \"TitleScreen\" and a few sounds.");
    }

    protected override void Update()
    {
        mElapsed += time.unscaledDeltaTime;
        while (mNext < sCues.Length && mElapsed >= sCues[mNext].at)
        {
            AudioManager.GetInstance().Play(sCues[mNext].item);
            mNext++;
        }
    }
}

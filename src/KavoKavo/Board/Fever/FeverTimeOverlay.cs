using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.Fever;

/// <summary>
/// Fever time's look and sound: its own music, remembering what it interrupted, and the shop greyed out.
/// </summary>
public sealed class FeverTimeOverlay : Component
{
    public const string kFeverMusic = "FeverTime";
    static readonly Color kGrey = Color.FromBytes(139, 130, 130, 255);

    /// <summary>The parts of the shop tinted grey while fever time runs.</summary>
    public readonly List<SceneObject> mGrayObjects = new();
    public string mLastBGM = "";
    public float mLastBGMTime;

    public void ActivateFever()
    {
        AudioManager audio = AudioManager.GetInstance();
        mLastBGM = audio.currentMusic;
        mLastBGMTime = audio.musicTime;
        audio.PlayMusic(kFeverMusic, 1f, 0f, 0f);
        Tint(kGrey);
    }

    public void DeactivateFever()
    {
        AudioManager audio = AudioManager.GetInstance();
        if (mLastBGM.Length > 0)
        {
            audio.PlayMusic(mLastBGM, 1f, 0f, 0f);
            audio.musicTime = mLastBGMTime;
        }
        else audio.StopMusic();
        Tint(Color.white);
    }

    void Tint(Color colour)
    {
        foreach (SceneObject o in mGrayObjects)
        {
            if (o.isDestroyed) continue;
            if (o.GetComponent<UIWidget>() is { } w) w.color = colour.WithAlpha(w.alpha);
        }
    }
}

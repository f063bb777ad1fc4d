using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Presentation;

/// <summary>
/// A trailer played as a film of its own: its music comes in on cue, and at its end the run stops (a recording of it
/// is then complete). A trailer shown as part of something else goes without this.
/// </summary>
public sealed class TrailerFilm : Component
{
    /// <summary>A sound at the very start (the logo's chime); "" for none.</summary>
    public string mOpeningSound = "";
    public string mMusic = "";
    /// <summary>Seconds into the film when the music starts.</summary>
    public float mMusicAt;
    /// <summary>Length of the film in seconds.</summary>
    public float mLength = 10f;
    public bool mbQuitAtEnd = true;

    float mElapsed;
    bool mMusicStarted, mSoundPlayed;

    public float elapsed => mElapsed;
    public bool isOver => mElapsed >= mLength;

    protected internal override void Update()
    {
        mElapsed += time.deltaTime;
        if (!mSoundPlayed && mOpeningSound.Length > 0)
        {
            mSoundPlayed = true;
            AudioManager.GetInstance().Play(mOpeningSound);
        }
        if (!mMusicStarted && mMusic.Length > 0 && mElapsed >= mMusicAt)
        {
            mMusicStarted = true;
            AudioManager.GetInstance().PlayMusic(mMusic, 1f);
        }
        if (isOver && mbQuitAtEnd) world.Quit();
    }
}

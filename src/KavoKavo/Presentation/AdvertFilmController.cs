using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Presentation;

/// <summary>
/// The advert overlay: plays the game's promotional film over every screen on real time (the game stands at a time
/// scale of 0 meanwhile) with its own music. It can be skipped once <see cref="kSkippableAfter"/> seconds have
/// played, which pays nothing; at the end a close button says it was watched.
/// </summary>
public sealed class AdvertFilmController : Component, IAdvertFilm, IBackKeyHandler
{
    public const float kSkippableAfter = 5f;
    public const string kMusic = "TitleScreen";
    public const string kSkipInKey = "ADVERT_SKIP_IN";
    /// <summary>A long hitch counts as this much film, so a stalled frame does not jump past a scene.</summary>
    const float kLongestStep = 0.1f;

    /// <summary>The film's clips (its fades and each scene's own), sampled at the film's own time.</summary>
    public KeyframePlayer[] mFilm = Array.Empty<KeyframePlayer>();
    /// <summary>The film's scenes: a scene that is faded out is hidden, so it is not drawn under the others.</summary>
    public UIPanel[] mScenes = Array.Empty<UIPanel>();
    /// <summary>The captions of the scenes, each shown while its scene is the one on top.</summary>
    public UILabel[] mCaptions = Array.Empty<UILabel>();
    public float[] mCaptionTimes = Array.Empty<float>();
    /// <summary>"Skip in 3": the tag until the skip is offered, and its label.</summary>
    public SceneObject? mSkipCountdown;
    public UILabel? mSkipCountdownLabel;
    public SceneObject? mSkipButton;
    public SceneObject? mCaptionBand;
    public SceneObject? mCloseGroup;
    /// <summary>How much of the film has played (a filled bar).</summary>
    public UISprite? mProgress;
    public (float time, string item)[] mCues = Array.Empty<(float, string)>();
    public float mLength = 15f;

    float mTime;
    bool mbPlaying;
    int mNextCue;
    int mShownCaption = -1;
    int mShownCountdown = -1;
    string mSkipFormat = "{0}";
    Action<ShowResult>? mOnEnd;
    string mMusicBefore = "";
    float mMusicTimeBefore;
    HouseAdvertService? mService;

    public bool isPlaying => mbPlaying;
    /// <summary>Seconds of the film played so far.</summary>
    public float filmTime => mTime;
    public bool canSkip => mbPlaying && mTime >= kSkippableAfter && mTime < mLength;
    public bool atEnd => mbPlaying && mTime >= mLength;

    /// <summary>Shows the adverts of <paramref name="service"/> from now on (the scene wires it when it builds the overlay).</summary>
    public void AttachTo(HouseAdvertService service)
    {
        mService = service;
        service.Attach(this);
    }

    public bool canPlay => isAlive;

    // Gone with its scene while showing: the advert ends as failed.
    protected internal override void OnDestroy() => mService?.Detach(this);

    public void Play(Action<ShowResult> onEnd)
    {
        mOnEnd = onEnd;
        mTime = 0f;
        mNextCue = 0;
        mShownCaption = -1;
        mShownCountdown = -1;
        mSkipFormat = Strings.GetString(kSkipInKey);
        gameObject.SetActive(true);
        mCloseGroup?.SetActive(false);
        mCaptionBand?.SetActive(true);
        mSkipButton?.SetActive(false);
        mSkipCountdown?.SetActive(true);

        AudioManager audio = AudioManager.GetInstance();
        // Started again while it plays, the music to come back to is still the one from before the first start.
        if (!mbPlaying)
        {
            mMusicBefore = audio.currentMusic;
            mMusicTimeBefore = audio.musicTime;
        }
        audio.PlayMusic(kMusic);
        mbPlaying = true;
        Show();
    }

    protected internal override void Update()
    {
        if (!mbPlaying || mTime >= mLength) return;
        mTime = Math.Min(mLength, mTime + Math.Min(time.unscaledDeltaTime, kLongestStep));
        Show();
    }

    /// <summary>The film at its time: the clip, the sounds due, the caption, the bar, and the skip and close buttons.</summary>
    void Show()
    {
        for (int i = 0; i < mFilm.Length; i++) mFilm[i].Sample(mTime);
        for (int i = 0; i < mScenes.Length; i++) mScenes[i].gameObject.SetActive(mScenes[i].alpha > 0f);
        while (mNextCue < mCues.Length && mCues[mNextCue].time <= mTime) AudioManager.GetInstance().Play(mCues[mNextCue++].item);

        int caption = 0;
        while (caption + 1 < mCaptionTimes.Length && mCaptionTimes[caption + 1] <= mTime) caption++;
        if (caption != mShownCaption && caption < mCaptions.Length)
        {
            for (int i = 0; i < mCaptions.Length; i++) mCaptions[i].gameObject.SetActive(i == caption);
            mShownCaption = caption;
        }
        if (mProgress != null) mProgress.fillAmount = mLength > 0f ? mTime / mLength : 1f;

        if (mTime < kSkippableAfter)
        {
            int left = (int)MathF.Ceiling(kSkippableAfter - mTime);
            if (left != mShownCountdown && mSkipCountdownLabel != null)
            {
                mSkipCountdownLabel.text = string.Format(CultureInfo.InvariantCulture, mSkipFormat, left);
                mShownCountdown = left;
            }
            return;
        }
        bool end = mTime >= mLength;
        mSkipCountdown?.SetActive(false);
        mSkipButton?.SetActive(!end);
        if (end && mCloseGroup is { activeSelf: false } close)
        {
            close.SetActive(true);
            mCaptionBand?.SetActive(false);
        }
    }

    /// <summary>The back key leaves the film the way its buttons do (and does nothing before the skip is offered).</summary>
    public void OnBackKey()
    {
        if (atEnd) Close(); else Skip();
    }

    /// <summary>Leaves the film early: nothing is paid. Only once the skip is offered.</summary>
    public void Skip()
    {
        if (!canSkip) return;
        AudioManager.GetInstance().Play("CancelEffect");
        End(ShowResult.Skipped);
    }

    /// <summary>The close at the end: the film was watched.</summary>
    public void Close()
    {
        if (!atEnd) return;
        AudioManager.GetInstance().Play("SelectEffect");
        End(ShowResult.Finished);
    }

    void End(ShowResult result)
    {
        mbPlaying = false;
        gameObject.SetActive(false);
        AudioManager audio = AudioManager.GetInstance();
        if (mMusicBefore.Length > 0) audio.PlayMusic(mMusicBefore, startTime: mMusicTimeBefore);
        else audio.StopMusic();
        Action<ShowResult>? onEnd = mOnEnd;
        mOnEnd = null;
        onEnd?.Invoke(result);
    }
}

using KavoKavo.Board;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>
/// The options panel, over the title or over a day: the two volumes (heard at once while a slider moves), and, by
/// the context, the way back to the title (during a day) or the language, the tutorial again, the reset of the
/// profile behind its confirmation and leaving the game (on the title).
/// </summary>
public sealed class OptionsUIController : Component, IBackKeyHandler
{
    /// <summary>The voice that lets the player hear the effect level.</summary>
    public const string kSampleVoice = "STAFF_AYAME_WELCOME";

    public UISlider? mSESlider, mMusicSlider;
    public SceneObject? mHomeButton, mResetProfileButton, mLanguageButton, mPlayTutorialButton, mQuitButton;
    public SceneObject? mResetProfileConfirmation, mLanguageGroup;
    public TitleScreenController? mTitleScreenController;
    public SceneObject? mBackButton;
    /// <summary>Plays the panel in and out; its end is <see cref="FinishTween"/>.</summary>
    public UIPlayTween? mTweenGroup;
    /// <summary>The rows of the panel, stacked top down; hidden rows take no room.</summary>
    public UIGrid? mRows;
    /// <summary>The paper under the rows, sized to them below its fixed top edge.</summary>
    public UISprite? mCard;
    public float mCardTop, mCardPadding;
    /// <summary>Replays the in-game tutorial; its button shows only when this is set.</summary>
    public Action? mPlayTutorial;
    public bool mbClose;

    bool mbFilling;

    static EncryptedPrefs prefs => ServiceDefaults.Prefs(World.Current);
    static GridManager board => GridManager.GetInstance();

    /// <summary>A day is being prepared or played: the panel offers the way back to the title instead of the profile's settings.</summary>
    static bool inDay => board.mbGameStarting;

    protected internal override void Awake()
    {
        if (mTweenGroup != null) mTweenGroup.onFinished += FinishTween;
        if (mSESlider != null) mSESlider.onChange += _ => SetVolume();
        if (mMusicSlider != null) mMusicSlider.onChange += _ => SetVolume();
        // The sample plays once the finger lets go of the effects slider; the level is stored then too.
        if (mSESlider?.GetComponent<TapArea>() is { } se) se.onPress += pressed => { if (!pressed) SetSFXVolume(); };
        if (mMusicSlider?.GetComponent<TapArea>() is { } music) music.onPress += pressed => { if (!pressed) prefs.Save(); };
    }

    protected internal override void OnEnable()
    {
        bool day = inDay;
        mbClose = false;
        mBackButton?.SetActive(true);
        mHomeButton?.SetActive(day);
        mResetProfileButton?.SetActive(!day);
        mLanguageButton?.SetActive(!day);
        mPlayTutorialButton?.SetActive(!day && mPlayTutorial != null);
        mQuitButton?.SetActive(!day);
        mResetProfileConfirmation?.SetActive(false);
        mLanguageGroup?.SetActive(false);
        Restack();

        EncryptedPrefs p = prefs;
        mbFilling = true;
        if (mSESlider != null && p.HasKey(SerializeManager.kSFXVolumeKey)) mSESlider.value = p.GetFloat(SerializeManager.kSFXVolumeKey);
        if (mMusicSlider != null && p.HasKey(SerializeManager.kBGMVolumeKey)) mMusicSlider.value = p.GetFloat(SerializeManager.kBGMVolumeKey);
        mbFilling = false;
        mTweenGroup?.PlayForward();
    }

    /// <summary>Lays the shown rows out and fits the paper round them.</summary>
    void Restack()
    {
        if (mRows == null) return;
        mRows.Reposition();
        if (mCard == null) return;
        mCard.height = mRows.items.Count * mRows.cellHeight + mCardPadding;
        mCard.gameObject.localPosition = new System.Numerics.Vector3(0f, mCardTop - mCard.height / 2f, 0f);
    }

    // ---- volumes ----

    /// <summary>The effects level as a sample of it.</summary>
    public void SetSFXVolume()
    {
        prefs.Save();
        AudioManager.GetInstance().Play(kSampleVoice);
    }

    /// <summary>Both levels into the settings, and into the sound at once.</summary>
    public void SetVolume()
    {
        if (mbFilling) return;
        EncryptedPrefs p = prefs;
        if (mSESlider != null) p.SetFloat(SerializeManager.kSFXVolumeKey, mSESlider.value);
        if (mMusicSlider != null) p.SetFloat(SerializeManager.kBGMVolumeKey, mMusicSlider.value);
        SerializeManager.GetInstance().SetVolume();
    }

    // ---- closing ----

    public void CloseOptions()
    {
        if (mbClose) return;
        AudioManager.GetInstance().Play("CancelEffect");
        prefs.Save();
        mbClose = true;
        bool titleShown = mTitleScreenController != null && mTitleScreenController.gameObject.activeInHierarchy;
        // Over a running day play goes on at once, not when the panel has gone.
        if (!titleShown && inDay) board.CloseOptions();
        if (mTweenGroup != null) mTweenGroup.PlayReverse();
        else FinishTween();
    }

    public void FinishTween()
    {
        if (!mbClose) return;
        mbClose = false;
        gameObject.SetActive(false);
    }

    /// <summary>Leaves the day for the title; the board is cleared.</summary>
    public void BackToTitle()
    {
        if (mbClose) return;
        mTitleScreenController?.ResetFromGameEnd(false);
        CloseOptions();
    }

    // ---- reset ----

    public void ResetProfileConfirmation() => ShowPanel(mResetProfileConfirmation, true);

    public void CloseResetProfile() => ShowPanel(mResetProfileConfirmation, false);

    /// <summary>A new profile in place of the old, and the game built again around it.</summary>
    public void ResetProfile()
    {
        SerializeManager.GetInstance().ResetProfile();
        world.scenes.LoadScene(SceneNames.kMainGame);
    }

    // ---- language ----

    public void LanguageButton() => ShowPanel(mLanguageGroup, true);

    public void CloseLanguage() => ShowPanel(mLanguageGroup, false);

    /// <summary>A panel over the options comes up with the choosing sound, or goes with the going-back one.</summary>
    static void ShowPanel(SceneObject? panel, bool show)
    {
        AudioManager.GetInstance().Play(show ? "SelectEffect" : "CancelEffect");
        panel?.SetActive(show);
    }

    public void EnglishButton() => ChooseLanguage(Languages.kEnglish);
    public void JapaneseButton() => ChooseLanguage(Languages.kJapanese);
    public void KoreanButton() => ChooseLanguage(Languages.kKorean);
    public void SpanishButton() => ChooseLanguage(Languages.kSpanish);
    public void ChineseButton() => ChooseLanguage(Languages.kChineseSimplified);

    void ChooseLanguage(string code)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        EncryptedPrefs p = prefs;
        p.SetString(Strings.kLanguageKey, code);
        p.Save();
        FinishLanguageLoad();
    }

    /// <summary>The texts in the new language, and every screen built again with them (even when it is the same one).</summary>
    public void FinishLanguageLoad()
    {
        Strings.GetInstance().Initialize();
        world.scenes.LoadScene(SceneNames.kMainGame);
    }

    /// <summary>Escape closes what is open on top: the language panel or the confirmation, else the panel itself.</summary>
    public void OnBackKey()
    {
        if (mLanguageGroup is { activeSelf: true }) CloseLanguage();
        else if (mResetProfileConfirmation is { activeSelf: true }) CloseResetProfile();
        else CloseOptions();
    }

    // ---- the rest ----

    public void PlayTutorial()
    {
        if (mPlayTutorial == null) return;
        AudioManager.GetInstance().Play("SelectEffect");
        mbClose = true;
        FinishTween();
        mPlayTutorial();
    }

    /// <summary>Leaves the game; everything is saved on the way out.</summary>
    public void Quit()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        SerializeManager.GetInstance().SaveIfChanged();
        world.Quit();
    }
}

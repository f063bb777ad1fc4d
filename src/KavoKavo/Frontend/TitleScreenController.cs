using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Shop;

namespace KavoKavo.Frontend;

/// <summary>
/// The title screen and the road from it: the opening animation and its music, the start button (into the tutorial
/// on a first run, else the mission board), the four title buttons, and the ways back to the title from a day, the
/// mission board, the kitchen side and the shop customization.
/// </summary>
public sealed class TitleScreenController : Component, ITitleScreen
{
    /// <summary>Seconds from the opening animation to the title music.</summary>
    public const float kMusicCountdown = 0.25f;
    /// <summary>A returning player's title opens this long after the scene starts.</summary>
    public const float kOpenDelay = 0.5f;
    /// <summary>The opening animation's tweens are this group of the first three children.</summary>
    public const int kOpeningGroup = 1;

    public SceneObject? mScoreButton, mShopButton, MyShopButton, mOptionsButton;
    public MissionUIController? mMissionGroup;
    public StorePartManager? mStorePartManager;
    public SceenTransitioner? mTransitioner;
    public CreditsGroup? mCreditsGroup;
    /// <summary>Plays the opening animation (its first three children carry one tween each); its end is <see cref="OnStartTweenFinished"/>.</summary>
    public UIPlayTween? mStartButtonTween;
    /// <summary>The "new" badge on the shop customization button.</summary>
    public SceneObject? mShopNewLabel;
    /// <summary>The options panel the options button opens.</summary>
    public SceneObject? mOptionsGroup;
    public float mShowStartCountdown;
    public bool mbClosing;

    // ---- the screens behind the buttons: the scene sets each once that screen is built; until then its button stays hidden ----

    /// <summary>The score screen.</summary>
    public SceneObject? mScoreGroup;
    /// <summary>The shop customization screen.</summary>
    public IShopCustomizeScreen? mShopCustomizeControllerPrefab;
    /// <summary>The kitchen side's first screen (the flip shows the kitchen side it stands on).</summary>
    public SceneObject? mKitchenScreen;
    /// <summary>The in-game tutorial: showing it starts it. Without it a first run starts at the mission board.</summary>
    public SceneObject? mTutorialUIController;

    static Profile profile => SerializeManager.GetInstance().profile;
    static AudioManager audio => AudioManager.GetInstance();

    public bool hasKitchen => mKitchenScreen != null && mTransitioner != null;
    public bool hasShopCustomize => mShopCustomizeControllerPrefab != null;
    public bool hasScoreScreen => mScoreGroup != null;

    protected internal override void Awake()
    {
        if (mStartButtonTween != null) mStartButtonTween.onFinished += OnStartTweenFinished;
    }

    /// <summary>
    /// The start of the main scene: the catalogue and the profile ready, the bar dressed, and, when
    /// <paramref name="inbOpenTitle"/>, the title opened as the profile calls for.
    /// </summary>
    public void StartMainScene(bool inbOpenTitle)
    {
        CharacterCatalogue.GetInstance();
        SerializeManager store = SerializeManager.GetInstance();
        mStorePartManager?.PopulateStoreParts();
        if (!inbOpenTitle) return;

        gameObject.SetActive(true);
        if (profile.completedTutorial)
        {
            Invoke(nameof(PlayStartAnimation), kOpenDelay);
            ShowTitleButtons(true);
            if (store.shopCustomize && mShopCustomizeControllerPrefab != null)
            {
                // Back from the collection to restyle the shop: straight into the customization.
                mOptionsButton?.SetActive(false);
                OpenCustomization();
            }
        }
        else
        {
            mStartButtonTween?.PlayForward();
            audio.Play("PopUpLogoEffect");
            ShowTitleButtons(false);
            // A new player hears the title music too.
            mShowStartCountdown = kMusicCountdown;
        }
        OnTitleScreenOnActivate();
    }

    /// <summary>Shows the buttons whose screens exist (or hides all four).</summary>
    void ShowTitleButtons(bool show)
    {
        mScoreButton?.SetActive(show && hasScoreScreen);
        mShopButton?.SetActive(show && hasKitchen);
        MyShopButton?.SetActive(show && hasShopCustomize);
        mOptionsButton?.SetActive(show);
    }

    /// <summary>The "new" badge shows while something won has not been looked at.</summary>
    public void OnTitleScreenOnActivate() => mShopNewLabel?.SetActive(profile.newUnlocks.Count > 0);

    public void PlayStartAnimation()
    {
        mbClosing = false;
        gameObject.SetActive(true);
        for (int i = 0; i < 3 && i < gameObject.childCount; i++)
            if (gameObject.GetChild(i).GetComponent<UITweener>() is { } tween) tween.ResetToBeginning();
        mStartButtonTween?.PlayForward();
        mShowStartCountdown = kMusicCountdown;
    }

    protected internal override void Update()
    {
        if (mShowStartCountdown <= 0f) return;
        mShowStartCountdown -= time.deltaTime;
        if (mShowStartCountdown < 0f) InvokeStart();
    }

    public void InvokeStart() => audio.PlayMusic("TitleScreen", 1f);

    public void CloseTitle()
    {
        mbClosing = true;
        CancelInvoke(nameof(PlayStartAnimation));
        mShowStartCountdown = 0f;
        if (mStartButtonTween != null) mStartButtonTween.PlayReverse();
        else OnStartTweenFinished();
    }

    /// <summary>End of the opening animation, either way: closing, the title goes.</summary>
    public void OnStartTweenFinished()
    {
        if (!mbClosing) return;
        gameObject.SetActive(false);
        mbClosing = false;
    }

    // ---- the start button ----

    public void ClickStart()
    {
        if (mbClosing || !gameObject.activeSelf) return;
        if (!profile.completedTutorial && mTutorialUIController != null)
        {
            CancelInvoke(nameof(PlayStartAnimation));
            mShowStartCountdown = 0f;
            gameObject.SetActive(false);
            mTutorialUIController.SetActive(true);
            audio.PlayMusic("TutorialMode");
        }
        else
        {
            CloseTitle();
            mMissionGroup?.OpenMissionUI();
            audio.PlayMusic("StartScreen");
        }
        audio.Play("StartEffect");
    }

    // ---- the other title buttons ----

    public void ScoreScreen()
    {
        if (mScoreGroup == null) return;
        audio.Play("SelectEffect");
        mScoreGroup.SetActive(true);
    }

    public void OpenKitchen()
    {
        if (!hasKitchen) return;
        audio.Play("SelectEffect");
        // The title's own music, still due from its opening, must not cut in over the kitchen's.
        CancelInvoke(nameof(PlayStartAnimation));
        mShowStartCountdown = 0f;
        mCreditsGroup?.Show(true);
        mKitchenScreen!.SetActive(true);
        mTransitioner!.FlipToKitchen();
        audio.PlayMusic("CustomisationScreen");
    }

    /// <summary>The kitchen side's way back: the flip to the main side, where the title opens again.</summary>
    public void ReturnFromKitchen()
    {
        if (mTransitioner == null) return;
        audio.Play("CancelEffect");
        mTransitioner.FlipToMain();
        Invoke(nameof(PlayStartAnimation), SceenTransitioner.kSwapDelay);
    }

    /// <summary>The kitchen's play button: the flip back to the bar, then on as the start button goes.</summary>
    public void PlayFromKitchen()
    {
        if (mTransitioner == null) return;
        mTransitioner.FlipToMain();
        Invoke(nameof(ClickStart), SceenTransitioner.kSwapDelay);
    }

    /// <summary>The kitchen's My Shop: the flip back to the bar, then the shop customization over it.</summary>
    public void ShopCustomizeFromKitchen()
    {
        if (mTransitioner == null || mShopCustomizeControllerPrefab == null) return;
        mTransitioner.FlipToMain();
        Invoke(nameof(OpenShopCustomize), SceenTransitioner.kSwapDelay);
    }

    public void OpenShopCustomize()
    {
        if (mShopCustomizeControllerPrefab == null) return;
        audio.Play("SelectEffect");
        OpenCustomization();
        CloseTitle();
        mOptionsButton?.SetActive(false);
    }

    void OpenCustomization()
    {
        if (mStorePartManager != null) mShopCustomizeControllerPrefab?.OpenShopCustomize(this, mStorePartManager);
    }

    public void OpenOptions()
    {
        if (mOptionsGroup == null) return;
        audio.Play("SelectEffect");
        mOptionsGroup.SetActive(true);
    }

    // ---- back to the title ----

    public void CloseMissionScreen()
    {
        audio.Play("CancelEffect");
        gameObject.SetActive(true);
        mOptionsButton?.SetActive(true);
        OnTitleScreenOnActivate();
        PlayStartAnimation();
    }

    public void ResetFromGameEnd(bool inbFromGameOver)
    {
        // The results screen has cleared the board already.
        if (!inbFromGameOver) GridManager.GetInstance().ResetGame();
        ShowTitleButtons(true);
        gameObject.SetActive(true);
        mMissionGroup?.gameObject.SetActive(false);
        CloseMissionScreen();
    }
}

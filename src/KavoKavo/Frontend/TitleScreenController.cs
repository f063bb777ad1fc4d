using System.Globalization;
using KavoKavo.Board;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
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
public sealed class TitleScreenController : Component, ITitleScreen, IBackKeyHandler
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
    /// <summary>The credits page: who made the game, and whose fonts and libraries it uses.</summary>
    public SceneObject? mCreditsScreen;
    /// <summary>The help overlay, for the how-to-play guide.</summary>
    public IHelpPages? mHelpPages;
    /// <summary>Opens the maker's page; shown only when the game knows a plain https address for it.</summary>
    public SceneObject? mWebsiteButton;
    /// <summary>The record button's caption, naming the recording mode.</summary>
    public UILabel? mRecordLabel;
    /// <summary>The menu's buttons, two a row, and the signboard under them, which grows with the rows.</summary>
    public UIGrid? mMenuGrid;
    public UISprite? mMenuBoard;
    /// <summary>The signboard's room below the rows (the record button) and above them.</summary>
    public float mMenuFooter = 90f, mMenuTop = 22f;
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
    string makerPage => ServiceDefaults.Settings(world).makerPageAddress;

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
        mWebsiteButton?.SetActive(GameSettings.IsUsableAddress(makerPage));
        ShowRecord();
        LayOutMenu();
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
                LayOutMenu();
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
        LayOutMenu();
    }

    /// <summary>Stacks the shown menu buttons and fits the signboard round them.</summary>
    void LayOutMenu()
    {
        if (mMenuGrid == null || mMenuBoard == null) return;
        mMenuGrid.Reposition();
        int rows = (mMenuGrid.items.Count + 1) / 2;
        float height = rows * mMenuGrid.cellHeight + mMenuFooter + mMenuTop;
        mMenuBoard.height = height;
        mMenuBoard.gameObject.localPosition = new System.Numerics.Vector3(0f, height / 2f, 0f);
        mMenuGrid.gameObject.localPosition = new System.Numerics.Vector3(0f, height - mMenuTop - mMenuGrid.cellHeight / 2f, 0f);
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

    /// <summary>The title music; already playing (back from the options' language change), it plays on rather than starting over.</summary>
    public void InvokeStart()
    {
        AudioManager a = audio;
        if (a.currentMusic == kTitleMusic) return;
        a.PlayMusic(kTitleMusic, 1f);
    }

    public const string kTitleMusic = "TitleScreen";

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
        if (!profile.completedTutorial && mTutorialUIController != null) PlayTutorial();
        else
        {
            CloseTitle();
            mMissionGroup?.OpenMissionUI();
            audio.PlayMusic("StartScreen");
        }
        audio.Play("StartEffect");
    }

    /// <summary>
    /// The tutorial from its first line, with its music, in place of the title: a first run's start, and the
    /// options' play-tutorial button (the profile keeps the tutorial completed).
    /// </summary>
    public void PlayTutorial()
    {
        if (mTutorialUIController == null) return;
        CancelInvoke(nameof(PlayStartAnimation));
        mShowStartCountdown = 0f;
        mOptionsGroup?.SetActive(false);
        gameObject.SetActive(false);
        // Shown again, it starts over.
        mTutorialUIController.SetActive(false);
        mTutorialUIController.SetActive(true);
        audio.PlayMusic("TutorialMode");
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

    public void OpenCredits()
    {
        if (mCreditsScreen == null) return;
        audio.Play("SelectEffect");
        mCreditsScreen.SetActive(true);
    }

    public void CloseCredits()
    {
        if (mCreditsScreen == null) return;
        audio.Play("CancelEffect");
        mCreditsScreen.SetActive(false);
    }

    /// <summary>The how-to-play guide over the title.</summary>
    public void OpenHowToPlay() => mHelpPages?.OpenHowToPlay();

    /// <summary>The next recording mode: off, video, video with face, and round again.</summary>
    public void ToggleRecord()
    {
        audio.Play("SelectEffect");
        Profile p = profile;
        int next = (int)p.record + 1;
        p.record = next >= (int)RecordState.MAX ? RecordState.None : (RecordState)next;
        SerializeManager.GetInstance().QueueSave();
        ShowRecord();
    }

    void ShowRecord()
    {
        if (mRecordLabel != null) mRecordLabel.text = Strings.GetString("UI_TITLE_RECORD" + ((int)profile.record).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The maker's page in the system's browser, only on a press and only for a plain https address.</summary>
    public void OpenDravikURL()
    {
        string address = makerPage;
        if (!GameSettings.IsUsableAddress(address)) return;
        audio.Play("SelectEffect");
        ServiceDefaults.AddressOpener(world).Open(address);
    }

    public void OpenOptions()
    {
        if (mOptionsGroup == null) return;
        audio.Play("SelectEffect");
        mOptionsGroup.SetActive(true);
    }

    /// <summary>Escape on the title: the credits page closes; else the game is left, the profile saved first.</summary>
    public void OnBackKey()
    {
        if (mCreditsScreen is { activeSelf: true })
        {
            CloseCredits();
            return;
        }
        if (mbClosing) return;
        SerializeManager.GetInstance().SaveIfChanged();
        world.Quit();
    }

    // ---- back to the title ----

    public void CloseMissionScreen()
    {
        audio.Play("CancelEffect");
        gameObject.SetActive(true);
        mOptionsButton?.SetActive(true);
        LayOutMenu();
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

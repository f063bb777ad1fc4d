using KavoKavo.Board.Tutorial;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

/// <summary>
/// The in-game tutorial: the guide talks the new player through the board in a dialogue box, three hands show the
/// drags, three popups explain what was just done, and the end of the script starts the first day on the same
/// board. Showing the panel starts the script from its first line. The typing of the lines is in
/// TutorialUIController.Typing.cs.
/// </summary>
public sealed partial class TutorialUIController : Component
{
    const float kFirstMoveDelay = 0.5f;
    /// <summary>Seconds after a handled tap during which taps are ignored.</summary>
    public const float kTapDelay = 0.25f;
    public const string kMusic = "TutorialMode";

    // ---- scene references ----
    /// <summary>The explanation popups: 0 after the first move, 1 after the first serve, 2 after the stacked serve.</summary>
    public SceneObject[] mTutorialPopups = Array.Empty<SceneObject>();
    /// <summary>Plays each popup's entrance when it opens (same order as the popups).</summary>
    public UITweener?[] mPopupEntrances = Array.Empty<UITweener?>();
    public SceneObject? mTutorialHandGroup1, mTutorialHandGroup2, mTutorialHandGroup3;
    /// <summary>The go-on sign of the dialogue box.</summary>
    public SceneObject? mNextButton;
    /// <summary>What the go-on sign shows once the line has typed itself out.</summary>
    public SceneObject? mNextSignFace;
    public TutorialGuide? mGuide;
    /// <summary>The help screens, which show the fever page the first time fever time can start.</summary>
    public IHelpPages? mHelpGroup;

    public TutorialState mTutorialState = TutorialState.InitialWelcome0;
    public float tapDelay;
    /// <summary>Taps on the dialogue are ignored while an advance is pending.</summary>
    public bool dontTap;

    static GridManager board => GridManager.GetInstance();

    /// <summary>Opens the tutorial with its music (the title's start button on a new profile, the options' replay).</summary>
    public void OpenTutorial()
    {
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        AudioManager.GetInstance().PlayMusic(kMusic);
    }

    protected internal override void OnEnable()
    {
        CancelInvoke();
        mTutorialState = TutorialState.InitialWelcome0;
        dontTap = false;
        tapDelay = 0f;
        mTutorialHandGroup1?.SetActive(false);
        mTutorialHandGroup2?.SetActive(false);
        mTutorialHandGroup3?.SetActive(false);
        HidePopups();
        mNextButton?.SetActive(true);
        StartTutorial();
    }

    public void StartTutorial() => QueueDialogue(TutorialScript.Key(0));

    protected internal override void Update()
    {
        tapDelay -= time.deltaTime;
        UpdateTyping();
    }

    /// <summary>A tap on the dialogue box, or on a popup: closes the popups, completes the line, or goes on.</summary>
    public void TapDialogue()
    {
        if (dontTap || tapDelay > 0f) return;
        if (AnyPopupShown())
        {
            HidePopups();
            return;
        }
        tapDelay = kTapDelay;
        if (typing)
        {
            CompleteText();
            return;
        }
        GoOn();
    }

    void GoOn()
    {
        switch (mTutorialState)
        {
            case TutorialState.InitialWelcome0:
            case TutorialState.InitialWelcome1:
                mTutorialState++;
                Say((int)mTutorialState);
                break;
            case TutorialState.InitialWelcome2:
                mTutorialState = TutorialState.ShowSushi;
                Say(3);
                board.SetupInitialTutorial();
                break;
            case TutorialState.ShowSushi:
                Say(4);
                mNextButton?.SetActive(false);
                mTutorialHandGroup1?.SetActive(true);
                break;
            case TutorialState.WaitForDragPopup:
                mTutorialHandGroup1?.SetActive(false);
                mTutorialState = TutorialState.CustomerShow;
                PlaySound("SelectEffect");
                break;
            case TutorialState.CustomerShow:
                mTutorialState = TutorialState.PreWaitForFirstMatch;
                board.QueueInitialCustomer();
                Say(6);
                mTutorialHandGroup2?.SetActive(true);
                break;
            case TutorialState.PreWaitForFirstMatch:
                mNextButton?.SetActive(false);
                mTutorialState = TutorialState.WaitForFirstMatch;
                Say(7);
                break;
            case TutorialState.FinishFirstMatchDialogue:
                mTutorialHandGroup3?.SetActive(true);
                mNextButton?.SetActive(false);
                mTutorialState = TutorialState.WaitForFirstCombo;
                board.QueueComboCustomer();
                Say(9);
                break;
            case TutorialState.FinishFirstComboDialogue:
            case TutorialState.EndDialogue0:
            case TutorialState.EndDialogue1:
                mTutorialState++;
                Say((int)mTutorialState);
                break;
            case TutorialState.EndDialogue2:
                Finish();
                break;
        }
    }

    void Say(int line)
    {
        PlaySound("SelectEffect");
        QueueDialogue(TutorialScript.Key(line));
    }

    /// <summary>The end of the script: the profile remembers it and the first day starts on this board.</summary>
    void Finish()
    {
        PlaySound("StartEffect");
        Profile p = SerializeManager.GetInstance().profile;
        p.completedTutorial = true;
        SerializeManager.GetInstance().QueueSave();
        board.StartFromTutorial();
    }

    // ---- what the board reports ----

    /// <summary>A plate was dropped while the player is shown the sushi: the first move, counted once.</summary>
    public void OnFirstMoveSushi()
    {
        if (dontTap) return;
        dontTap = true;
        Invoke(nameof(OnFirstMoveSushiDelay), kFirstMoveDelay);
    }

    public void OnFirstMoveSushiDelay()
    {
        dontTap = false;
        mNextButton?.SetActive(true);
        mTutorialHandGroup1?.SetActive(false);
        Advance(0, 5);
    }

    /// <summary>The first customer, served, has left.</summary>
    public void OnFirstMatchSushiToCustomer()
    {
        mTutorialHandGroup2?.SetActive(false);
        mNextButton?.SetActive(true);
        Advance(1, 8);
    }

    /// <summary>A serve of two or more objects in the stacked-serve lesson.</summary>
    public void OnFirstComboMatch()
    {
        mNextButton?.SetActive(true);
        mTutorialHandGroup3?.SetActive(false);
        Advance(2, 10);
    }

    void Advance(int popup, int line)
    {
        if (mTutorialState < TutorialState.EndDialogue2) mTutorialState++;
        OpenPopupTutorial(popup);
        QueueDialogue(TutorialScript.Key(line));
    }

    public void OpenFeverTutorial() => mHelpGroup?.OpenFeverTutorialInGame();

    // ---- popups ----

    /// <summary>Shows popup <paramref name="inIndex"/> with its parent and grandparent.</summary>
    public void OpenPopupTutorial(int inIndex)
    {
        if (inIndex < 0 || inIndex >= mTutorialPopups.Length) return;
        SceneObject popup = mTutorialPopups[inIndex];
        popup.parent?.parent?.SetActive(true);
        popup.parent?.SetActive(true);
        popup.SetActive(true);
        if (inIndex < mPopupEntrances.Length) mPopupEntrances[inIndex]?.ResetAndPlay(true);
        PlaySound("BubbleEffect");
    }

    bool AnyPopupShown()
    {
        foreach (SceneObject popup in mTutorialPopups)
            if (popup.activeInHierarchy) return true;
        return false;
    }

    void HidePopups()
    {
        foreach (SceneObject popup in mTutorialPopups)
            if (popup.activeSelf) popup.SetActive(false);
        if (mTutorialPopups.Length > 0) mTutorialPopups[0].parent?.SetActive(false);
    }

    static void PlaySound(string item) => AudioManager.GetInstance().Play(item);
}

using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>
/// Every help page in one overlay: the paged how-to-play guide, one page per screen outside play, and the fever
/// page shown once during a day (which pauses the day until it is closed).
/// </summary>
public sealed class TitleHelpGroup : Component, IHelpPages, IBackKeyHandler
{
    public SceneObject[] mGameTutorialGroups = Array.Empty<SceneObject>();
    public SceneObject? mNormalHelpGroup;
    public SceneObject? mNextButton, mBackButton;
    /// <summary>The single pages' container; children whose names hold "Background" are its backdrop.</summary>
    public SceneObject? mOutgameTutorials;
    public SceneObject? mBusinessScreenHelp, mStaffSelectHelp, mStoreCustomizationHelp, mGachaHelp, mCustomerHelp, mEvolutionHelp, mCMBonusHelp;
    public SceneObject? mFeverHelp;
    public int mCurrentHelpIndex;
    public bool bComingFromFirstTimeFever;

    public void OpenBusinessScreenHelp() => OpenPage(mBusinessScreenHelp);
    public void OpenStaffSelectHelp() => OpenPage(mStaffSelectHelp);
    public void OpenStoreCustomizationHelp() => OpenPage(mStoreCustomizationHelp);
    public void OpenGachaHelp() => OpenPage(mGachaHelp);
    public void OpenCustomerHelp() => OpenPage(mCustomerHelp);
    public void OpenEvolutionHelp() => OpenPage(mEvolutionHelp);
    public void OpenCMBonusHelp() => OpenPage(mCMBonusHelp);

    void OpenPage(SceneObject? page)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        gameObject.SetActive(true);
        mOutgameTutorials?.SetActive(true);
        page?.SetActive(true);
    }

    public void OpenHowToPlay()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        gameObject.SetActive(true);
        mOutgameTutorials?.SetActive(false);
        mNormalHelpGroup?.SetActive(true);
        mNormalHelpGroup?.parent?.SetActive(true);
        mCurrentHelpIndex = 0;
        RefreshGuide();
    }

    void RefreshGuide()
    {
        for (int i = 0; i < mGameTutorialGroups.Length; i++) mGameTutorialGroups[i].SetActive(false);
        if (mCurrentHelpIndex >= 0 && mCurrentHelpIndex < mGameTutorialGroups.Length) mGameTutorialGroups[mCurrentHelpIndex].SetActive(true);
        mNextButton?.SetActive(mCurrentHelpIndex + 1 < mGameTutorialGroups.Length);
        mBackButton?.SetActive(mCurrentHelpIndex > 0);
    }

    public void NextHelp()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        mCurrentHelpIndex++;
        RefreshGuide();
    }

    public void BackHelp()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        mCurrentHelpIndex--;
        RefreshGuide();
    }

    public void CloseHelp()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        mNormalHelpGroup?.SetActive(false);
        mNormalHelpGroup?.parent?.SetActive(false);
        gameObject.SetActive(false);
        if (bComingFromFirstTimeFever) EndFeverHelp();
    }

    public void CloseOutGameTutorial()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        if (mOutgameTutorials != null)
        {
            mOutgameTutorials.SetActive(false);
            var pages = mOutgameTutorials.children;
            for (int i = 0; i < pages.Count; i++)
                if (!pages[i].name.Contains("Background", StringComparison.Ordinal)) pages[i].SetActive(false);
        }
        if (bComingFromFirstTimeFever) EndFeverHelp();
        gameObject.SetActive(false);
    }

    void EndFeverHelp()
    {
        // A day that ended while the page was up stays stopped behind the results.
        GridManager board = GridManager.GetInstance();
        if (!board.mbDayOver) board.paused = false;
        bComingFromFirstTimeFever = false;
        mFeverHelp?.SetActive(false);
    }

    /// <summary>Escape closes the guide or the page that is open.</summary>
    public void OnBackKey()
    {
        if (mNormalHelpGroup is { activeInHierarchy: true }) CloseHelp();
        else CloseOutGameTutorial();
    }

    /// <summary>The fever page, the first time fever time is reached during a day: the day waits for it.</summary>
    public void OpenFeverTutorialInGame()
    {
        GridManager.GetInstance().paused = true;
        mOutgameTutorials?.SetActive(true);
        gameObject.SetActive(true);
        bComingFromFirstTimeFever = true;
        mFeverHelp?.SetActive(true);
        mFeverHelp?.parent?.SetActive(true);
    }
}

using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// The prize machine page: three categories with their prices, the button that feeds the machine, its eating
/// animation with its own music, and the prize popup; a category with nothing left disappears, and when all three
/// are empty the machine shows its sold-out view.
/// </summary>
public sealed class Gacha : Component
{
    public enum STATE { idle = 0, inuse = 1, dispensing = 2 }

    public const int kCustomerCredits = PrizeDraws.kCustomerCredits;
    public const int kStorePartsCredits = PrizeDraws.kStorePartsCredits;
    public const int kSushiPartsCredits = PrizeDraws.kSushiPartsCredits;
    public const string kMusic = "GachaMode";
    /// <summary>The music to come back to when nothing was playing before the draw.</summary>
    public const string kKitchenMusic = "KitchenMode";
    static readonly GachaState[] kCategories = [GachaState.Customers, GachaState.StoreParts, GachaState.SushiParts];

    public SceneObject? mGachaStand, mGachaEat;
    public SceneObject? mCustomersButton, mStorePartsButton, mSushiPartsButton;
    public SceneObject? mGachaPressButton;
    public SceneObject? mNormalView, mSoldOutview;
    public IHelpPages? mTitleHelpGroup;
    public STATE state = STATE.idle;
    public Customization? customization;
    public SceneObject? backButton, playButton;
    public PrizePopup? prizePopup;
    public GachaState mGachaState = GachaState.Customers;
    public float lastBGMPlace;
    /// <summary>The music that was playing when the draw began.</summary>
    public string lastBGMName = "";
    public bool resetMusic;

    /// <summary>The price label's colour when the plates cover the price, and when they do not.</summary>
    public Color mAffordableColour = Color.white, mTooDearColour = new(0.9f, 0.25f, 0.2f, 1f);
    /// <summary>The capsule that rolls out of the machine, and its colour for each category (customers, store parts, sushi).</summary>
    public UISprite? mCapsule;
    public string[] mCapsuleSprites = Array.Empty<string>();
    /// <summary>The tint of the selected category's button, and of the others.</summary>
    public Color mSelectedTint = Color.gray, mNormalTint = Color.white;

    protected internal override void OnEnable() => SetUp();

    /// <summary>Each time the page is shown: customers selected, the buttons refreshed, the first-visit help.</summary>
    public void SetUp()
    {
        mGachaState = GachaState.Customers;
        SelectSomethingLeft();
        UpdateGachaButtons();
        Profile p = SerializeManager.GetInstance().profile;
        if (!p.seenGachaTutorial)
        {
            mTitleHelpGroup?.OpenGachaHelp();
            p.seenGachaTutorial = true;
            SerializeManager.GetInstance().QueueSave();
        }
    }

    public void CustomerButton() => Select(GachaState.Customers);
    public void StorePartsButton() => Select(GachaState.StoreParts);
    public void SushiPartsButton() => Select(GachaState.SushiParts);

    void Select(GachaState category)
    {
        if (category != mGachaState) AudioManager.GetInstance().Play("SelectEffect");
        mGachaState = category;
        UpdateGachaButtons();
    }

    /// <summary>The selected category has run out: the first one that still has something becomes selected.</summary>
    void SelectSomethingLeft()
    {
        if (PrizeDraws.LeftToWin(mGachaState) > 0) return;
        foreach (GachaState category in kCategories)
            if (PrizeDraws.LeftToWin(category) > 0)
            {
                mGachaState = category;
                return;
            }
    }

    /// <summary>The press button: takes the price, wins a prize and starts the eating animation.</summary>
    public void UseCredit()
    {
        if (state != STATE.idle) return;
        if (!PlayerStats.GetInstance().CheckEnoughCredits(PrizeDraws.Price(mGachaState))) return;
        if (!PrizeDraws.TryDraw(mGachaState, out Prize prize)) return;
        int colour = (int)mGachaState;
        if (mCapsule != null && colour < mCapsuleSprites.Length) mCapsule.spriteName = mCapsuleSprites[colour];
        prizePopup?.Populate(prize);
        prizePopup?.ShowCapsule(colour);

        AudioManager audio = AudioManager.GetInstance();
        resetMusic = true;
        lastBGMName = audio.currentMusic;
        lastBGMPlace = audio.musicTime;
        audio.PlayMusic(kMusic);
        ChangeState(STATE.inuse);

        mGachaEat?.SetActive(true);
        if (eatAnimation is { } player)
        {
            player.onEnd = GashaAnimationComplete;
            player.Play();
        }
        else GashaAnimationComplete(null, mGachaEat);
        mGachaStand?.SetActive(false);
        mGachaPressButton?.SetActive(false);
    }

    /// <summary>The player of the eating animation: on the first child of the eating machine.</summary>
    KeyframePlayer? eatAnimation => mGachaEat is { childCount: > 0 } eat ? eat.GetChild(0).GetComponent<KeyframePlayer>() : null;

    /// <summary>The end of the eating animation: the prize comes out.</summary>
    public bool GashaAnimationComplete(KeyframePlayer? instanceRoot, SceneObject? objectControl)
    {
        if (state == STATE.inuse) ChangeState(STATE.dispensing);
        return true;
    }

    /// <summary>Ends a draw once its prize has been shown: the machine stands idle again and the music comes back.</summary>
    public void PrizeCollected()
    {
        if (state == STATE.idle) return;
        mGachaPressButton?.SetActive(true);
        mGachaEat?.SetActive(false);
        mGachaStand?.SetActive(true);
        SelectSomethingLeft();
        UpdateGachaButtons();
        if (resetMusic)
        {
            resetMusic = false;
            AudioManager audio = AudioManager.GetInstance();
            audio.PlayMusic(lastBGMName.Length > 0 && audio.HasItem(lastBGMName) ? lastBGMName : kKitchenMusic);
            audio.musicTime = lastBGMPlace;
        }
        ChangeState(STATE.idle);
    }

    public void ChangeState(STATE newstate)
    {
        switch (newstate)
        {
            case STATE.dispensing:
                AudioManager.GetInstance().StopMusic();
                AudioManager.GetInstance().Play("GetGachaEffect");
                if (prizePopup != null)
                {
                    // The popup's collect ends this draw.
                    state = newstate;
                    prizePopup.gameObject.SetActive(true);
                    prizePopup.FinishGachaAnimationShow();
                }
                break;
            case STATE.inuse:
                backButton?.SetActive(false);
                playButton?.SetActive(false);
                break;
            case STATE.idle:
                backButton?.SetActive(true);
                playButton?.SetActive(true);
                prizePopup?.gameObject.SetActive(false);
                break;
        }
        state = newstate;
    }

    /// <summary>Refreshes the category buttons (gone when empty, the selected one greyed, prices red when too dear) and the sold-out view.</summary>
    public void UpdateGachaButtons()
    {
        int customers = PrizeDraws.LeftToWin(GachaState.Customers);
        int parts = PrizeDraws.LeftToWin(GachaState.StoreParts);
        int sushi = PrizeDraws.LeftToWin(GachaState.SushiParts);
        RefreshButton(mCustomersButton, GachaState.Customers, customers);
        RefreshButton(mStorePartsButton, GachaState.StoreParts, parts);
        RefreshButton(mSushiPartsButton, GachaState.SushiParts, sushi);
        bool soldOut = customers <= 0 && parts <= 0 && sushi <= 0;
        mNormalView?.SetActive(!soldOut);
        mSoldOutview?.SetActive(soldOut);
        if (soldOut) mGachaPressButton?.SetActive(false);
        else if (state == STATE.idle) mGachaPressButton?.SetActive(true);
    }

    void RefreshButton(SceneObject? button, GachaState category, int left)
    {
        if (button == null) return;
        if (left <= 0)
        {
            button.SetActive(false);
            return;
        }
        button.SetActive(true);
        bool selected = category == mGachaState;
        if (button.GetComponent<TapArea>() is { } collider) collider.enabled = !selected;
        if (button.FindDeep("Credits")?.GetComponent<UILabel>() is { } credits)
            credits.color = PlayerStats.GetInstance().CheckEnoughCredits(PrizeDraws.Price(category)) ? mAffordableColour : mTooDearColour;
        if (button.GetComponent<UISprite>() is { } face) face.color = selected ? mSelectedTint : mNormalTint;
    }
}

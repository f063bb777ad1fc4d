using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// The kitchen side: its main page leads to the prize machine, the customer collection, My Shop and the get-dishes
/// panel, or back to the title. The collection lists every customer owned, one row per level reached, and sells the
/// evolution of a customer to its next level.
/// </summary>
public sealed class Customization : Component
{
    public enum MenuState
    {
        none = 0,
        main = 1,
        gasha = 2,
        gashaPrize = 3,
        customerList = 4,
        customerEvolveStart = 5,
        customerEvolveResult = 6,
    }

    public const int kMain = 0, kGacha = 1, kCustomers = 2;
    public const int kList = 0, kPreview = 1, kResult = 2;

    public MenuState menuState = MenuState.none;
    /// <summary>0 the main page, 1 the prize machine page, 2 the customer page.</summary>
    public SceneObject?[] mainPages = new SceneObject?[3];
    /// <summary>Inside the customer page: 0 the list, 1 the evolution preview, 2 the evolution result.</summary>
    public SceneObject?[] evolvePages = new SceneObject?[3];
    /// <summary>The table of rows; its own object is named "UIGrid" and survives every rebuild.</summary>
    public SceneObject? customerRowTable;
    public SceneObject? customerRowObject;
    public SceneObject? getDishesGroup;
    public IHelpPages? mTitleHelpGroup;
    public Gacha? gacha;
    public PrizePopup? mPrizePopup;
    /// <summary>The main page's menu: on view only while the main page is the page in front.</summary>
    public SceneObject? mMainMenu;
    /// <summary>The list's scroll view, put back to the top when the list is opened from the main page.</summary>
    public UIScrollView? mListScroll;
    /// <summary>"Collected: n/m" over the list.</summary>
    public UILabel? mCollectedLabel;
    /// <summary>The plates display, put away when the player leaves the kitchen.</summary>
    public CreditsGroup? mCreditsGroup;
    /// <summary>Turns the view back to the main side (the flip); the scene wires it.</summary>
    public Action? mFlipToMain;
    /// <summary>Opens shop customization on the main side; the scene wires it.</summary>
    public Action? mOpenShopCustomize;
    /// <summary>Starts the road to the next day from the title; the scene wires it.</summary>
    public Action? mPlay;
    /// <summary>Whether there is a shop customization to open (My Shop shows only then); the scene wires it.</summary>
    public Func<bool>? mCanOpenShopCustomize;
    /// <summary>The main page's My Shop tile.</summary>
    public SceneObject? mMyShopButton;

    readonly List<SceneObject> mRows = new();

    static Profile profile => SerializeManager.GetInstance().profile;

    protected internal override void Awake()
    {
        if (gacha == null && mainPages[kGacha] is { } page) gacha = page.GetComponent<Gacha>();
        if (gacha != null) gacha.customization = this;
        // A page asked for before the side was first shown (a game opened on it) stays asked for.
        if (menuState == MenuState.none) ChangeState(MenuState.main);
        SerializeManager.GetInstance().SetVolume();
    }

    protected internal override void OnEnable()
    {
        if (mMyShopButton == null) return;
        mMyShopButton.SetActive(mCanOpenShopCustomize?.Invoke() ?? false);
        mMyShopButton.parent?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The rows of the list as they stand (for the screen's readers).</summary>
    public IReadOnlyList<SceneObject> rows => mRows;

    public void ChangeState(MenuState stateType)
    {
        switch (stateType)
        {
            case MenuState.main:
                ShowPages(true, false, false);
                break;
            case MenuState.gasha:
                ShowPages(true, true, false);
                break;
            case MenuState.customerList:
                PopulateCustomerList();
                ShowPages(true, false, true);
                ShowEvolvePage(kList);
                customerRowTable?.GetComponent<UIGrid>()?.Reposition();
                Profile p = profile;
                if (!p.seenCustomerTutorial)
                {
                    mTitleHelpGroup?.OpenCustomerHelp();
                    p.seenCustomerTutorial = true;
                    SerializeManager.GetInstance().QueueSave();
                }
                break;
            case MenuState.customerEvolveStart:
                ShowPages(true, false, true);
                ShowEvolvePage(kPreview);
                break;
            case MenuState.customerEvolveResult:
                ShowPages(true, false, true);
                ShowEvolvePage(kResult);
                break;
        }
        if (stateType != MenuState.none && stateType != MenuState.gashaPrize) menuState = stateType;
        mMainMenu?.SetActive(menuState == MenuState.main);
    }

    void ShowPages(bool main, bool machine, bool customers)
    {
        mainPages[kMain]?.SetActive(main);
        mainPages[kGacha]?.SetActive(machine);
        mainPages[kCustomers]?.SetActive(customers);
    }

    void ShowEvolvePage(int page)
    {
        for (int i = 0; i < evolvePages.Length; i++) evolvePages[i]?.SetActive(i == page);
    }

    public void ChangeToMain() => ChangeState(MenuState.main);

    public void ChangeToGasha()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        ChangeState(MenuState.gasha);
    }

    public void ChangeToCustomers()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        ChangeState(MenuState.customerList);
        mListScroll?.ResetPosition();
    }

    public void Back()
    {
        // A draw under way keeps the machine page: its prize has not been collected.
        if (gacha != null && gacha.state != Gacha.STATE.idle && menuState == MenuState.gasha) return;
        AudioManager.GetInstance().Play("CancelEffect");
        ChangeState(MenuState.main);
    }

    /// <summary>From the evolution preview back to the list.</summary>
    public void BackToList()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        ChangeState(MenuState.customerList);
    }

    /// <summary>My Shop: the shop customization opens over the bar (the flag says so to a title that starts meanwhile).</summary>
    public void ChangeToShopCustomize()
    {
        if (mOpenShopCustomize == null) return;
        SerializeManager.GetInstance().shopCustomize = true;
        AudioManager.GetInstance().Play("SelectEffect");
        mCreditsGroup?.Hide();
        mOpenShopCustomize();
    }

    /// <summary>Back to the bar's side, where the title opens again with its music; the plates display goes.</summary>
    public void ReturnToTitle()
    {
        mFlipToMain?.Invoke();
        mCreditsGroup?.Hide();
    }

    /// <summary>The main page's play button: back to the bar's side and on to the next day.</summary>
    public void Play()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        mCreditsGroup?.Hide();
        mPlay?.Invoke();
    }

    public void GetDishes()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        getDishesGroup?.SetActive(true);
    }

    public void CustomerHelpButton() => mTitleHelpGroup?.OpenCustomerHelp();

    /// <summary>Rebuilds the rows: one per level each owned customer has reached, in catalogue order.</summary>
    public void PopulateCustomerList()
    {
        if (customerRowTable == null || customerRowObject == null) return;
        foreach (SceneObject row in mRows) world.Destroy(row);
        mRows.Clear();
        // Anything else left under the table (not the table itself) goes too.
        for (int i = customerRowTable.childCount - 1; i >= 0; i--)
        {
            SceneObject child = customerRowTable.GetChild(i);
            if (child.name != "UIGrid" && !child.isDestroyed) world.Destroy(child);
        }

        Profile p = profile;
        int owned = 0;
        IReadOnlyList<CatalogueEntry> master = CustomerManager.GetInstance().masterCustomers;
        foreach (CatalogueEntry entry in master)
        {
            string uid = entry.uid;
            if (!p.unlockedCustomers.ContainsKey(uid)) continue;
            owned++;
            int level = p.GetCustomerLevelForUID(uid);
            for (int n = 1; n <= level; n++)
            {
                SceneObject row = world.Instantiate(customerRowObject, customerRowTable);
                row.localPosition = System.Numerics.Vector3.Zero;
                row.localRotation = 0f;
                row.localScale = System.Numerics.Vector3.One;
                row.SetActive(true);
                CustomerRow component = row.GetComponent<CustomerRow>()!;
                component.customization = this;
                component.PopulateRow(uid, n);
                row.name = "Customer: " + Strings.GetString(CharacterCatalogue.LookKey(uid, n) + "_NAME");
                mRows.Add(row);
            }
        }
        if (mCollectedLabel != null)
            mCollectedLabel.text = Strings.FillFormat(Strings.GetString("UI_COLLECTION_OWNED"), owned, master.Count);
        customerRowTable.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>Opens the evolution preview of a row.</summary>
    public void EvolveCustomerPreview(string id, int level)
    {
        if (evolvePages[kPreview]?.GetComponent<EvolvePreview>() is { } preview)
        {
            preview.customization = this;
            preview.Populate(id, level);
        }
        ChangeState(MenuState.customerEvolveStart);
        Profile p = profile;
        if (!p.seenEvolveTutorial)
        {
            mTitleHelpGroup?.OpenEvolutionHelp();
            p.seenEvolveTutorial = true;
            SerializeManager.GetInstance().QueueSave();
        }
    }

    /// <summary>Buys the evolution: the price is taken, the customer rises a level, the list shows the new row under the popup.</summary>
    public void EvolveCustomer(string id, int level)
    {
        if (!PlayerStats.GetInstance().CheckEnoughCredits(CustomerEvolution.Price(level))) return;
        if (!CustomerEvolution.TryEvolve(id, level, out Prize prize)) return;
        AudioManager.GetInstance().Play("GetGachaEffect");
        if (mPrizePopup != null)
        {
            mPrizePopup.PopulateCustomerEvolve(prize.id);
            mPrizePopup.ShowStaffJoined(prize.staffJoined);
        }
        ChangeState(MenuState.customerList);
    }
}

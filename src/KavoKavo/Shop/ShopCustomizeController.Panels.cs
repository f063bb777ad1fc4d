/*
 * Fills and runs the two selection panels of the shop screen: a grid of store parts or whole sets,
 * and one row of sushi designs per colour. A category press sets mCustomizeState and calls
 * OpenSelectMenu, which compares it with mLastCustomizeState to choose between opening and
 * closing, then fills the panel and refreshes labels and buttons. A tap reaches ClickObject, which
 * finds out what was chosen from the entry's name or sprite. Store parts go through Preview into
 * the working copies, while a sushi design goes straight into the profile. Part entries are
 * rebuilt on opening; sushi entries are kept and updated.
 */
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Shop;

// The part panel and the sushi panel: opening, filling, and what a tap on an entry does.
public sealed partial class ShopCustomizeController
{
    public const string kNewLabel = "NewLabel";
    public const string kLockedIcon = "ICON_LOCKED";

    /// <summary>
    /// Holds a copy of the grid's children while they are destroyed, so the loop does not walk the
    /// grid's own child list.
    /// </summary>
    readonly List<SceneObject> mScratch = new();

    /// <summary>Opens the pressed category's panel, fills it again, or closes it when it was the open one.</summary>
    public void OpenSelectMenu()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        ParkSelector();
        CustomizeState state = mCustomizeState;
        // Pressing Wall after None gives false and opens the panel; pressing Wall again gives true
        // and closes it.
        bool again = state == mLastCustomizeState;
        if (state == CustomizeState.Sushi)
        {
            // Flipping is enough because the group is hidden whenever the last state is not Sushi:
            // the first press shows it, the second hides it.
            Flip(mSushiSelectionGroup);
            mObjectSelectionGroup?.SetActive(false);
        }
        else
        {
            if (again) Flip(mObjectSelectionGroup);
            else mObjectSelectionGroup?.SetActive(true);
            mSushiSelectionGroup?.SetActive(false);
            ClearPartPanel();
        }

        if (again)
        {
            // Both states return to None before ShowIdle, whose RefreshButtons reads the last
            // state to hide the tab marker. The next press of the same category then counts as an
            // opening.
            mCustomizeState = mLastCustomizeState = CustomizeState.None;
            ShowIdle();
            return;
        }
        // Must be set before RefreshButtons below, which places the tab marker on the button of
        // this state.
        mLastCustomizeState = state;
        if (mSelectionLabel != null) mSelectionLabel.text = ShopLook.HeadingOf(state);
        mLookGroup?.SetActive(false);
        mConfirmButton?.SetActive(true);
        if (state == CustomizeState.Sushi) FillSushiPanel();
        else FillPartPanel(state);
        ShowOwned(state);
        ShowChosen(state == CustomizeState.Sushi ? "" : WorkingID(state));
        RefreshButtons();
    }

    /// <summary>"Owned 3/10": how much of the open kind the player has.</summary>
    void ShowOwned(CustomizeState inState)
    {
        if (mOwnedLabel == null) return;
        SerializeManager store = SerializeManager.GetInstance();
        Profile p = profile;
        int total, owned = 0;
        if (inState == CustomizeState.FullSet)
        {
            total = store.setList.Count;
            // Counted by walking the catalogue, not the player's list, so an owned key the
            // catalogue lacks adds nothing and the count cannot exceed the total.
            foreach (string set in store.setList) if (p.GetSetUnlocked(set)) owned++;
        }
        else
        {
            List<CatalogueEntry> all = inState == CustomizeState.Sushi ? store.GetSushi() : PartsOf(store, inState);
            List<string> mine = OwnedListOf(p, inState);
            total = all.Count;
            foreach (CatalogueEntry e in all)
                if (mine.Contains(inState == CustomizeState.Wall ? Identifiers.kWall + (e.GetString("Set") ?? "") : e.uid)) owned++;
        }
        mOwnedLabel.text = Strings.FillFormat(Strings.GetString("UI_MYSHOP_OWNED"),
            owned.ToString(System.Globalization.CultureInfo.InvariantCulture), total.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The name of the set of the part (or of the whole set) in use; empty for none.</summary>
    void ShowChosen(string inSet)
    {
        // A set "NORM" looks up "STOREPART_NORM_NAME".
        if (mChosenLabel != null) mChosenLabel.text = inSet.Length == 0 ? "" : Strings.GetString("STOREPART_" + inSet + "_NAME");
    }

    static void Flip(SceneObject? o) => o?.SetActive(!o.activeSelf);

    /// <summary>The frame leaves the grid before the grid is cleared, so it survives.</summary>
    void ParkSelector()
    {
        if (mObjectSelector != null && mObjectGrid?.gameObject.parent is { } holder) mObjectSelector.SetParent(holder);
    }

    void ClearPartPanel()
    {
        if (mObjectGrid == null) return;
        mScratch.Clear();
        mScratch.AddRange(mObjectGrid.gameObject.children);
        foreach (SceneObject entry in mScratch) world.Destroy(entry);
        mScratch.Clear();
    }

    void FillPartPanel(CustomizeState inState)
    {
        if (mObjectGrid == null || mObjectPrefab == null) return;
        Profile p = profile;
        SerializeManager store = SerializeManager.GetInstance();
        bool fullSet = inState == CustomizeState.FullSet;
        mObjectSelector?.SetActive(!fullSet);
        // The full key of the part in use, such as "REGI_" + "NORM" = "REGI_NORM"; AddEntry puts
        // the frame on the entry whose key equals it. Full sets have no single current entry, so
        // their frame is hidden.
        string current = fullSet ? "" : ShopLook.PrefixOf(inState) + WorkingID(inState);

        if (fullSet)
        {
            foreach (string set in store.setList)
                // Whether a set is complete is asked now: a set completed since the profile was loaded is usable at once.
                AddEntry(set, "ICON_" + set, set, current, p.GetSetUnlocked(set), p);
        }
        else
        {
            List<string> owned = OwnedListOf(p, inState);
            foreach (CatalogueEntry record in PartsOf(store, inState))
            {
                string set = record.GetString("Set") ?? "";
                string key = inState == CustomizeState.Wall ? Identifiers.kWall + set : record.uid;
                // The entry is named by its bare set because ClickObject hands that name to
                // Preview as the new working identifier. The key, with its prefix, serves the
                // ownership, frame and new-mark checks.
                AddEntry(set, record.uid, key, current, owned.Contains(key), p);
            }
        }
        mObjectGrid.Reposition();
    }

    /// <summary>
    /// Anything unlisted falls through to the conveyors, so callers must deal with Sushi and
    /// FullSet first, as both do.
    /// </summary>
    static List<CatalogueEntry> PartsOf(SerializeManager store, CustomizeState inState) => inState switch
    {
        CustomizeState.Register => store.GetRegisters(),
        CustomizeState.Wall => store.GetWalls(),
        CustomizeState.Floor => store.GetFloors(),
        CustomizeState.Rug => store.GetRugs(),
        CustomizeState.Door => store.GetDoors(),
        _ => store.GetConveyors(),
    };

    /// <summary>
    /// Relies on FillPartPanel having checked that the grid and the template exist.
    /// </summary>
    void AddEntry(string inName, string inIcon, string inKey, string inCurrent, bool inbOwned, Profile p)
    {
        SceneObject entry = world.Instantiate(mObjectPrefab!, mObjectGrid!.gameObject);
        entry.name = inName;
        entry.SetActive(true);
        entry.localScale = Vector3.One;
        SceneObject iconObject = entry.GetChild(0);
        UISprite? icon = iconObject.GetComponent<UISprite>();
        if (icon != null) ShowIcon(icon, inbOwned ? inIcon : kLockedIcon);
        // A locked part cannot be tapped.
        if (iconObject.GetComponent<TapArea>() is { } tap) tap.enabled = inbOwned;
        if (inKey == inCurrent) PlaceOn(mObjectSelector, entry);
        if (p.IsNewUnlocked(inKey)) AddNewLabel(entry, mNewLabelPrefab);
        icon?.MakePixelPerfect();
    }

    void FillSushiPanel()
    {
        mObjectSelector?.SetActive(false);
        if (mSushiSelectPrefab == null) return;
        Profile p = profile;
        List<CatalogueEntry> designs = SerializeManager.GetInstance().GetSushi();
        // Bounded by both the colour count and the grid array, so a shorter array just leaves the
        // last colours without a row.
        for (int k = 0; k < kColours && k < mSushiGridGroups.Length; k++)
        {
            if (mSushiGridGroups[k] is not { } grid) continue;
            SceneObject? frame = mSushiSelectors[k] ?? grid.gameObject.parent?.FindChild("Selector");
            string colour = ShopLook.kColourWords[k];
            string current = SkinOf(p, k);
            foreach (CatalogueEntry design in designs)
            {
                // A design belongs to the row whose colour word occurs in its uid, compared
                // case-sensitively.
                if (!design.uid.Contains(colour, StringComparison.Ordinal)) continue;
                // After the first fill the entries still exist and are found by uid, so reopening
                // updates their tint, frame and badge instead of adding duplicates.
                SceneObject? entry = mbSushiInitialized ? grid.gameObject.FindChild(design.uid) : null;
                if (entry == null)
                {
                    entry = world.Instantiate(mSushiSelectPrefab, grid.gameObject);
                    entry.name = design.uid;
                    entry.SetActive(true);
                    entry.localScale = Vector3.One;
                }
                if (entry.GetComponent<UISprite>() is { } sprite)
                {
                    sprite.spriteName = design.uid;
                    sprite.MakePixelPerfect();
                    // A locked design is tinted black but its entry is not disabled here;
                    // ClickObject checks ownership itself.
                    sprite.color = p.unlockedSushi.Contains(design.uid) ? Color.white : Color.black;
                }
                if (design.uid == current) PlaceOn(frame, entry);
                // Entries outlive a closed panel, so an unseen design may still carry its badge;
                // the child check prevents a second one.
                if (p.IsNewUnlocked(design.uid) && entry.FindChild(kNewLabel) == null) AddNewLabel(entry, mSushiNewLabelPrefab ?? mNewLabelPrefab);
            }
            grid.Reposition();
        }
        ShowDetail(p.redSushi);
        // Set only after a complete pass; an early return for a missing template leaves it false,
        // so the next opening still creates the entries.
        mbSushiInitialized = true;
    }

    void ShowDetail(string inSkin)
    {
        if (mSushiSelectedSprite != null)
        {
            mSushiSelectedSprite.spriteName = inSkin;
            mSushiSelectedSprite.MakePixelPerfect();
        }
        if (mSushiTitle != null) mSushiTitle.text = Strings.GetString(inSkin + "_NAME");
        if (mSushiDescription != null) mSushiDescription.text = Strings.GetString(inSkin + "_DESC");
    }

    void AddNewLabel(SceneObject entry, SceneObject? template)
    {
        if (template == null) return;
        SceneObject badge = world.Instantiate(template, entry);
        // The name is how ClickObject finds the badge to remove and how FillSushiPanel knows one
        // is present.
        badge.name = kNewLabel;
        badge.SetActive(true);
        PlaceOn(badge, entry);
    }

    /// <summary>Puts <paramref name="o"/> on <paramref name="entry"/>: at its middle, at unit scale.</summary>
    static void PlaceOn(SceneObject? o, SceneObject entry)
    {
        if (o == null) return;
        o.SetParent(entry);
        // Position and scale are relative to the parent, so they are set after the object has
        // moved under the entry.
        o.localPosition = Vector3.Zero;
        o.localScale = Vector3.One;
    }

    /// <summary>An entry of the open panel was tapped (the entry object itself: named after its part, set or design).</summary>
    public void ClickObject(SceneObject inObject)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        Profile p = profile;
        CustomizeState state = mCustomizeState;
        string newKey = "";
        switch (state)
        {
            case CustomizeState.Register:
            case CustomizeState.Wall:
            case CustomizeState.Floor:
            case CustomizeState.Rug:
            case CustomizeState.Door:
            case CustomizeState.Conveyor:
                Preview(state, inObject.name);
                PlaceOn(mObjectSelector, inObject);
                ShowChosen(inObject.name);
                // Rebuilds the key under which a new unlock is listed, for example "RUG_" +
                // "NORM", so the badge code below can clear it.
                newKey = ShopLook.PrefixOf(state) + inObject.name;
                break;
            case CustomizeState.Sushi:
                string skin = inObject.GetComponent<UISprite>()?.spriteName ?? "";
                newKey = skin;
                int colour = ShopLook.ColourOf(skin);
                // Ownership is checked before the profile changes, and a negative colour, meaning
                // no known colour word, must not reach the array indexing below.
                if (p.unlockedSushi.Contains(skin) && colour >= 0)
                {
                    SetSkin(p, colour, skin);
                    SerializeManager.GetInstance().QueueSave();
                    ShowDetail(skin);
                    PlaceOn(mSushiSelectors[colour], inObject);
                    // The belt's plates are given their new sprites first, then only the plate of
                    // the changed colour replays its tween.
                    UpdateSelectedSushi();
                    mSelectedSushi[colour]?.GetComponent<UITweener>()?.ResetAndPlay(true);
                }
                break;
            case CustomizeState.FullSet:
                if (p.GetSetUnlocked(inObject.name))
                {
                    // One tap on a set writes the same identifier into the working copy of each
                    // part kind; the profile itself waits for SaveChanges.
                    foreach (CustomizeState kind in ShopLook.kPartStates) Preview(kind, inObject.name);
                    ShowChosen(inObject.name);
                }
                break;
        }
        // Tapping an entry counts as having seen it. The unlock is removed before RefreshButtons,
        // which reads the remaining new unlocks to decide which category buttons keep their mark.
        if (inObject.FindChild(kNewLabel) is { } badge)
        {
            world.Destroy(badge);
            p.RemoveNewUnlock(newKey);
            SerializeManager.GetInstance().QueueSave();
        }
        RefreshButtons();
    }

    /// <summary>After a random look, the open part panel's frame moves to the part now on the bar.</summary>
    void FrameCurrentPart()
    {
        CustomizeState state = mLastCustomizeState;
        // Only the part panel has a frame to move; a sushi row or a full-set list does not change
        // with a random look.
        if (state is CustomizeState.None or CustomizeState.Sushi or CustomizeState.FullSet || mObjectGrid == null) return;
        // Part entries are named by bare identifier, so the working identifier finds the entry
        // directly; if none matches, the frame stays put and only the name label changes.
        if (mObjectGrid.gameObject.FindChild(WorkingID(state)) is { } entry) PlaceOn(mObjectSelector, entry);
        ShowChosen(WorkingID(state));
    }
}

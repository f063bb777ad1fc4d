using KavoKavo.Platform;

namespace KavoKavo.Profiles;

/// <summary>The plates wallet: the one way the count of plates changes and is tested. Kept across scene loads.</summary>
public sealed class PlayerStats : Component
{
    public static PlayerStats GetInstance() => World.Current.Singleton<PlayerStats>(nameof(PlayerStats), persistent: true);

    /// <summary>Adds or spends plates, refreshes the display and queues a save. Callers check first.</summary>
    public void UpdateWallet(int amount, bool inbAdd)
    {
        Change(amount, inbAdd);
        UpdateUI();
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>Adds plates whose display the caller shows itself (the results screen counts the day's plates in later).</summary>
    public void AddPlates(int amount) => Change(amount, true);

    // The one place the count changes: it stays between none and the most a save can hold, whatever callers ask.
    static void Change(int amount, bool inbAdd)
    {
        Profile profile = SerializeManager.GetInstance().profile;
        long next = inbAdd ? (long)profile.credits + amount : (long)profile.credits - amount;
        profile.credits = (int)Math.Clamp(next, 0, int.MaxValue);
    }

    public bool CheckEnoughCredits(int amount) => SerializeManager.GetInstance().profile.credits >= amount;

    /// <summary>Refreshes the plates display; it counts in place on the kitchen side and under the week bonus, else slides in.</summary>
    public void UpdateUI()
    {
        ICreditsDisplay? display = SerializeManager.GetInstance().GetCreditsGroup();
        if (display == null) return;
        bool animate = world.Find("KitchenRootTransition") == null && world.Find("WeekBonusGroup") == null;
        display.UpdateCredits(animate, animate, animate);
    }
}

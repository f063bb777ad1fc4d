using KavoKavo.Platform;

namespace KavoKavo.Kitchen;

/// <summary>
/// What the kitchen side took and gave since the game started: draws, evolutions and the plates spent on them.
/// Kept across scene loads (a language change), gone with the world; the run report reads it.
/// </summary>
public sealed class KitchenLedger : Component
{
    public int draws { get; private set; }
    public int evolutions { get; private set; }
    public int platesSpent { get; private set; }

    public static KitchenLedger GetInstance() => World.Current.Singleton<KitchenLedger>(nameof(KitchenLedger), persistent: true);

    public void AddDraw(int price)
    {
        draws++;
        platesSpent += price;
    }

    public void AddEvolution(int price)
    {
        evolutions++;
        platesSpent += price;
    }
}

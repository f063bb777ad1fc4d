using KavoKavo.Autoplay.Run;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Autoplay;

/// <summary>
/// A day run by the built-in player on a board the test arranges: no customer walks in unless the test seats one,
/// and the belts can be painted once the opening fill has come to rest.
/// </summary>
sealed class PlayerStage : IDisposable
{
    public readonly HeadlessAutoplay game;

    public PlayerStage(int seed = 3)
    {
        game = new HeadlessAutoplay(AutoplaySetup.Game(seed));
        Profile p = SerializeManager.GetInstance().profile;
        p.daySetting.cusQueueMin = 0;
        p.daySetting.cusQueueMax = 0;
        p.daySetting.hungerMin = 1;
        p.daySetting.hungerMax = 1;
        // Straight into a day, as the staff selection's confirm does; the player taps the daily goal away itself.
        GameScreens.Open(game.world, "goals");
    }

    public GridManager board => GridManager.GetInstance();
    public ScoreContainer day => board.mScoreContainer;

    public void Dispose() => game.Dispose();

    /// <summary>Lets the player play until <paramref name="done"/> holds; false after <paramref name="seconds"/>.</summary>
    public bool PlayUntil(Func<bool> done, float seconds = 20f)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            game.Step();
        }
        return done();
    }

    public bool BeltsAtRest()
    {
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
                if (board.GetCell(x, y) is not SushiComponent s || s.mbMoving || s.mbMovingBack) return false;
        return true;
    }

    /// <summary>Gives the plates of a belt their colours, cell 0 first.</summary>
    public void Paint(int lane, params SushiType[] colours)
    {
        for (int y = 0; y < colours.Length; y++) ((SushiComponent)board.GetCell(lane, y)!).SetSushiColor(colours[y]);
    }

    /// <summary>Sends a customer in who wants exactly one plate of <paramref name="want"/>.</summary>
    public CustomerComponent Seat(int lane, int cell, SushiType want)
    {
        board.QueueCustomerToPosition(lane, cell, want);
        var customer = (CustomerComponent)board.GetCell(lane, cell)!;
        // Its first frame adds wishes of its own; keep only the one asked for.
        game.Step();
        customer.mSushiTypes.Clear();
        customer.mSushiTypes.Add(want);
        customer.UpdateSushiSprites();
        return customer;
    }
}

/*
 * Tests calls delayed by name and delayed destruction, both counted in game time. Make gives a
 * world with one Caller, whose Fire notes the game time of each call; a test then steps in tenths
 * of a second and looks at the notes. The caller of Make owns the world and disposes it.
 */
using KavoKavo.Platform;

namespace KavoKavo.Tests.Engine;

public class SchedulerTests
{
    sealed class Caller : Component
    {
        public readonly List<double> firedAt = new();
        public void Fire() => firedAt.Add(world.time.time);
        public void FireAndDestroySelf() { Fire(); world.Destroy(gameObject); }
    }

    const float kDt = 0.1f;

    static (World, Caller) Make()
    {
        var world = new World();
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        return (world, caller);
    }

    [Fact]
    public void A_named_call_runs_once_on_the_first_frame_its_delay_has_passed()
    {
        var (world, caller) = Make();
        using var _ = world;
        // Steps end at 0.1, 0.2 and 0.3, so 0.25 is first passed at 0.3. The steps on to 0.6 show
        // that the call does not repeat.
        caller.Invoke(nameof(Caller.Fire), 0.25f);

        for (int i = 0; i < 6; i++) world.Step(kDt);

        Assert.Single(caller.firedAt);
        Assert.Equal(0.3, caller.firedAt[0], 5);
    }

    [Fact]
    public void CancelInvoke_drops_the_calls_of_that_name_only()
    {
        var (world, caller) = Make();
        using var _ = world;
        caller.Invoke(nameof(Caller.Fire), 0.1f);
        // Two steps reach only 0.2, so this call is still waiting when it is checked.
        caller.Invoke(nameof(Caller.FireAndDestroySelf), 0.5f);
        Assert.True(caller.IsInvoking(nameof(Caller.Fire)));

        caller.CancelInvoke(nameof(Caller.Fire));
        world.Step(kDt);
        world.Step(kDt);

        Assert.Empty(caller.firedAt);
        Assert.True(caller.IsInvoking(nameof(Caller.FireAndDestroySelf)));
    }

    [Fact]
    public void Calls_die_with_their_object()
    {
        var (world, caller) = Make();
        using var _ = world;
        caller.Invoke(nameof(Caller.Fire), 0.2f);
        world.Destroy(caller.gameObject);

        for (int i = 0; i < 5; i++) world.Step(kDt);

        Assert.Empty(caller.firedAt);
        // The call must be gone from the queue, not just held back.
        Assert.Equal(0, world.scheduler.pendingCount);
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_and_wait_while_time_is_frozen()
    {
        var (world, caller) = Make();
        using var _ = world;
        caller.Invoke(nameof(Caller.Fire), 0.15f);
        world.time.timeScale = 0f;
        // At scale 0 these ten steps add no game time, so the whole 0.15 is still to come; the two
        // steps after it reach 0.2.
        for (int i = 0; i < 10; i++) world.Step(kDt);
        Assert.Empty(caller.firedAt);

        world.time.timeScale = 1f;
        world.Step(kDt);
        world.Step(kDt);
        Assert.Single(caller.firedAt);
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_says_which()
    {
        var (world, caller) = Make();
        using var _ = world;
        // A wrong name fails when the call is made, not a second later when it would be due.
        var e = Assert.Throws<MissingMethodException>(() => caller.Invoke("Nope", 1f));
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_after_that_time()
    {
        using var world = new World();
        var label = new SceneObject("MoneyLabel");
        world.Destroy(label, 1f);

        for (int i = 0; i < 9; i++) world.Step(kDt);
        Assert.False(label.isDestroyed);
        // Nine steps make 0.9, short of the delay. Two more go past 1.0, so rounding in the summed
        // tenths cannot decide the result.
        world.Step(kDt);
        world.Step(kDt);
        Assert.True(label.isDestroyed);
    }
}

/*
 * Checks when a component's lifecycle methods run as its object is created, shown, hidden,
 * disabled and destroyed. A Recorder component writes down each call, a test moves the world on
 * with Step, and the list is then compared with the expected order. Destroy and SetActive are
 * called between steps, so the tests also pin down what changes at once and what waits for a
 * frame.
 */
using KavoKavo.Platform;

namespace KavoKavo.Tests.Engine;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// The list belongs to the component object, so it can still be read after the world has
        /// destroyed it.
        /// </summary>
        public readonly List<string> calls = new();
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        protected internal override void Update() => calls.Add("Update");
        protected internal override void LateUpdate() => calls.Add("LateUpdate");
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Components_run_their_lifecycle_in_engine_order()
    {
        using var world = new World();
        var r = new SceneObject("Thing").AddComponent<Recorder>();
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        world.Destroy(r.gameObject);
        world.Step(1f / 60f);

        // Start comes once, in the first step only. The step after Destroy adds no Update, just
        // OnDisable and then OnDestroy.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_shown_and_hiding_stops_its_updates()
    {
        using var world = new World();
        var o = new SceneObject("Hidden");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        world.Step(1f / 60f);
        // Adding a component to a hidden object calls nothing, not even Awake, and neither does a
        // step.
        Assert.Empty(r.calls);

        o.SetActive(true);
        world.Step(1f / 60f);
        o.SetActive(false);
        world.Step(1f / 60f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable" }, r.calls);
    }

    [Fact]
    public void Hiding_a_parent_hides_the_children_and_showing_it_brings_back_only_those_shown_themselves()
    {
        using var world = new World();
        var parent = new SceneObject("Parent");
        var shown = new SceneObject("Shown", parent);
        var hidden = new SceneObject("Hidden", parent);
        // This child's own flag is off before the parent is hidden, so showing the parent must not
        // turn it on.
        hidden.SetActive(false);

        parent.SetActive(false);
        Assert.False(shown.activeInHierarchy);
        parent.SetActive(true);

        Assert.True(shown.activeInHierarchy);
        Assert.False(hidden.activeInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_counts_as_gone_at_once_and_leaves_the_tree_at_the_end_of_the_frame()
    {
        using var world = new World();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        var r = child.AddComponent<Recorder>();

        world.Destroy(parent);

        Assert.True(child.isDestroyed);
        Assert.False(r.isAlive);
        // The child can no longer be found although no step has run yet; the roots are checked
        // only after the step.
        Assert.Null(parent.FindChild("Child"));
        world.Step(1f / 60f);
        Assert.Empty(world.sceneRoots);
        Assert.DoesNotContain("Update", r.calls);
        Assert.Contains("OnDestroy", r.calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_without_hiding_the_object()
    {
        using var world = new World();
        var r = new SceneObject("Thing").AddComponent<Recorder>();
        world.Step(1f / 60f);
        // Drops the start-up calls, so the list below holds only what disabling caused.
        r.calls.Clear();
        r.enabled = false;
        world.Step(1f / 60f);

        Assert.Equal(new[] { "OnDisable" }, r.calls);
        Assert.True(r.gameObject.activeInHierarchy);
    }
}

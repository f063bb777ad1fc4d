/*
 * Checks a pool that keeps destroyed copies of a template and hands them out again, by comparing a
 * reused copy with a newly built one. The shared template carries a sprite, a tap area, a label
 * with a running tween, a hidden child and a Gadget holding lists, arrays, references, handlers
 * and counters. Use disturbs that state, the test destroys the copy, and CopyState.Describe then
 * compares the reused copy with a fresh one. Time passes through explicit steps, so each check
 * depends on how many frames have run before it.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Toolkit;

namespace KavoKavo.Tests.Perf;

/// <summary>Copies of a template kept by its pool once destroyed and handed out again as new ones.</summary>
public class TemplatePoolTests
{
    /// <summary>A component with state of every kind a copy can hold, changing on its own every frame.</summary>
    sealed class Gadget : Component
    {
        public readonly List<int> counts = new();
        public int[] marks = { 1, 2, 3 };
        public string word = "built";
        public SceneObject? part;
        public Action? onRing;
        public event Action? rung;
        public int rings, frames, woken, started;

        protected internal override void Awake() => woken++;
        protected internal override void Start() => started++;

        protected internal override void Update()
        {
            frames++;
            // The list grows without outside help: after 40 frames it holds 10, 20, 30 and 40, all
            // of which must be gone from a reused copy.
            if (frames % 10 == 0) counts.Add(frames);
        }

        public void Ring()
        {
            // The count rises before the handlers run, and onRing runs before rung, so with both
            // set the word ends as the one rung wrote.
            rings++;
            onRing?.Invoke();
            rung?.Invoke();
        }
    }

    static SceneObject GadgetTemplate(World world, SceneObject parent) =>
        world.CreateTemplate("Gadget", parent, static (w, o) =>
        {
            UISprite face = Widgets.Rect(o, "Face", 0f, 0f, 40f, 30f, Color.white, 1);
            Widgets.Tap(face.gameObject);
            UILabel count = Widgets.Label(o, "Count", "0e", 0f, 30f, 20, Color.white, 2);
            var rise = count.gameObject.AddComponent<TweenPosition>();
            rise.from = new Vector3(0f, 30f, 0f);
            rise.to = new Vector3(0f, 90f, 0f);
            rise.duration = 2f;
            // The rise takes 120 frames at 60 steps a second. The first test destroys its copy
            // after 44, so that copy goes back to the pool in the middle of a tween.
            rise.PlayForward();
            SceneObject hidden = Widgets.Object(o, "Hidden", 5f, 5f);
            hidden.SetActive(false);
            Gadget g = o.AddComponent<Gadget>();
            g.part = hidden;
            // The handler writes to the Gadget of this same build, so a ring shows in its word,
            // which starts as "built".
            g.onRing = () => g.word = "rang";
            return o;
        });

    static void Use(ToolkitWorld t, SceneObject copy)
    {
        // Everything a copy can go through while it is out: changed widgets, lists and flags, a delayed call and a
        // transform tween still pending, parts destroyed, a foreign child, a handler added.
        Gadget g = copy.GetComponent<Gadget>()!;
        UILabel count = copy.FindChild("Count")!.GetComponent<UILabel>()!;
        UISprite face = copy.FindChild("Face")!.GetComponent<UISprite>()!;
        count.SetNumber("+", 250, "e");
        face.color = new Color(1f, 0f, 0f, 0.5f);
        face.gameObject.GetComponent<TapArea>()!.enabled = false;
        g.counts.Add(99);
        g.marks[0] = 9;
        g.Ring();
        g.part!.SetActive(true);
        g.part.name = "Shown";
        g.rung += () => g.word = "heard";
        // Half a second is 30 frames and Use steps just 4 more, so this call is still pending when
        // the copy is destroyed.
        g.Invoke(nameof(Gadget.Ring), 0.5f);
        t.world.Destroy(face.gameObject.GetComponent<TapArea>()!);
        // The template never made this child, so a reused copy must come back without it.
        new SceneObject(t.world, "Foreign", copy);
        copy.localScale = new Vector3(2f, 2f, 1f);
        t.world.tweens.DOLocalMove(copy, new Vector3(300f, 0f, 0f), 5f);
        t.Step(3);
        // The part is destroyed a frame ahead of the copy, so the pool receives a copy with a
        // piece already missing.
        t.world.Destroy(g.part);
        t.Step();
    }

    [Fact]
    public void A_kept_copy_rests_then_comes_back_exactly_as_a_new_copy_and_keeps_nothing_of_its_old_life()
    {
        using var t = new ToolkitWorld();
        SceneObject template = GadgetTemplate(t.world, t.root);
        TemplatePool pool = t.world.PoolOf(template);

        SceneObject first = pool.Instantiate(t.root);
        first.SetActive(true);
        t.Step(40);
        Use(t, first);
        Gadget old = first.GetComponent<Gadget>()!;
        t.world.Destroy(first);
        Assert.False(old.isAlive);
        // The component counts as dead right after Destroy, while the pool's count is checked
        // after the next step.
        t.Step();
        Assert.Equal(1, pool.keptCount);
        Assert.DoesNotContain(first, t.root.children);

        // While it rests it stays gone for anyone still holding it; a copy asked for now is another one.
        SceneObject meanwhile = pool.Instantiate(t.root);
        Assert.NotSame(first, meanwhile);
        Assert.False(old.isAlive);
        // Turns the rest time into frames at 60 a second, plus one to be past its end.
        t.Step((int)(TemplatePool.kRestSeconds * 60) + 1);

        SceneObject again = pool.Instantiate(t.root);
        Assert.Same(first, again);
        // With nothing more kept, the pool builds the next one: the yardstick.
        SceneObject fresh = pool.Instantiate(t.root);
        Assert.NotSame(meanwhile, fresh);
        Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
        Assert.Equal(CopyState.Describe(t.world.Instantiate(template, t.root)), CopyState.Describe(again));

        // Shown and run side by side, the two live the same life: nothing pending from before fires.
        again.SetActive(true);
        fresh.SetActive(true);
        // 90 frames are 1.5 seconds, well past the half second of the old delayed ring. Were it
        // still pending, rings would be 1 and the word changed; the old move towards x 300 would
        // show in the position.
        t.Step(90);
        Gadget back = again.GetComponent<Gadget>()!;
        Assert.Equal((1, 1, 0, "built"), (back.woken, back.started, back.rings, back.word));
        Assert.Equal(Vector3.Zero, again.localPosition);
        Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
    }

    [Fact]
    public void A_copy_that_left_a_part_behind_alive_and_the_copies_of_a_template_that_is_gone_are_not_kept()
    {
        using var t = new ToolkitWorld();
        SceneObject template = GadgetTemplate(t.world, t.root);
        TemplatePool pool = t.world.PoolOf(template);

        SceneObject copy = pool.Instantiate(t.root);
        copy.SetActive(true);
        SceneObject moved = copy.FindChild("Face")!;
        // The face now belongs to the root, so it outlives the copy. Reusing that copy would
        // either lack a face or take this one away from the scene.
        moved.SetParent(t.root);
        t.world.Destroy(copy);
        t.Step();
        Assert.Equal(0, pool.keptCount);
        Assert.True(moved.activeInHierarchy);

        SceneObject other = pool.Instantiate(t.root);
        t.world.Destroy(other);
        t.Step();
        Assert.Equal(1, pool.keptCount);
        // Destroying the template must also empty its pool, which held one resting copy until now.
        t.world.Destroy(template);
        t.Step();
        Assert.Equal(0, pool.keptCount);
    }

    [Fact]
    public void Copies_made_ahead_stay_out_of_the_scene_and_are_ready_at_once_as_new_as_any()
    {
        using var t = new ToolkitWorld();
        SceneObject template = GadgetTemplate(t.world, t.root);
        TemplatePool pool = t.world.PoolOf(template);
        int children = t.root.childCount;
        pool.Prepare(2);
        Assert.Equal(2, pool.keptCount);
        Assert.Equal(children, t.root.childCount);

        // A copy made ahead needs no rest, so it is handed out without a step in between.
        SceneObject ready = pool.Instantiate(t.root);
        Assert.Equal(1, pool.keptCount);
        Assert.Equal(CopyState.Describe(t.world.Instantiate(template, t.root)), CopyState.Describe(ready));
        ready.SetActive(true);
        t.Step(5);
        Gadget g = ready.GetComponent<Gadget>()!;
        // Five frames after being shown it has woken and started once and updated five times, so
        // its time in the pool ran no frames.
        Assert.Equal((1, 1, 5), (g.woken, g.started, g.frames));
    }
}

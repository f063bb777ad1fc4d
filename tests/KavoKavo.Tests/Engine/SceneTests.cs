/*
 * Covers how a world builds, reloads and searches its scenes, and how single managers and template
 * copies live in them. MakeWorldWithScene registers a builder for "MainGame" and runs it; loading
 * the scene again runs the same builder, which is why tests can compare old objects with rebuilt
 * ones. Manager and KeptManager differ only in the persistent flag, which decides whether they
 * outlive a reload.
 */
using KavoKavo.Platform;

namespace KavoKavo.Tests.Engine;

public class SceneTests
{
    sealed class Manager : Component
    {
        /// <summary>
        /// Takes no world but asks World.Current, so a world must exist before this is called.
        /// </summary>
        public static Manager GetInstance() => World.Current.Singleton<Manager>(nameof(Manager));
    }

    sealed class KeptManager : Component
    {
        public static KeptManager GetInstance() => World.Current.Singleton<KeptManager>(nameof(KeptManager), persistent: true);
    }

    /// <summary>
    /// The extra step runs inside the scene's builder, so it is repeated on each rebuild and its
    /// objects belong to the scene.
    /// </summary>
    static World MakeWorldWithScene(Action<World>? extra = null)
    {
        var world = new World();
        world.scenes.Register("MainGame", w =>
        {
            new SceneObject(w, "Board", null);
            extra?.Invoke(w);
        });
        // Builds before returning, so Board can be found without a step.
        world.scenes.BuildNow("MainGame");
        return world;
    }

    [Fact]
    public void GetInstance_makes_the_named_object_once_and_then_finds_it()
    {
        using var world = MakeWorldWithScene();
        Manager first = Manager.GetInstance();
        Manager second = Manager.GetInstance();

        Assert.Same(first, second);
        Assert.Equal("Manager", first.gameObject.name);
        Assert.Single(world.sceneRoots, o => o.name == "Manager");
    }

    [Fact]
    public void GetInstance_prefers_the_one_already_in_the_scene()
    {
        // The object's name differs from the one Singleton would give, so the match has to come
        // from the component and not from the name.
        using var world = MakeWorldWithScene(w => new SceneObject(w, "SceneManagerObject", null).AddComponent<Manager>());
        Assert.Equal("SceneManagerObject", Manager.GetInstance().gameObject.name);
    }

    [Fact]
    public void Reloading_the_scene_rebuilds_it_and_keeps_the_surviving_objects()
    {
        using var world = MakeWorldWithScene();
        Manager sceneOnly = Manager.GetInstance();
        KeptManager kept = KeptManager.GetInstance();
        SceneObject oldBoard = world.Find("Board")!;

        world.scenes.LoadScene("MainGame");
        // The reload is judged after a step, once the frame has had its chance to switch scenes.
        world.Step(1f / 60f);

        Assert.False(sceneOnly.isAlive);
        Assert.True(oldBoard.isDestroyed);
        Assert.NotSame(oldBoard, world.Find("Board"));
        Assert.Same(kept, KeptManager.GetInstance());
        // The old manager went with the scene, so asking again makes a new one, while the
        // persistent one above is the same object.
        Assert.NotSame(sceneOnly, Manager.GetInstance());
        Assert.Equal("MainGame", world.scenes.activeSceneName);
    }

    [Fact]
    public void An_async_load_reports_progress_and_switches_a_few_frames_later()
    {
        using var world = MakeWorldWithScene();
        SceneObject oldBoard = world.Find("Board")!;
        SceneLoadOperation op = world.scenes.LoadSceneAsync("MainGame", framesBeforeSwitch: 2);

        world.Step(1f / 60f);
        // With two frames before the switch, the load is still under way after one step and must
        // be done after three.
        Assert.False(op.isDone);
        Assert.InRange(op.progress, 0.01f, 0.99f);
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.True(op.isDone);
        Assert.True(oldBoard.isDestroyed);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        using var world = MakeWorldWithScene();
        // The error comes from the call itself; no step is needed.
        var e = Assert.Throws<ArgumentException>(() => world.scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Find_by_name_and_path_sees_only_live_active_objects()
    {
        using var world = MakeWorldWithScene();
        SceneObject board = world.Find("Board")!;
        var top = new SceneObject("Top", board);
        var score = new SceneObject("Score", top);
        var hidden = new SceneObject("Hidden", board);
        hidden.SetActive(false);

        Assert.Same(score, board.Find("Top/Score"));
        Assert.Same(score, board.FindDeep("Score"));
        Assert.Same(score, world.Find("Score"));
        Assert.Null(world.Find("Hidden"));
        // A direct child is found even when hidden, unlike in the world-wide search above.
        Assert.Same(hidden, board.FindChild("Hidden"));
    }

    sealed class Piece : Component
    {
        public int colour;
    }

    [Fact]
    public void A_copy_of_a_template_is_built_fresh_and_takes_the_templates_active_flag()
    {
        using var world = MakeWorldWithScene();
        SceneObject board = world.Find("Board")!;
        SceneObject template = world.CreateTemplate("Sushi", board, (w, o) =>
        {
            o.AddComponent<Piece>().colour = 3;
            new SceneObject("Plate", o);
            return o;
        });
        // Changes the template after it was built. The copy still gets 3, because Instantiate runs
        // the builder again instead of copying the template's present state.
        template.GetComponent<Piece>()!.colour = 9;

        SceneObject copy = world.Instantiate(template, board);

        Assert.False(template.activeSelf);
        Assert.False(copy.activeSelf);
        Assert.Equal(3, copy.GetComponent<Piece>()!.colour);
        Assert.NotNull(copy.FindChild("Plate"));
        copy.SetActive(true);
        Assert.True(copy.activeInHierarchy);
        // Board was not made by CreateTemplate, so there is no builder to run for it.
        Assert.Throws<InvalidOperationException>(() => world.Instantiate(board, null));
    }

    [Fact]
    public void A_parent_cannot_become_its_own_childs_child()
    {
        using var world = MakeWorldWithScene();
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        // B already hangs under A, so this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}

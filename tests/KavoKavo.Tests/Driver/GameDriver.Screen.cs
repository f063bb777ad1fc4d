using System.Numerics;
using KavoKavo.Autoplay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Driver;

// What the player sees, and pressing it.
public partial class GameDriver
{
    readonly DrawList mDrawList = new();

    // ---- screens ----

    /// <summary>The screens of the game's screen table on view now.</summary>
    public IReadOnlyList<string> screens => ScreenLog.Attach(world).ShownNow();

    /// <summary>The screens shown since the game started, each once, first-shown first.</summary>
    public IReadOnlyList<string> screensSeen => ScreenLog.Attach(world).shown;

    public bool ScreenShown(string screen) => screens.Contains(screen);

    /// <summary>The screen on top after the last frame (what the run report files the frame under); null for none.</summary>
    public string? screenOnTop => ScreenLog.Attach(world).top is int i and >= 0 ? GameScreens.all[i].name : null;

    /// <summary>The screen's own object is drawn at full strength (its entrance fade is over).</summary>
    bool ScreenFadedIn(string screen) =>
        GameScreens.Find(screen)?.FindIn(world) is { } root && ScreenReader.AlphaOf(root) >= 0.99f;

    // ---- reading ----

    /// <summary>
    /// The object at <paramref name="path"/> (its name, or the last names of its path: "SushiRow/Value") that the
    /// player can see: shown, not faded out, on the canvas and inside its panel's clip. Null when there is none.
    /// </summary>
    public SceneObject? OnView(string path)
    {
        SceneObject? found = null;
        string[] names = path.Split('/');
        foreach (SceneObject o in Objects())
            if (Matches(o, names) && IsOnView(o)) { found = o; break; }
        return found;
    }

    public bool Shows(string path) => OnView(path) != null;

    /// <summary>The text of the label at <paramref name="path"/> the player can see; fails when none is on view.</summary>
    public string TextOf(string path)
    {
        Assert.True(Shows(path), $"No '{path}' is on view. On view: {string.Join(" | ", ShownTexts())}");
        return WidgetOf<UILabel>(path).text;
    }

    /// <summary>The picture the sprite at <paramref name="path"/> shows; fails when none is on view.</summary>
    public string SpriteOf(string path) => WidgetOf<UISprite>(path).spriteName;

    /// <summary>The widget of that kind on the object at <paramref name="path"/> on view; fails when none is.</summary>
    public T WidgetOf<T>(string path) where T : UIWidget
    {
        SceneObject? o = OnView(path);
        Assert.True(o != null, $"No '{path}' is on view.");
        T? widget = o!.GetComponent<T>();
        Assert.True(widget != null, $"'{path}' has no {typeof(T).Name}.");
        return widget!;
    }

    /// <summary>How opaque the object at <paramref name="path"/> looks (its own and every parent's fade); 0 when it is hidden.</summary>
    public float AlphaOf(string path)
    {
        string[] names = path.Split('/');
        foreach (SceneObject o in Objects())
            if (Matches(o, names)) return ScreenReader.AlphaOf(o);
        return 0f;
    }

    /// <summary>Every text the player can read now, in tree order.</summary>
    public List<string> ShownTexts()
    {
        var texts = new List<string>();
        foreach (UILabel label in LabelsOnView()) texts.Add(label.text);
        return texts;
    }

    /// <summary>True when some label on view reads exactly <paramref name="text"/>.</summary>
    public bool ShowsText(string text) => ShownTexts().Contains(text);

    /// <summary>The labels the player can read now, in tree order: on view and not under anything opaque.</summary>
    public List<UILabel> LabelsOnView()
    {
        var labels = new List<UILabel>();
        DrawList list = Draw();
        foreach (SceneObject o in Objects())
            if (o.GetComponent<UILabel>() is { enabled: true } label && label.text.Length > 0 && IsOnView(o) && !Covered(list, label))
                labels.Add(label);
        return labels;
    }

    /// <summary>The label's first line is drawn, and something opaque drawn later hides its middle.</summary>
    bool Covered(DrawList list, UILabel label)
    {
        if (label.lines.Count == 0) return false;
        string first = label.lines[0];
        (float l, float b, float r, float t) = WidgetBounds.CanvasRect(label, label.gameObject.worldMatrix);
        ReadOnlySpan<DrawCommand> commands = list.commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.kind != DrawKind.Text || c.text != first) continue;
            if (c.p0.X < l - 4f || c.p0.X > r + 4f || c.p0.Y < b - 4f || c.p0.Y > t + 4f) continue;
            return DrawnPicture.CoveredAfter(list, art, i, new Vector2((l + r) / 2f, (b + t) / 2f));
        }
        // Not in this frame's drawing at all (clipped away): nothing of it shows.
        return true;
    }

    /// <summary>This frame's drawing, as the window would draw it.</summary>
    public DrawList Draw()
    {
        world.ui.BuildDrawList(mDrawList);
        return mDrawList;
    }

    // ---- pressing ----

    /// <summary>
    /// Taps what is on the screen by its object name (or the end of its path) or by the text of its label, the way
    /// a player does: the pointer goes down and up on its middle. Fails when nothing of that name or text can take
    /// the tap there (hidden, off the screen, faded out, or covered by something else).
    /// </summary>
    public void Press(string nameOrText)
    {
        TapArea target = Pressable(nameOrText);
        Vector2 at = MiddleOf(target.gameObject);
        PointerDown(at);
        PointerUp();
    }

    /// <summary>Taps the middle of an object; fails unless that is what a press there reaches.</summary>
    public void Tap(SceneObject target)
    {
        Assert.True(target.activeInHierarchy, $"'{target.name}' is not shown, so it cannot be tapped.");
        TapArea? area = TapOwner(target);
        Vector2 at = MiddleOf(area?.gameObject ?? target);
        if (area != null)
        {
            TapArea? hit = world.ui.HitTest(at);
            Assert.True(hit == area, $"A press on '{target.name}' reaches '{hit?.gameObject.name ?? "nothing"}' instead.");
        }
        PointerDown(at);
        PointerUp();
    }

    /// <summary>True when <paramref name="nameOrText"/> names something a tap would reach now.</summary>
    public bool CanPress(string nameOrText) => Candidates(nameOrText).Count > 0;

    TapArea Pressable(string nameOrText)
    {
        List<TapArea> found = Candidates(nameOrText);
        if (found.Count == 1) return found[0];
        if (found.Count > 1)
            Assert.Fail($"'{nameOrText}' could be any of {string.Join(", ", found.Select(t => PathOf(t.gameObject)))}: name it by more of its path.");
        var pressable = new List<string>();
        foreach (SceneObject o in Objects())
            if (o.GetComponent<TapArea>() is { enabled: true } tap && Reaches(tap)) pressable.Add(o.name);
        Assert.Fail($"Nothing called '{nameOrText}' can be pressed now. Pressable: {string.Join(", ", pressable)}.");
        return null!;
    }

    List<TapArea> Candidates(string nameOrText)
    {
        var found = new List<TapArea>();
        string[] names = nameOrText.Split('/');
        foreach (SceneObject o in Objects())
        {
            bool named = Matches(o, names);
            bool labelled = o.GetComponent<UILabel>() is { enabled: true } l && l.text == nameOrText;
            if (!named && !labelled) continue;
            if (!IsOnView(o)) continue;
            if (TapOwner(o) is { } tap && Reaches(tap) && !found.Contains(tap)) found.Add(tap);
        }
        return found;
    }

    /// <summary>The tap area an object belongs to: its own, or the nearest one above it (a caption's button).</summary>
    static TapArea? TapOwner(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.parent)
            if (p.GetComponent<TapArea>() is { enabled: true } tap) return tap;
        return null;
    }

    /// <summary>A press on the middle of the area lands on it: nothing covers it and it is on the canvas.</summary>
    bool Reaches(TapArea tap) => tap.gameObject.activeInHierarchy && world.ui.HitTest(MiddleOf(tap.gameObject)) == tap;

    static Vector2 MiddleOf(SceneObject o) => ScreenReader.CentreOf(o);

    // ---- the tree ----

    IEnumerable<SceneObject> Objects()
    {
        var all = new List<SceneObject>();
        foreach (SceneObject root in world.sceneRoots) Collect(root, all);
        foreach (SceneObject root in world.persistentRoots) Collect(root, all);
        return all;
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (!o.activeInHierarchy) return;
        into.Add(o);
        foreach (SceneObject child in o.children) Collect(child, into);
    }

    /// <summary>The object's name and its parents' are the path's, read from its end (the path split at '/').</summary>
    static bool Matches(SceneObject o, string[] names)
    {
        SceneObject? at = o;
        for (int i = names.Length - 1; i >= 0; i--)
        {
            if (at == null || at.name != names[i]) return false;
            at = at.parent;
        }
        return true;
    }

    static string PathOf(SceneObject o) => o.parent == null ? o.name : PathOf(o.parent) + "/" + o.name;

    /// <summary>Shown, not faded out, its middle on the canvas and inside every clipping panel above it.</summary>
    static bool IsOnView(SceneObject o)
    {
        if (!o.activeInHierarchy || ScreenReader.AlphaOf(o) < 0.05f) return false;
        Vector2 middle = MiddleOf(o);
        if (MathF.Abs(middle.X) > Canvas.HalfWidth || MathF.Abs(middle.Y) > Canvas.HalfHeight) return false;
        for (SceneObject? p = o.parent; p != null; p = p.parent)
        {
            if (p.GetComponent<UIPanel>() is not { enabled: true, clipping: PanelClipping.Clip } panel) continue;
            (float l, float b, float r, float t) = panel.worldClipRect;
            if (middle.X < l || middle.X > r || middle.Y < b || middle.Y > t) return false;
        }
        return true;
    }
}

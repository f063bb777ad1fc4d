using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Toolkit;

/// <summary>A headless world with the core art, a root panel, and a scripted pointer stepped at 60 frames a second.</summary>
internal sealed class ToolkitWorld : IDisposable
{
    public const float kDt = 1f / 60f;
    static readonly ArtLibrary sArt = ArtLibrary.Build();

    public World world { get; }
    public SceneObject root { get; }
    readonly DrawList mDraw = new();
    Vector2 mPointer;
    bool mHeld;
    readonly ScriptedMouse mMouse = new();

    /// <summary>A mouse over the window (off by default: a scripted finger hovers over nothing).</summary>
    public bool mouseInWindow { get => mMouse.inWindow; set => mMouse.inWindow = value; }

    public ToolkitWorld()
    {
        world = new World(new WorldSettings { seed = 7 });
        world.services.Register(sArt);
        world.services.Register<ISpriteSource>(sArt);
        root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.input.SetPointer(mPointer, mHeld);
            mMouse.ApplyTo(world.input);
            world.Step(kDt);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; returns the frames taken.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"Condition not reached in {maxFrames} frames.");
    }

    public void Press(float x, float y) { mPointer = new Vector2(x, y); mHeld = true; Step(); }
    public void MoveTo(float x, float y) { mPointer = new Vector2(x, y); Step(); }
    public void Release() { mHeld = false; Step(); }
    public void Tap(float x, float y) { Press(x, y); Release(); }
    /// <summary>The mouse comes to rest at a point and stays there for some frames.</summary>
    public void Hover(float x, float y, int frames = 10) { mouseInWindow = true; mPointer = new Vector2(x, y); Step(frames); }
    /// <summary>One movement of the mouse wheel, in notches (up positive).</summary>
    public void Wheel(float notches) { mMouse.Wheel(notches); Step(); }

    /// <summary>Drags from one point to another in even steps, one per frame, without releasing.</summary>
    public void DragTo(float x, float y, int frames)
    {
        Vector2 from = mPointer, to = new(x, y);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames).X, Vector2.Lerp(from, to, i / (float)frames).Y);
    }

    /// <summary>A key goes down for a frame and comes up again.</summary>
    public void PressKey(Key key)
    {
        world.input.SetKeyHeld(key, true);
        Step();
        world.input.SetKeyHeld(key, false);
        Step();
    }

    public DrawList Draw()
    {
        world.ui.BuildDrawList(mDraw);
        return mDraw;
    }

    /// <summary>A flat sprite with a tap area that counts its clicks.</summary>
    public (UISprite sprite, TapArea tap) Button(SceneObject parent, string name, float x, float y, float w, float h, int depth = 0)
    {
        UISprite s = Widgets.Rect(parent, name, x, y, w, h, Color.white, depth);
        TapArea t = Widgets.Tap(s.gameObject);
        return (s, t);
    }

    public void Dispose() => world.Dispose();
}

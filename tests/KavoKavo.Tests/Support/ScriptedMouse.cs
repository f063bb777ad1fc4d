using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Tests.Support;

/// <summary>The mouse of a scripted player: whether it is over the window (a scripted finger never is) and its wheel.</summary>
public sealed class ScriptedMouse
{
    Vector2 mWheel;

    public bool inWindow;

    /// <summary>One movement of the wheel for the next frame, in notches (up positive).</summary>
    public void Wheel(float notches) => mWheel = new Vector2(0f, notches);

    /// <summary>Hands this frame's mouse to the input, before the world steps.</summary>
    public void ApplyTo(InputState input)
    {
        input.SetPointerInWindow(inWindow);
        input.AddWheel(mWheel);
        mWheel = Vector2.Zero;
    }
}

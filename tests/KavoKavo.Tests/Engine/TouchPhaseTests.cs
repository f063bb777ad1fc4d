/*
 * Follows two fingers, the pointer and one extra touch, through their phases frame by frame. Frame
 * sets the input, steps the world and returns the touches; a phase depends on the frame before, so
 * the calls in the test must stay in order.
 */
using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Tests.Engine;

/// <summary>Each finger reports what it did this frame: came down, moved, rested, lifted.</summary>
public sealed class TouchPhaseTests : IDisposable
{
    readonly World world = new(new WorldSettings { seed = 1 });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Input is set before the step that reads it. The extra touches are the full set for that
    /// frame: a finger left out counts as lifted.
    /// </summary>
    IReadOnlyList<Touch> Frame(bool mouse, Vector2 at, params Touch[] extra)
    {
        world.input.SetPointer(at, mouse);
        world.input.SetExtraTouches(extra);
        world.Step(1f / 60f);
        return world.input.touches;
    }

    static TouchPhase[] Phases(IReadOnlyList<Touch> touches) => touches.Select(t => t.phase).ToArray();

    [Fact]
    public void A_finger_begins_rests_moves_and_ends_and_the_pointer_is_finger_0()
    {
        var a = new Vector2(10f, 10f);
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases(Frame(true, a, new Touch(7, a))));
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Stationary], Phases(Frame(true, a, new Touch(7, a))));
        IReadOnlyList<Touch> moved = Frame(true, a, new Touch(7, a + Vector2.UnitX));
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Moved], Phases(moved));
        Assert.Equal([0, 7], moved.Select(t => t.fingerId));

        // The pointer lifts: it shows once more as ended, where it was, then it is gone.
        IReadOnlyList<Touch> lifted = Frame(false, a, new Touch(7, a + Vector2.UnitX));
        // The ended pointer comes after the finger still down, so it is now second in the list.
        Assert.Equal([(7, TouchPhase.Stationary), (0, TouchPhase.Ended)], lifted.Select(t => (t.fingerId, t.phase)));
        Assert.Equal(a, lifted[1].position);
        Assert.Equal([TouchPhase.Stationary], Phases(Frame(false, a, new Touch(7, a + Vector2.UnitX))));
        // Finger 7 is left out here, so it ends, and one frame later the list is empty.
        Assert.Equal([TouchPhase.Ended], Phases(Frame(false, a)));
        Assert.Empty(Frame(false, a));
    }
}

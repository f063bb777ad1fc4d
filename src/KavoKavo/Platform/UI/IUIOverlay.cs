using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// Something drawn over every widget that may keep the pointer for itself (the debug GUI). The toolkit asks it
/// first at the start of each frame; a press it captures reaches no tap area.
/// </summary>
public interface IUIOverlay
{
    /// <summary>Starts the overlay's frame with this frame's input, before any tap area is pressed.</summary>
    void BeginFrame(InputState input);

    /// <summary>True when a press at <paramref name="canvasPoint"/> belongs to the overlay.</summary>
    bool CapturesPointer(Vector2 canvasPoint);

    /// <summary>Adds the overlay's drawing after every widget's.</summary>
    void AppendTo(DrawList list);
}

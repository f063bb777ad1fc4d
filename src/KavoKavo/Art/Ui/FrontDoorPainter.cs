using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>The front door's own small pieces: the slider's knob.</summary>
public static class FrontDoorPainter
{
    static readonly Material Wood = new("#c98a52", "#e2ab72", "#9a6134", "#3a2214");
    static readonly Material Cream = new("#fff3d6", "#ffffff", "#e8d2a8", "#3a2214");

    /// <summary>A round wooden knob with a cream button in the middle, lit from above.</summary>
    public static PixelCanvas Knob()
    {
        var c = new PixelCanvas(20, 20);
        c.Paint(Shape.Circle(10, 10.8f, 9f), new Material("#5a341c", "#5a341c", "#5a341c", "#3a2214"), Shading.None);
        c.Paint(Shape.Circle(10, 9.6f, 9f), Wood, Shading.Round);
        c.Paint(Shape.Circle(10, 9.6f, 4.5f), Cream, Shading.Soft);
        return c;
    }
}

namespace KavoKavo.Art.Tooling;

/// <summary>How a shape is filled: base tone, lit and shaded tones, and the colour of its own edge line.</summary>
public readonly record struct Material(Rgba baseColor, Rgba light, Rgba shadow, Rgba edge)
{
    public static Material Of(Rgba c) => new(c, c.Light, c.Dark, c.Darker);
    public static Material Flat(Rgba c) => new(c, c, c, c);
    public static implicit operator Material(Rgba c) => Of(c);
    public static implicit operator Material(string hex) => Of(Rgba.Hex(hex));
    public Material NoEdge => this with { edge = baseColor };
}

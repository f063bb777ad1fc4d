/*
 * Defines the choices a character is put together from and the record that holds one complete set
 * of them. Painters such as BodyPainter and ChestPainter only read the record and branch on its
 * enums, and each species uses just some of the fields. Every property has a default, so a recipe
 * names only what differs from a light-skinned human in a blue shirt and dark trousers.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>
/// BodyPainter has branches of its own for Human, Panda, Cat and Ghost; any other species falls
/// through to its common path for outfits, without a human's lower garment.
/// </summary>
public enum Species { Human, Panda, Cat, Ghost, Robot, Chest }
public enum Build { Normal, Wide, Small }
public enum Hair { None, Short, Long, Bob, Ponytail, Twintails, Bun, Spiky, Topknot, Afro, Mohawk, Slick, Side, Braid }
public enum Top { Shirt, LongSleeve, Suit, Sailor, Kimono, Robe, Dress, Coat, Overalls, Apron, Jersey, Armour, Spacesuit, Uniform, Gown, Tutu, Tank, Vest }
public enum Bottom { Pants, Shorts, Skirt, Hakama, None }
public enum Hat
{
    None, Cap, Helmet, PoliceCap, NurseCap, Toque, Beret, TopHat, Cowboy, Pointy, Tricorn, Straw, Beanie, Headband,
    Hood, Headphones, Tiara, KnightHelm, Bubble, Bandana, Horns, Antennae, Bow, Kanzashi, Visor, Flower, SunHat, Deerstalker,
}
public enum Eyes { Normal, Glasses, Sunglasses, Eyepatch, Closed, Big, Visor, Lashes, Narrow }
public enum Prop
{
    None, Briefcase, Bat, Ball, Camera, Guitar, Mic, Katana, Wand, Rod, Palette, Flask, WateringCan, Bread, Letter, Magnifier,
    Gloves, Poles, Surfboard, Staff, Lasso, Fan, Clipboard, Book, Map, Hose, Gamepad, Ladle, Bouquet, Records, Club, Hoe, Lantern, Shield, Baton, Stethoscope, Scroll,
}

/// <summary>
/// Each value is a single bit so that extras can be combined with |. A new one needs a power of two
/// not yet taken, or it would switch on others.
/// </summary>
[Flags]
public enum Extra
{
    None = 0, Tie = 1, Bowtie = 2, Moustache = 4, Beard = 8, LongBeard = 16, Cape = 32, Scarf = 64, Backpack = 128,
    Freckles = 256, Fangs = 512, Necklace = 2048, Stripes = 4096, Belt = 8192, Wrinkles = 16384, Badge = 32768,
    Tail = 65536, Number = 131072, Cheeks = 262144,
}

/// <summary>One character's recipe: body, colours, clothes, headwear, face and what it carries.</summary>
public sealed record CharacterLook
{
    public Species species { get; init; } = Species.Human;
    public Build build { get; init; } = Build.Normal;
    /// <summary>
    /// For a panda or a cat this is the colour of the fur on the torso.
    /// </summary>
    public Rgba skin { get; init; } = Skins.Light;
    public Hair hair { get; init; } = Hair.Short;
    public Rgba hairColor { get; init; } = "#3b2a22";
    public Top top { get; init; } = Top.Shirt;
    /// <summary>
    /// Also the colour of a ghost's sheet and of the treasure chest's wood.
    /// </summary>
    public Rgba topColor { get; init; } = "#4f8fd0";
    /// <summary>Collars, ribbons, belts, trims and patches.</summary>
    public Rgba accent { get; init; } = "#e2474b";
    public Bottom bottom { get; init; } = Bottom.Pants;
    /// <summary>
    /// Overalls use this for their bib and straps as well.
    /// </summary>
    public Rgba bottomColor { get; init; } = "#3c4660";
    public Rgba shoes { get; init; } = "#4a3328";
    public Hat hat { get; init; } = Hat.None;
    public Rgba hatColor { get; init; } = "#d84a3a";
    public Eyes eyes { get; init; } = Eyes.Normal;
    public Prop prop { get; init; } = Prop.None;
    public Rgba propColor { get; init; } = "#8a5a3a";
    public Extra extras { get; init; } = Extra.None;

    /// <summary>
    /// True when at least one of the given flags is set: with Tie and Belt worn, Has(Tie | Scarf)
    /// is true. Has(Extra.None) is false for every look.
    /// </summary>
    public bool Has(Extra e) => (extras & e) != 0;
}

public static class Skins
{
    public static readonly Rgba Light = "#ffd9b8";
    public static readonly Rgba Fair = "#ffe6d2";
    public static readonly Rgba Tan = "#e8b088";
    public static readonly Rgba Brown = "#b97a52";
    public static readonly Rgba Deep = "#8a5636";
    public static readonly Rgba Pale = "#f4f0f4";
    public static readonly Rgba Green = "#9be08a";
    public static readonly Rgba Red = "#f0705a";
    public static readonly Rgba Metal = "#c9d6e3";
}

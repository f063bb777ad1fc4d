/*
 * Holds the appearance of each staff member as plain data, which StaffArt.LookFor reads by
 * identifier and passes to the painters. A catalogue identifier without an entry makes that lookup
 * throw, so a new member needs a recipe here. An entry names only what it sets; the rest keeps the
 * defaults of CharacterLook.
 */
namespace KavoKavo.Art.Characters;

/// <summary>One look per staff member of the catalogue, by identifier.</summary>
public static class StaffRecipes
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive, so "staff_pet" would not be found. The index
    /// initialiser lets a repeated key silently replace the earlier look. The same look object
    /// serves all five frames, possibly on several threads at once, so painters must not change it.
    /// Species.Chest on STAFF_MAGICBOX sends it to ChestPainter.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CharacterLook> Looks = new Dictionary<string, CharacterLook>(StringComparer.Ordinal)
    {
        ["STAFF_AYAME"] = new() { hair = Hair.Ponytail, hairColor = "#3b2a22", top = Top.Apron, topColor = "#fbf7ee", accent = "#2c4f8a", bottom = Bottom.Pants, bottomColor = "#2c3447", hat = Hat.Headband, hatColor = "#fbf7ee", eyes = Eyes.Lashes },
        ["STAFF_PET"] = new() { species = Species.Cat, skin = "#fbf7ee", hairColor = "#3a3036", accent = "#f0a050", hair = Hair.None, hat = Hat.Toque, extras = Extra.Tail | Extra.Scarf },
        ["STAFF_MAID"] = new() { hair = Hair.Twintails, hairColor = "#6a3a2a", top = Top.Apron, topColor = "#2a2236", accent = "#fbf7ee", bottom = Bottom.Skirt, bottomColor = "#2a2236", hat = Hat.Bow, hatColor = "#fbf7ee", eyes = Eyes.Lashes, extras = Extra.Bowtie },
        ["STAFF_BROTHER"] = new() { hair = Hair.Spiky, hairColor = "#4a3020", top = Top.Apron, topColor = "#fbf7ee", accent = "#3a8ad8", bottom = Bottom.Pants, bottomColor = "#3a3a4a", hat = Hat.Bandana, hatColor = "#e2474b", extras = Extra.Freckles },
        ["STAFF_FATHER"] = new() { build = Build.Wide, hair = Hair.Short, hairColor = "#3a2a22", top = Top.Coat, topColor = "#fbf7ee", accent = "#2c4f8a", bottom = Bottom.Pants, bottomColor = "#2c3447", hat = Hat.Toque, extras = Extra.Moustache | Extra.Scarf, eyes = Eyes.Narrow },
        ["STAFF_ROBO"] = new() { species = Species.Robot, skin = Skins.Metal, hair = Hair.None, top = Top.Armour, topColor = "#b8c8dc", accent = "#e2474b", bottom = Bottom.Pants, bottomColor = "#8a9ab0", shoes = "#5a6478", hat = Hat.Visor, hatColor = "#9aaac0" },
        ["STAFF_MAGICBOX"] = new() { species = Species.Chest, topColor = "#b0703e", shoes = "#6a4028" },
        ["STAFF_GRANDMA"] = new() { hair = Hair.Bun, hairColor = "#e0dce4", top = Top.Kimono, topColor = "#6a9a7a", accent = "#f4e6c0", bottom = Bottom.None, eyes = Eyes.Closed, extras = Extra.Wrinkles, hat = Hat.Kanzashi, hatColor = "#ff8fb0" },
    };
}

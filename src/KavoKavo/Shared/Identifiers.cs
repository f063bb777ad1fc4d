namespace KavoKavo.Shared;

/// <summary>
/// How the catalogues name things: a customer "CUS_" + name, a staff member "STAFF_" + name, a store part its
/// kind's prefix + its set ("REGI_NORM"), a sushi design "SUSHI_" + colour word + number. Sprite names are built
/// from these keys.
/// </summary>
public static class Identifiers
{
    public const string kCustomer = "CUS_";
    public const string kStaff = "STAFF_";
    public const string kSushi = "SUSHI_";

    public const string kRegister = "REGI_";
    public const string kWall = "WALL_";
    public const string kFloor = "FLOOR_";
    public const string kRug = "RUG_";
    public const string kDoor = "DOOR_";
    public const string kConveyor = "CON_";

    /// <summary>The store-part kinds of a complete set, in the catalogue's order of kinds.</summary>
    public static readonly string[] kSetParts = { kRegister, kWall, kFloor, kRug, kDoor, kConveyor };

    /// <summary>The staff member a new player starts with.</summary>
    public const string kFirstStaff = "STAFF_AYAME";
}

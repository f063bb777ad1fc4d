namespace KavoKavo.Shared;

/// <summary>The skill the day's staff member brings: each changes one rule of the board.</summary>
public enum StaffSkill
{
    None = 0,
    FeverExtra = 1,
    FasterFever = 2,
    HungerStave = 3,
    HighComboBonus = 4,
    SlowerCombos = 5,
    FasterConveyorSpeed = 6,
    SlowerConveyorSpeed = 7,
    NoRefunds = 8,
}

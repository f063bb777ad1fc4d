namespace KavoKavo.Board;

/// <summary>The steps of the in-game tutorial; the numbers are fixed.</summary>
public enum TutorialState
{
    InitialWelcome0 = 0,
    InitialWelcome1 = 1,
    InitialWelcome2 = 2,
    ShowSushi = 3,
    WaitForDragPopup = 4,
    CustomerShow = 5,
    PreWaitForFirstMatch = 6,
    WaitForFirstMatch = 7,
    FinishFirstMatchDialogue = 8,
    WaitForFirstCombo = 9,
    FinishFirstComboDialogue = 10,
    EndDialogue0 = 11,
    EndDialogue1 = 12,
    EndDialogue2 = 13,
}

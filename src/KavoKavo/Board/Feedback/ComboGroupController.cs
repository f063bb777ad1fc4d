using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>Shows the running combo chain as a two-digit number with a shrinking time gauge and bonus tags.</summary>
public sealed class ComboGroupController : Component
{
    public void PlayComboNumber(int inNumber, bool inbChainBonus, bool inbStackBonus) { }
    public void UpdateComboGauge(float inPercentage) { }
}

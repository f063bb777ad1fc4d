namespace KavoKavo.Shared;

/// <summary>What the mission board asks of the staff selection: its way on.</summary>
public interface IStaffSelection
{
    void OpenStaffUI();
}

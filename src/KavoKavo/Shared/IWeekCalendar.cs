namespace KavoKavo.Shared;

/// <summary>A week's calendar as the screen holding it uses it.</summary>
public interface IWeekCalendar
{
    /// <summary>Rebuilds the stamps of the week.</summary>
    void UpdateWeek();
    /// <summary>Told just before this calendar starts a day, so the screen around it can make way.</summary>
    event Action? onStartingDay;
}

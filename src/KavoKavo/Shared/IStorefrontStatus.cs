namespace KavoKavo.Shared;

/// <summary>The front of the shop between days, as the mission board refreshes it.</summary>
public interface IStorefrontStatus
{
    /// <summary>Shows the coming day's conditions (sky, weather, temperature, description).</summary>
    void UpdateDaySetting();
}

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>One named number of an analytics event; integers are written without a fraction.</summary>
public readonly record struct AnalyticsField(string name, double value, bool isInteger)
{
    public static AnalyticsField Int(string name, int value) => new(name, value, true);
    public static AnalyticsField Float(string name, float value) => new(name, value, false);
}

/// <summary>The analytics event sink. Nothing in the game reads events back.</summary>
public interface IAnalytics
{
    void Send(string eventName, params AnalyticsField[] fields);
}

/// <summary>Keeps every event in memory: the default without a data folder, and the fake for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, AnalyticsField[] fields)> events { get; } = new();
    public void Send(string eventName, params AnalyticsField[] fields) => events.Add((eventName, fields));
}

using KavoKavo.Platform;

namespace KavoKavo.CustomersDay;

/// <summary>Plays audio items by name for the customers, the bar and the play effects.</summary>
internal static class GameAudio
{
    public static void Play(string item) => World.CurrentOrNull?.log.Info("audio: " + item);
}

using KavoKavo.Platform;

namespace KavoKavo.Frontend;

/// <summary>
/// The string table: every player-facing text by key in five languages, the chosen language, and the font of
/// each language. Made on first use and kept across scene loads.
/// </summary>
public sealed partial class Strings : Component
{
    public static Strings GetInstance() => World.Current.Singleton<Strings>(nameof(Strings), persistent: true);
}

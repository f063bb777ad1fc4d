namespace KavoKavo.Scene;

/// <summary>Names of the play screen's own pictures that the customers, the bar and the effects use.</summary>
internal static class ArtNames
{
    public const string kBubble = "bubble";
    public const string kShadow = "shadow";
    public const string kAngryMark = "angry";
    public const string kSparkle = "sparkle0";
    public const string kChainBonus = "tag_chain";
    public const string kStackBonus = "tag_stack";
    public const string kWhite = "white";

    public static string[] EatFrames() => new[] { "eat_fx0", "eat_fx1", "eat_fx2" };
}

namespace KavoKavo.Scene;

/// <summary>Names of the play screen's own pictures that the customers, the bar and the effects use.</summary>
internal static class ArtNames
{
    public const string kBubble = "bubble";
    public const string kShadow = "shadow";
    public const string kAngryMark = "angrymark";
    public const string kSparkle = "sparkle";
    public static string[] EatFrames() => new[] { "eateffect0", "eateffect1", "eateffect2" };
    public const string kChainBonus = "chainbonus";
    public const string kStackBonus = "stackbonus";
    public const string kGauge = "combogauge";
    public const string kGaugeBack = "combogaugeback";
    public const string kBeltRail = "conveyorrail";
}

using KavoKavo.Art.Tutorial;

namespace KavoKavo.Board.Tutorial;

/// <summary>The guide's lines in the order she says them, and the face she makes with each.</summary>
public static class TutorialScript
{
    public const int kLines = 14;

    static readonly string[] kKeys = BuildKeys();

    static readonly GuideFace[] kFaces =
    {
        GuideFace.Happy, GuideFace.Smile, GuideFace.Wink,           // welcome
        GuideFace.Happy, GuideFace.Smile, GuideFace.Happy,          // the plates, the first move
        GuideFace.Surprised, GuideFace.Smile, GuideFace.Happy,      // the first customer
        GuideFace.Smile, GuideFace.Happy,                           // the stacked serve
        GuideFace.Wink, GuideFace.Smile, GuideFace.Happy,           // fever time, and off we go
    };

    static string[] BuildKeys()
    {
        var keys = new string[kLines];
        for (int i = 0; i < kLines; i++) keys[i] = "TUTORIAL_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>The text key of line <paramref name="line"/> ("TUTORIAL_0" ...).</summary>
    public static string Key(int line) => kKeys[line];

    /// <summary>The face for a text key of the script; a smile for any other text.</summary>
    public static GuideFace FaceFor(string key)
    {
        int i = Array.IndexOf(kKeys, key);
        return i < 0 ? GuideFace.Smile : kFaces[i];
    }
}

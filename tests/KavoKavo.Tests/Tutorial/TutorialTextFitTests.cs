using KavoKavo.Board;
using KavoKavo.Board.Tutorial;
using KavoKavo.Localization;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// Every line of the guide and every popup text fits its box in each of the five languages, laid out with the
/// fonts the window draws them in.
/// </summary>
public class TutorialTextFitTests
{
    /// <summary>The dialogue box has room for the text between its top and the go-on sign; a popup between its picture and its tap hint.</summary>
    const float kDialogueRoom = 172f, kPopupRoom = 170f;

    public static TheoryData<string> LanguageCodes() => new(Languages.kCodes);

    [LaidOutFontsTheory]
    [MemberData(nameof(LanguageCodes))]
    public void Every_line_and_popup_fits_its_box(string language)
    {
        using var w = new TutorialWorld(language: language, textMeasure: GameFonts.measure);
        var tooTall = new List<string>();
        for (int line = 0; line < TutorialScript.kLines; line++)
        {
            w.tutorial.QueueDialogue(TutorialScript.Key(line));
            w.TapDialogue();
            UILabel text = w.tutorial.mTextField!;
            if (text.printedSize.Y > kDialogueRoom) tooTall.Add($"{TutorialScript.Key(line)}: {text.printedSize.Y:0} high");
            w.StepSeconds(TutorialUIController.kTapDelay);
        }
        for (int i = 0; i < w.tutorial.mTutorialPopups.Length; i++)
        {
            UILabel body = w.tutorial.mTutorialPopups[i].FindChild("Body")!.GetComponent<UILabel>()!;
            body.RefreshLayout();
            if (body.printedSize.Y > kPopupRoom) tooTall.Add($"popup {i}: {body.printedSize.Y:0} high");
        }
        Assert.Equal(language, Strings.GetInstance().language);
        Assert.Empty(tooTall);
    }
}

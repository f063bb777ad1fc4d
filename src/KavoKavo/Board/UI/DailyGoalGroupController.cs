using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Board.UI;

/// <summary>The panel before a day: the points needed for each rank, and the choice of the day's music.</summary>
public sealed class DailyGoalGroupController : Component
{
    static readonly Color kChosen = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>One label per rank, best first.</summary>
    public UILabel[] mScoreRequirements = Array.Empty<UILabel>();
    public UISprite[] mMusicButtons = Array.Empty<UISprite>();
    /// <summary>Brings the panel in when it is shown.</summary>
    public UITweener? mPositionTween;

    public void Initialize(int inCurrentDay, int[] inScores)
    {
        for (int i = 0; i < mScoreRequirements.Length && i < inScores.Length; i++)
            mScoreRequirements[i].text = inScores[i].ToString(CultureInfo.InvariantCulture) + "e";
    }

    protected internal override void OnEnable()
    {
        ShowChosen(SerializeManager.GetInstance().profile.selectedMusic);
        mPositionTween?.ResetAndPlay(true);
    }

    public void MusicButton0() => ChooseMusic(0);
    public void MusicButton1() => ChooseMusic(1);
    public void MusicButton2() => ChooseMusic(2);

    void ChooseMusic(int inMusic)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        ShowChosen(inMusic);
        SerializeManager store = SerializeManager.GetInstance();
        store.profile.selectedMusic = inMusic;
        store.QueueSave();
    }

    void ShowChosen(int inMusic)
    {
        for (int i = 0; i < mMusicButtons.Length; i++) mMusicButtons[i].color = i == inMusic ? kChosen : Color.white;
    }
}

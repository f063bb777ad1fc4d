using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Board.UI;

/// <summary>The panel the options button opens during a day; closing it lets play go on.</summary>
public sealed class OptionsPanel : Component
{
    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        GridManager.GetInstance().CloseOptions();
    }
}

namespace KavoKavo.Shared;

/// <summary>What screens ask of the help overlay: each screen's page, the paged guide, and the fever page during play.</summary>
public interface IHelpPages
{
    void OpenBusinessScreenHelp();
    void OpenStaffSelectHelp();
    void OpenStoreCustomizationHelp();
    void OpenGachaHelp();
    void OpenCustomerHelp();
    void OpenEvolutionHelp();
    void OpenCMBonusHelp();
    void OpenHowToPlay();
    /// <summary>The fever page the first time fever time can start; the day waits for it.</summary>
    void OpenFeverTutorialInGame();
}

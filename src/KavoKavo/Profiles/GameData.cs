using KavoKavo.Platform.Storage;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>Checks the catalogue files before the game starts, so broken data stops start-up with a clear message.</summary>
public static class GameData
{
    /// <summary>Throws <see cref="CatalogueDataException"/> naming the file, the entry and the fault.</summary>
    public static void Check(ITextResources resources)
    {
        CatalogueFile.Load(resources, CharacterCatalogue.kCustomersFile, CharacterCatalogue.CheckCustomer);
        CatalogueFile.Load(resources, CharacterCatalogue.kStaffFile, CharacterCatalogue.CheckStaff);
        CatalogueFile.Load(resources, SerializeManager.kStorePartsFile, SerializeManager.CheckStorePart);
    }
}

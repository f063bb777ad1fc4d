using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

/// <summary>Worlds whose preferences live in a real folder, loaded the way the game starts, and saves waited for.</summary>
public static class SaveFolderWorld
{
    public static (World world, FileKeyValueStore store) Start(string folder, string? key = null)
    {
        World world = ProfileWorld.Make();
        var store = new FileKeyValueStore(folder, world.clock, world.log);
        world.services.Register<IKeyValueStore>(store);
        if (key != null) world.services.Register(new EncryptedPrefs(store, new PrefsCipher(key)));
        _ = SerializeManager.GetInstance();
        store.WaitForWrites();
        return (world, store);
    }

    /// <summary>Changes the plates, saves at the frame's end and waits until the writer (off the game thread) is done.</summary>
    public static void PlayAndSave(World world, int credits)
    {
        SerializeManager.GetInstance().profile.credits = credits;
        SerializeManager.GetInstance().QueueSave();
        world.Step(1f / 60f);
        ServiceDefaults.Store(world).WaitForWrites();
    }
}

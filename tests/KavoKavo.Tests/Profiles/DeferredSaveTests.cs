/*
 * Checks that SerializeManager collects save requests and writes once at the next frame step, and
 * that loading again discards unsaved changes. Counters on the manager and on the in-memory store
 * show how often each was used.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

public class DeferredSaveTests
{
    [Fact]
    public void Ten_changes_in_one_frame_make_one_write_and_a_quiet_frame_makes_none()
    {
        var store = new MemoryKeyValueStore();
        using World world = ProfileWorld.Make(store: store);
        SerializeManager manager = SerializeManager.GetInstance();
        // Lets anything queued during start-up be written first, so the counts taken next are a
        // steady base.
        world.Step(1f / 60f);
        int saves = manager.saveCount;
        int writes = store.writeCount;

        for (int i = 0; i < 10; i++)
        {
            manager.profile.credits += 5;
            manager.QueueSave();
        }
        world.Step(1f / 60f);
        Assert.Equal(saves + 1, manager.saveCount);
        Assert.Equal(writes + 1, store.writeCount);
        // Ten additions of 5 to the starting 100 give 150, so the single write carries the last
        // state.
        Assert.Contains("\"credits\":150,", SavedProfiles.SavedText(store));
        Assert.False(manager.mbQueueSave);

        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal(saves + 1, manager.saveCount);
        Assert.Equal(writes + 1, store.writeCount);
    }

    [Fact]
    public void Reloading_replaces_the_profile_and_drops_changes_not_yet_saved()
    {
        using World world = ProfileWorld.Make();
        SerializeManager manager = SerializeManager.GetInstance();
        Profile first = manager.profile;
        first.credits = 999;
        manager.LoadProfile();
        Assert.NotSame(first, manager.profile);
        Assert.Equal(100, manager.profile.credits);
    }
}

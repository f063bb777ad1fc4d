using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

/// <summary>The save's one writer: off the game thread, in order, and the newest of saves that queued up.</summary>
public class SaveWriterTests
{
    [Fact]
    public void Saves_queued_while_one_is_written_are_written_as_one_off_the_game_thread_and_the_last_lands()
    {
        using var folder = new TempFolder();
        (World world, FileKeyValueStore store) = SaveFolderWorld.Start(folder.path);
        using (world)
        {
            int gameThread = Environment.CurrentManagedThreadId;
            var writerThreads = new HashSet<int>();
            using var gate = new ManualResetEventSlim(false);
            store.beforeStep = step =>
            {
                lock (writerThreads) writerThreads.Add(Environment.CurrentManagedThreadId);
                if (step == "write") gate.Wait();
            };
            int before = store.writeCount;

            // The first save is held at its first step; nine more queue up behind it, each a frame's save.
            for (int credits = 1001; credits <= 1010; credits++)
            {
                var step = System.Diagnostics.Stopwatch.StartNew();
                SerializeManager.GetInstance().profile.credits = credits;
                SerializeManager.GetInstance().QueueSave();
                world.Step(1f / 60f);
                Assert.True(step.Elapsed < TimeSpan.FromSeconds(1), "a frame waited for the disk");
            }
            gate.Set();
            store.WaitForWrites();

            Assert.InRange(store.writeCount - before, 1, 2);
            Assert.DoesNotContain(gameThread, writerThreads);
            Assert.Single(writerThreads);
            Assert.Contains("\"credits\":1010,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, world.clock, null)));
            Assert.False(store.Poll(world.log).unwritten);
        }
    }
}

/*
 * Races eight threads through the first prefix search of one atlas. Each round fills a new atlas,
 * lines the threads up at a barrier and lets each compare its own result list with the expected
 * names. Mismatches and exceptions go into one shared counter, which ends the rounds early and is
 * asserted once.
 */
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Art;

/// <summary>Worlds in parallel tests share one art library: its atlases are searched from many threads at once.</summary>
public class AtlasSharingTests
{
    [Fact]
    public void Threads_searching_a_fresh_atlas_at_once_all_find_the_same_complete_sorted_names()
    {
        const int kThreads = 8;
        // 7919 shares no factor with 3000, so the names are distinct but out of order: i = 1 gives
        // walk_1919. The prefix walk_1 matches 1000 of them.
        var names = Enumerable.Range(0, 3000).Select(i => $"walk_{(i * 7919) % 3000:D4}").ToArray();
        string[] expected = names.Where(n => n.StartsWith("walk_1", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        int wrong = 0;
        for (int round = 0; round < 60 && wrong == 0; round++)
        {
            var atlas = new UIAtlas("Shared");
            foreach (string n in names) atlas.Add(new SpriteFrame { name = n, image = 0, u0 = 0, v0 = 0, u1 = 1, v1 = 1, width = 1, height = 1 });
            using var start = new Barrier(kThreads);
            var threads = Enumerable.Range(0, kThreads).Select(_ => new Thread(() =>
            {
                var found = new List<string>();
                start.SignalAndWait();
                try
                {
                    atlas.FindNamesStartingWith("walk_1", found);
                    if (!found.SequenceEqual(expected)) Interlocked.Increment(ref wrong);
                }
                catch (Exception) { Interlocked.Increment(ref wrong); }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        Assert.Equal(0, wrong);
    }
}

/*
 * Checks three ways the toolkit avoids making new objects: labels that take numbers, atlases that
 * search names by prefix, and tweens whose objects serve again. The label test compares string
 * identity and counts allocated bytes, the atlas test compares random name sets with a plain
 * filtered and sorted list, and the tween test runs moves, paths and shakes one after another on a
 * single object. Because that object keeps its position between tweens, the order of the steps in
 * the last test matters.
 */
using System.Numerics;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Toolkit;

namespace KavoKavo.Tests.Perf;

/// <summary>Labels that show numbers, atlases searched by name prefix, and tween objects used again.</summary>
public class ToolkitReuseTests
{
    [Fact]
    public void A_label_given_numbers_reads_and_draws_them_keeps_one_string_while_unchanged_and_allocates_nothing_until_read()
    {
        using var t = new ToolkitWorld();
        UILabel label = Widgets.Label(t.root, "Score", "0e", 0f, 0f, 24, Color.white, 1);
        label.SetNumber("+", 120, "e");
        string shown = label.text;
        Assert.Equal("+120e", shown);
        label.SetNumber("+", 120, "e");
        label.text = "+120e";
        // Neither the same number nor an equal text may replace the string already made, so the
        // very same instance is expected.
        Assert.Same(shown, label.text);
        label.SetNumber(-45, "e");
        Assert.Equal("-45e", label.text);
        float narrow = label.printedSize.X;
        label.SetNumber(1234567);
        Assert.True(label.printedSize.X > narrow);

        // A number counting up every frame makes no string until something reads it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // This overload has run before, so the count covers the 1001 changes themselves. The last
        // one leaves 1000, which the drawing below must show once as "1000e".
        for (int i = 0; i <= 1000; i++) label.SetNumber(i, "e");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        int drawn = 0;
        foreach (DrawCommand c in t.Draw().commands)
            if (c.kind == DrawKind.Text && c.text == "1000e") drawn++;
        Assert.Equal(1, drawn);

        string longer = new('x', 80);
        label.SetText(longer);
        Assert.Equal(longer, label.text);
    }

    public static class SpriteNames
    {
        /// <summary>
        /// In ordinal order these run 1, A, B, _, a, which a culture's order need not follow. So
        /// few pieces make repeated names and matching prefixes common, and a name or prefix may
        /// also be empty.
        /// </summary>
        static readonly string[] kPieces = { "A", "B", "_", "1", "a" };
        static Gen<string> Name => Gen.ListOf(Gen.Elements(kPieces)).Select(p => string.Concat(p.Take(5)));
        public static Arbitrary<(string[] names, string[] later, string prefix)> Sets() =>
            Arb.From(from names in Gen.ArrayOf(Name)
                     from later in Gen.ArrayOf(Name)
                     from prefix in Name
                     select (names, later, prefix));
    }

    [Property(Arbitrary = new[] { typeof(SpriteNames) }, MaxTest = 300)]
    public void An_atlas_finds_the_names_starting_with_a_prefix_in_ordinal_order_before_and_after_more_are_added(
        (string[] names, string[] later, string prefix) set)
    {
        var atlas = new UIAtlas("Test");
        // A set, because a name added twice must be found once.
        var all = new HashSet<string>(StringComparer.Ordinal);
        void Add(IEnumerable<string> names)
        {
            foreach (string n in names)
            {
                atlas.Add(new SpriteFrame { name = n, image = 0, u0 = 0, v0 = 0, u1 = 1, v1 = 1, width = 1, height = 1 });
                all.Add(n);
            }
        }
        void Check()
        {
            var found = new List<string>();
            atlas.FindNamesStartingWith(set.prefix, found);
            Assert.Equal(all.Where(n => n.StartsWith(set.prefix, StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal), found);
        }
        Add(set.names);
        // Searching between the two additions catches an atlas that keeps the order of its first
        // search and misses names added later.
        Check();
        Add(set.later);
        Check();
    }

    [Fact]
    public void An_ended_recyclable_tween_lends_its_object_to_the_next_one_which_runs_as_new_and_others_are_never_reused()
    {
        using var t = new ToolkitWorld();
        TweenManager tweens = t.world.tweens;
        var o = new SceneObject("Mover", t.root);
        int first = 0, second = 0;
        Tween move = tweens.DOLocalMove(o, new Vector3(100f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetRecyclable().OnComplete(() => first++);
        // Half a second is 30 frames; the extra one carries the move past its end, which frees its
        // object.
        t.Step(31);
        Tween again = tweens.DOLocalMove(o, new Vector3(100f, 60f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => second++);
        Assert.Same(move, again);
        Assert.True(again.isActive && !again.isComplete);
        t.Step(30);
        // Halfway through one second, the linear move from y 0 to 60 stands at 30.
        Assert.Equal(30f, o.localPosition.Y, 3);
        t.Step(31);
        // The first count stays at 1, so the reused object did not carry over the earlier
        // completion handler.
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(new Vector3(100f, 60f, 0f), o.localPosition);
        Assert.True(again.isComplete);
        // Not started as recyclable: its object stays the caller's.
        Assert.NotSame(again, tweens.DOLocalMove(o, Vector3.Zero, 0.1f));

        // A path used again takes more way points than before and still ends exactly on its last one.
        tweens.DOLocalPath(o, new[] { new Vector3(0f, 10f, 0f) }, 0.2f).SetRecyclable();
        t.Step(20);
        Tween path = tweens.DOLocalPath(o, new[] { new Vector3(50f, 10f, 0f), new Vector3(50f, 80f, 0f), new Vector3(-20f, 80f, 0f) }, 0.5f)
            .SetEase(Ease.OutQuad);
        t.Step(40);
        Assert.True(path.isComplete);
        Assert.Equal(new Vector3(-20f, 80f, 0f), o.localPosition);

        // An endless shake killed lends its object to a small one, which kicks only as far as its own strength.
        Tween shake = tweens.DOShakePosition(o, 0.5f, 20f, 30, 90f, false, true).SetLoops(-1).SetRecyclable();
        t.Step(10);
        // With endless loops the shake does not finish by itself, so it has to be killed before
        // its object can be lent.
        shake.Kill();
        t.Step();
        Vector3 start = o.localPosition;
        int shaken = 0;
        Tween small = tweens.DOShakePosition(o, 0.3f, 4f, 5, 90f, false, false).OnComplete(() => shaken++);
        Assert.Same(shake, small);
        float farthest = 0f;
        while (shaken == 0)
        {
            t.Step();
            farthest = Math.Max(farthest, Vector3.Distance(o.localPosition, start));
        }
        // The upper bound is the new strength of 4 with a little room for rounding; the old
        // strength of 20 would break it. The lower bound proves that the object moved at all.
        Assert.InRange(farthest, 1f, 4.001f);
        Assert.Equal(start, o.localPosition);
    }
}

/*
 * Builds the game's sound library, renders each item once and checks the clips by measuring them.
 * `RenderedSounds` does the slow rendering, and xUnit shares that one instance among the tests of
 * `SoundCatalogueTests`. The expected names come from the two lists here and from the staff
 * catalogue embedded in the game's assembly, so `Named` can supply test data without rendering
 * anything. `Brightness` and `MedianPitch` turn a clip into one number, so that clips can be
 * ranked against each other.
 */
using System.Text.Json;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Tests.Audio;

/// <summary>The game's sounds, rendered once for this class (in parallel); the music as one whole pass of what is heard.</summary>
public sealed class RenderedSounds
{
    readonly Dictionary<string, AudioClip> mClips = new();

    public RenderedSounds()
    {
        library = GameSounds.Build();
        var clips = new AudioClip[library.items.Count];
        // Each pass writes only its own slot of the array, so no lock is needed. The dictionary is
        // filled afterwards on one thread, because it does not allow concurrent writes; a name
        // used twice makes `Add` throw.
        Parallel.For(0, clips.Length, i => clips[i] = library.items[i].RenderWhole());
        for (int i = 0; i < clips.Length; i++) mClips.Add(library.items[i].name, clips[i]);
    }

    public AudioLibrary library { get; }

    public AudioClip Clip(string name) => mClips.TryGetValue(name, out AudioClip? clip) ? clip : throw new Xunit.Sdk.XunitException($"no item {name}");
}

/// <summary>Every item the game plays exists, sounds, has the length it says, and the loops join cleanly.</summary>
public sealed class SoundCatalogueTests : IClassFixture<RenderedSounds>
{
    static readonly string[] sEffects =
    {
        "SelectEffect", "CancelEffect", "StartEffect", "PopUpLogoEffect",
        "CountdownEffectA", "CountdownEffectB", "CountdownEffectC", "CountdownEffectD",
        "SushiDragEffect", "SushiReleaseEffect", "Combo2Effect", "Combo3Effect", "Combo4Effect", "Combo5Effect",
        "GetCoinEffect", "EatingEffect", "BubbleEffect", "DoorOpenEffect", "SushiSequenceA", "LevelUpEffect",
        "GameOverEffect", "ResultCountUpEffect", "ResultCountUpLoopEffect", "GameOverRankEffect", "GetGachaEffect",
    };

    static readonly string[] sMusic =
    {
        "TitleScreen", "StartScreen", "InGameMusic0", "InGameMusic1", "InGameMusic2", "FeverTime", "ResultScreen",
        "TutorialMode", "MyShopMode", "GachaMode", "KitchenMode", "CustomisationScreen",
    };

    readonly RenderedSounds mSounds;

    public SoundCatalogueTests(RenderedSounds sounds) => mSounds = sounds;

    /// <summary>The staff identifiers, read straight from the catalogue file the game ships.</summary>
    static IEnumerable<string> StaffFromCatalogue()
    {
        using Stream stream = typeof(GameSounds).Assembly.GetManifestResourceStream("KavoKavo.Data.masterStaff.json")!;
        using JsonDocument doc = JsonDocument.Parse(stream);
        // The list is made before returning because the elements cannot be read once the document
        // is disposed.
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("UID").GetString()!).ToList();
    }

    public static TheoryData<string, string> Named()
    {
        var data = new TheoryData<string, string>();
        foreach (string e in sEffects) data.Add(e, AudioCategory.SFX);
        // Each staff member in the catalogue needs both phrases, so adding one there without its
        // voices fails these tests.
        foreach (string staff in StaffFromCatalogue())
        {
            data.Add(staff + "_WELCOME", AudioCategory.Voice);
            data.Add(staff + "_FINISH", AudioCategory.Voice);
        }
        foreach (string m in sMusic) data.Add(m, AudioCategory.BGM);
        return data;
    }

    [Theory]
    [MemberData(nameof(Named))]
    public void Every_named_item_exists_in_its_category_and_is_not_silent(string name, string category)
    {
        AudioItem item = Assert.IsType<AudioItem>(mSounds.library.Find(name));
        Assert.Equal(category, item.category);
        AudioClip clip = mSounds.Clip(name);
        Assert.True(clip.Rms() > 0.02, $"{name} is too quiet: RMS {clip.Rms():F4}");
        // The length an item states must match its rendered samples to within a millisecond.
        Assert.InRange(clip.length, item.length - 0.001f, item.length + 0.001f);
        // Widening to int first matters: `Math.Abs` on the short -32768 would throw.
        Assert.True(clip.samples.Max(s => Math.Abs((int)s)) < 32767, $"{name} clips");
    }

    [Fact]
    public void The_library_holds_exactly_the_named_items()
    {
        // Both sides are sorted the same way and compared whole, so a missing item, an extra one
        // or a repeated name fails.
        var expected = Named().Select(row => (string)row[0]).OrderBy(n => n, StringComparer.Ordinal);
        var actual = mSounds.library.items.Select(i => i.name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_ticking_loop_sounds_at_its_seam_like_at_any_other_of_its_ticks()
    {
        // Six even ticks, alternating two pitches: the seam (tick 0) must look just like ticks 2 and 4.
        short[] x = mSounds.Clip("ResultCountUpLoopEffect").samples;
        int n = x.Length, spacing = n / 6;
        int peak = x.Max(v => Math.Abs((int)v));
        foreach (int other in new[] { 2, 4 })
            for (int i = -spacing / 2; i < spacing / 2; i++)
            {
                int atSeam = x[(i + n) % n], atTick = x[(i + other * spacing + n) % n];
                Assert.True(Math.Abs(atSeam - atTick) < peak / 50, $"{i} samples from the seam the loop is {atSeam}, by tick {other} it is {atTick}");
            }
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_last_between_30_and_60_seconds(string name)
    {
        // The stated length and the rendered one are both held to the range.
        Assert.InRange(mSounds.library.Find(name)!.length, 30f, 60f);
        Assert.InRange(mSounds.Clip(name).length, 30f, 60f);
    }

    public static TheoryData<string> MusicNames() => new(sMusic);

    [Fact]
    public void Chain_sounds_get_brighter_as_the_chain_grows()
    {
        // The array starts at the chain of 2, so entry i belongs to Combo(i + 2).
        double[] brightness = new[] { 2, 3, 4, 5 }.Select(n => Brightness(mSounds.Clip($"Combo{n}Effect"))).ToArray();
        for (int i = 1; i < brightness.Length; i++)
            Assert.True(brightness[i] > brightness[i - 1], $"Combo{i + 2}Effect ({brightness[i]:F0} Hz) is not brighter than Combo{i + 1}Effect ({brightness[i - 1]:F0} Hz)");
    }

    [Theory]
    [InlineData("STAFF_FATHER", "STAFF_BROTHER")]
    [InlineData("STAFF_BROTHER", "STAFF_GRANDMA")]
    [InlineData("STAFF_GRANDMA", "STAFF_AYAME")]
    [InlineData("STAFF_GRANDMA", "STAFF_MAID")]
    [InlineData("STAFF_GRANDMA", "STAFF_PET")]
    public void Each_staff_member_sings_in_their_own_range(string deeper, string higher)
    {
        foreach (string phrase in new[] { "_WELCOME", "_FINISH" })
        {
            double low = MedianPitch(mSounds.Clip(deeper + phrase));
            double high = MedianPitch(mSounds.Clip(higher + phrase));
            // The higher voice must lie more than 15% above, over two semitones: against 200 Hz it
            // has to pass 230 Hz.
            Assert.True(low * 1.15 < high, $"{deeper}{phrase} sings at {low:F0} Hz, {higher}{phrase} at {high:F0} Hz");
        }
    }

    /// <summary>The frequency whose sine would change as fast as the sound does, on average: a measure of brightness.</summary>
    static double Brightness(AudioClip clip)
    {
        double energy = 0, change = 0;
        for (int i = 1; i < clip.samples.Length; i++)
        {
            double v = clip.samples[i], p = clip.samples[i - 1];
            energy += v * v;
            change += (v - p) * (v - p);
        }
        // For a sine well below the sample rate, the root of change over energy is about 2π ×
        // frequency / rate, and this solves for the frequency. At 44100 samples a second a ratio
        // of 0.1425 gives about 1000 Hz. Loudness cancels out, so clips of different levels can be
        // compared.
        return Math.Sqrt(change / energy) * clip.sampleRate / (2 * Math.PI);
    }

    /// <summary>The middle of the pitches found (by autocorrelation) in the voiced stretches of a clip.</summary>
    static double MedianPitch(AudioClip clip)
    {
        const int kWindow = 2048;
        int rate = clip.sampleRate;
        float[] x = clip.samples.Select(s => s / 32768f).ToArray();
        var pitches = new List<double>();
        // The windows do not overlap, and the bound leaves room for the longest lag, so `x[i +
        // lag]` stays inside the clip.
        for (int start = 0; start + kWindow + rate / 60 < x.Length; start += kWindow)
        {
            double energy = 0;
            for (int i = start; i < start + kWindow; i++) energy += x[i] * x[i];
            // Windows with a mean square under 0.001, an RMS of about 0.03, are passed over; a
            // pitch found in near silence would mean nothing.
            if (energy / kWindow < 1e-3) continue;
            int best = 0;
            double bestSum = double.MinValue;
            // The lags cover pitches from 1500 Hz down to about 60 Hz; at 44100 samples a second
            // they run from 29 to 734.
            for (int lag = rate / 1500; lag < rate / 60; lag++)
            {
                double sum = 0;
                for (int i = start; i < start + kWindow; i++) sum += x[i] * x[i + lag];
                // On a tie the shorter lag, and so the higher pitch, is kept.
                if (sum > bestSum) { bestSum = sum; best = lag; }
            }
            pitches.Add((double)rate / best);
        }
        // A clip with no loud enough window fails here, before the median is taken from an empty
        // list.
        Assert.NotEmpty(pitches);
        pitches.Sort();
        // The median shrugs off a few windows read an octave wrong, which would drag an average.
        // With an even count it is the upper of the two middle values.
        return pitches[pitches.Count / 2];
    }
}

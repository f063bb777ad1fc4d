/*
 * Feeds randomly spoiled saves to the loader and checks that it still delivers a working profile
 * that can be saved and read again. MangledSaves builds the cases at three depths: the profile
 * text before enciphering, the stored value after it, and the bytes of a real prefs.json. Each
 * case fills one of the three data fields of MangledSave and leaves the others null, and the
 * property picks the store to load from accordingly.
 */
using System.Text;
using System.Text.Json.Nodes;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Profiles.SaveFormat;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

/// <summary>A saved profile spoiled in one way, at the text, the enciphered value or the file.</summary>
public sealed record MangledSave(string how, string? profileText, string? storedValue, byte[]? fileBytes)
{
    /// <summary>
    /// Keeps a failing case readable by printing the kind of damage instead of whole profile texts
    /// and byte arrays.
    /// </summary>
    public override string ToString() => how;
}

public static class MangledSaves
{
    /// <summary>
    /// Holds a starting profile and one with its fields filled, so that damage can also hit parts
    /// that are empty at first. The version is set after Fill, so whatever Fill put there does not
    /// remain. Built once, on first use.
    /// </summary>
    static readonly Lazy<string[]> sBases = new(() =>
    {
        using World world = ProfileWorld.Make(seed: 11);
        var rich = new Profile();
        int seed = 0;
        SavedProfiles.Fill(rich, ref seed);
        rich.profileVersion = ProfileVersion.ForceNewMissions;
        return new[] { ProfileFormat.Write(world.Profile()), ProfileFormat.Write(rich) };
    });

    /// <summary>
    /// Covers wrong kinds, numbers one past the range of int and long, numbers too large for
    /// double, a lone surrogate, and arrays nested 300 deep.
    /// </summary>
    static readonly string[] sReplacements =
    {
        "\"text\"", "-1", "2147483648", "9223372036854775808", "1e400", "-1e400", "0.5", "true", "null", "[]", "{}",
        "[\"a\",1,null]", "{\"points\":\"x\"}", "\"\\uD800\"", new string('[', 300) + new string(']', 300),
        "99999999999999999999999999999999999999", "-0", "1E+308",
    };

    /// <summary>
    /// FsCheck finds this method by its return type when the class is named in the Property
    /// attribute. OneOf gives each of the six kinds of damage the same chance.
    /// </summary>
    public static Arbitrary<MangledSave> Mangled() => Arb.From(Gen.OneOf(Truncated(), Flipped(), Retyped(), Nested(), CipherFlipped(), FileMangled()));

    static Gen<string> Base() => Gen.Elements(sBases.Value);

    /// <summary>
    /// The modulus of length plus one lets the cut fall anywhere from 0, an empty text, to the full
    /// length, which leaves the text whole.
    /// </summary>
    static Gen<MangledSave> Truncated() =>
        from text in Base()
        from cut in Gen.Choose(0, 100000)
        select new MangledSave($"truncated at {cut % (text.Length + 1)}", text[..(cut % (text.Length + 1))], null, null);

    /// <summary>
    /// Masks start at 1 because XOR with 0 would change nothing. Bytes that are no longer valid
    /// UTF-8 become replacement characters when turned back into text.
    /// </summary>
    static Gen<MangledSave> Flipped() =>
        from text in Base()
        from flips in Gen.ListOf(Gen.Zip(Gen.Choose(0, 100000), Gen.Choose(1, 255)), 4)
        select new MangledSave("bytes flipped", Flip(Encoding.UTF8.GetBytes(text), flips), null, null);

    static Gen<MangledSave> Retyped() =>
        from text in Base()
        from pick in Gen.Choose(0, 100000)
        from value in Gen.Elements(sReplacements)
        select Retype(text, pick, value);

    static Gen<MangledSave> Nested() =>
        from depth in Gen.Choose(10, 2000)
        select new MangledSave($"nested {depth} deep", "{\"profileVersion\":5,\"highScores\":" + new string('[', depth) + new string(']', depth) + "}", null, null);

    /// <summary>
    /// The empty string deletes a character, which also changes the length of the stored value.
    /// </summary>
    static Gen<MangledSave> CipherFlipped() =>
        from text in Base()
        from pos in Gen.Choose(0, 100000)
        from c in Gen.Elements("A", "/", "=", "!", "")
        select CipherMangle(text, pos, c);

    static Gen<MangledSave> FileMangled() =>
        from cut in Gen.Choose(0, 100000)
        from flips in Gen.ListOf(Gen.Zip(Gen.Choose(0, 100000), Gen.Choose(1, 255)), 3)
        select new MangledSave($"file cut at {cut} and flipped", null, null, FileBytes(cut, flips));

    static string Flip(byte[] bytes, IEnumerable<(int, int)> flips) => Encoding.UTF8.GetString(FlipBytes(bytes, flips));

    static byte[] FlipBytes(byte[] bytes, IEnumerable<(int, int)> flips)
    {
        // Needs at least one byte, since the modulus of an empty array's length would divide by
        // zero.
        foreach ((int at, int mask) in flips) bytes[at % bytes.Length] ^= (byte)mask;
        return bytes;
    }

    /// <summary>
    /// Collects each place in the JSON tree that holds a value, containers as well as leaves, then
    /// swaps one of them for the given raw text. An object slot carries its key; an array slot
    /// carries a null key and its index.
    /// </summary>
    static MangledSave Retype(string text, int pick, string value)
    {
        JsonNode root = JsonNode.Parse(text)!;
        var slots = new List<(JsonNode parent, string? key, int index)>();
        void Walk(JsonNode? node)
        {
            if (node is JsonObject o) foreach (var (k, v) in o.ToList()) { slots.Add((o, k, -1)); Walk(v); }
            else if (node is JsonArray a) for (int i = 0; i < a.Count; i++) { slots.Add((a, null, i)); Walk(a[i]); }
        }
        Walk(root);
        var (parent, key, index) = slots[pick % slots.Count];
        // The replacement goes in as raw text, so values no node can hold (1e400, deep arrays) are possible.
        const string kMark = "\"@@REPLACED@@\"";
        // The marker is replaced in the finished text, so it must be a string that occurs nowhere
        // else in a profile.
        if (key != null) parent[key] = JsonNode.Parse(kMark); else parent[index] = JsonNode.Parse(kMark);
        return new MangledSave($"{key ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture)} = {value[..Math.Min(value.Length, 20)]}",
            root.ToJsonString().Replace(kMark, value, StringComparison.Ordinal), null, null);
    }

    static MangledSave CipherMangle(string text, int pos, string c)
    {
        using PrefsCipher cipher = SavedProfiles.DefaultCipher();
        string stored = cipher.Encrypt(text);
        int at = pos % stored.Length;
        return new MangledSave($"stored value changed at {at}", null, stored[..at] + c + stored[Math.Min(stored.Length, at + 1)..], null);
    }

    static byte[] FileBytes(int cut, IEnumerable<(int, int)> flips)
    {
        using var folder = new TempFolder();
        using (World world = ProfileWorld.Make(seed: 5))
        {
            // Registered before the first GetInstance call, so that the manager saves its new
            // profile into this folder and not into the default store.
            world.services.Register<IKeyValueStore>(new FileKeyValueStore(folder.path, world.clock, null));
            _ = SerializeManager.GetInstance();
            // The file is read directly afterwards, so the write must have finished.
            KavoKavo.Platform.ServiceLayer.ServiceDefaults.Store(world).WaitForWrites();
        }
        byte[] bytes = File.ReadAllBytes(folder.File("prefs.json"));
        bytes = bytes[..(cut % (bytes.Length + 1))];
        // A cut to nothing is a valid case of its own and has to bypass the flipping.
        return bytes.Length > 0 ? FlipBytes(bytes, flips) : bytes;
    }
}

public class MangledSaveProperties
{
    [Property(Arbitrary = new[] { typeof(MangledSaves) }, MaxTest = 250)]
    public void A_mangled_save_never_stops_the_loader_and_always_gives_a_usable_profile(MangledSave save)
    {
        using var folder = new TempFolder();
        IKeyValueStore store;
        if (save.fileBytes != null)
        {
            File.WriteAllBytes(folder.File("prefs.json"), save.fileBytes);
            store = new FileKeyValueStore(folder.path, new ManualClock(ProfileWorld.kStart), null);
        }
        else
        {
            var memory = new MemoryKeyValueStore();
            using PrefsCipher cipher = SavedProfiles.DefaultCipher();
            // A value spoiled after enciphering goes in as it is; a spoiled text is enciphered
            // properly, so the damage reaches the JSON reader.
            memory.Set(cipher.Encrypt(SerializeManager.kSaveGameKey), save.storedValue ?? cipher.Encrypt(save.profileText!));
            store = memory;
        }

        using World world = ProfileWorld.Make(store: store);
        SerializeManager manager = SerializeManager.GetInstance();
        Profile p = manager.profile;

        // Even when the missions are lost with the text, the loader must fill the list up to
        // three.
        Assert.True(p.missionItems.Count >= 3);
        Assert.NotNull(p.daySetting);
        // Results are thrown away from here on; the calls have to get through odd field values
        // without an exception.
        _ = p.GetUsableCustomerUIDs();
        _ = p.GetCompletionPercentage();
        _ = p.CMBonusActive();
        foreach (MissionItem m in p.missionItems)
        {
            _ = m.GetTimeLeft();
            _ = m.GetDescription();
            _ = m.GetProgress();
        }
        p.UpdateMissions(MissionType.MinimumCustomers, new List<string> { "30" });
        p.AddHighScore(new KavoKavo.Shared.ScoreContainer { points = 500 });
        // The order matters: the request is queued, the step hands it to the store, and the wait
        // lets a file store finish before the text is read back.
        manager.QueueSave();
        world.Step(1f / 60f);
        store.WaitForWrites();

        // What is on disk now reads back as a profile.
        Assert.True(ProfileFormat.TryRead(SavedProfiles.SavedText(store)!, out Profile? again, out string? fault), fault);
        Assert.NotNull(again);
    }
}

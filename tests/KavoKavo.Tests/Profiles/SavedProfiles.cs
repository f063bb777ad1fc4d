/*
 * Builds and reads stores the way the game lays them out, so tests can plant a saved text or look
 * at one without a running world. StoreWith and SavedText use the default key, so they suit worlds
 * that use it too. Fill and ValueFor call each other to walk through a record and its nested
 * records, sharing one seed by reference.
 */
using System.Collections;
using System.Reflection;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

/// <summary>Stores holding a given saved profile text, and records with every field away from its default.</summary>
public static class SavedProfiles
{
    public static PrefsCipher DefaultCipher() => new(GameSettings.kDefaultPrefsKey);

    public static MemoryKeyValueStore StoreWith(string saveText)
    {
        var store = new MemoryKeyValueStore();
        using PrefsCipher cipher = DefaultCipher();
        // The entry's name is encrypted as well as its text. Finding it again relies on the cipher
        // giving the same result for the same name each time.
        store.Set(cipher.Encrypt(SerializeManager.kSaveGameKey), cipher.Encrypt(saveText));
        return store;
    }

    public static string? SavedText(IKeyValueStore store)
    {
        using PrefsCipher cipher = DefaultCipher();
        string? stored = store.Get(cipher.Encrypt(SerializeManager.kSaveGameKey));
        return stored == null ? null : cipher.TryDecrypt(stored);
    }

    /// <summary>Sets every writable property (nested records and lists included) to a value that is not its default.</summary>
    public static void Fill(object record, ref int seed)
    {
        // Properties without a setter are skipped, because SetValue would throw on them. The
        // current value is passed along since a bool has to be flipped from it.
        foreach (PropertyInfo prop in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!prop.CanWrite) continue;
            prop.SetValue(record, ValueFor(prop.PropertyType, prop.GetValue(record), ref seed));
        }
    }

    static object? ValueFor(Type type, object? current, ref int seed)
    {
        seed++;
        if (type == typeof(int)) return 1000 + seed;
        if (type == typeof(long)) return -8584036196447168520L + seed;
        if (type == typeof(double)) return seed + 0.123456789; // fifteen digits or fewer survive the saved float form exactly
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(string)) return $"v{seed} \"é\\日本😀";
        // Gives 2 or 3 by turns of the seed: seed 5 gives 3, seed 6 gives 2. ToObject does not
        // check that the enum defines the number.
        if (type.IsEnum) return Enum.ToObject(type, 2 + seed % 2);
        if (type == typeof(List<int>)) return new List<int> { seed, -seed, 0 };
        if (type == typeof(List<string>)) return new List<string> { "A" + seed, "Ü" + seed };
        if (type == typeof(Dictionary<string, int>)) return new Dictionary<string, int> { ["CUS_X" + seed] = seed, ["CUS_Ÿ"] = 3 };
        // Has to come after the List<int> and List<string> cases: string has no parameterless
        // constructor, so creating an item would throw.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            for (int i = 0; i < 3; i++)
            {
                object item = Activator.CreateInstance(type.GetGenericArguments()[0])!;
                Fill(item, ref seed);
                list.Add(item);
            }
            return list;
        }
        // CreateInstance returns null for a Nullable type, so the inner type is created instead. A
        // record type with a writable property of its own type would recurse here without end.
        Type inner = Nullable.GetUnderlyingType(type) ?? type;
        object nested = Activator.CreateInstance(inner)!;
        Fill(nested, ref seed);
        return nested;
    }
}

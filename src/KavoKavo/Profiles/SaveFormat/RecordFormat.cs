using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KavoKavo.Profiles.SaveFormat;

/// <summary>A value of the saved text that is not what its key holds.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
}

/// <summary>
/// How one record class is saved: its keys in declaration order, each with how it is written and read.
/// Writing takes every key; reading starts from a new record and sets the keys the text has, skipping keys the
/// record does not know and keys that are written only.
/// </summary>
public sealed class RecordFormat<T> where T : class, new()
{
    readonly List<string> mNames = new();
    readonly List<Action<Utf8JsonWriter, T>> mWriters = new();
    readonly Dictionary<string, Action<JsonElement, T>?> mReaders = new(StringComparer.Ordinal);

    public IReadOnlyList<string> keys => mNames;

    RecordFormat<T> Add(string name, Action<Utf8JsonWriter, T> write, Action<JsonElement, T>? read)
    {
        mNames.Add(name);
        mWriters.Add(write);
        mReaders[name] = read;
        return this;
    }

    public RecordFormat<T> Int(string name, Func<T, int> get, Action<T, int>? set) =>
        Add(name, (w, r) => w.WriteNumberValue(get(r)), set == null ? null : (e, r) => set(r, ReadInt(e, name)));

    public RecordFormat<T> Long(string name, Func<T, long> get, Action<T, long> set) =>
        Add(name, (w, r) => w.WriteNumberValue(get(r)), (e, r) => set(r, ReadLong(e, name)));

    public RecordFormat<T> Enum<TEnum>(string name, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, System.Enum =>
        Add(name, (w, r) =>
            {
                TEnum value = get(r);
                w.WriteNumberValue(System.Runtime.CompilerServices.Unsafe.As<TEnum, int>(ref value));
            },
            (e, r) => set(r, (TEnum)System.Enum.ToObject(typeof(TEnum), ReadInt(e, name))));

    public RecordFormat<T> Double(string name, Func<T, double> get, Action<T, double> set) =>
        Add(name, (w, r) => SaveText.WriteDouble(w, get(r)), (e, r) => set(r, ReadDouble(e, name)));

    public RecordFormat<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, (w, r) => w.WriteBooleanValue(get(r)), (e, r) => set(r, ReadBool(e, name)));

    public RecordFormat<T> String(string name, Func<T, string> get, Action<T, string> set) =>
        Add(name, (w, r) => WriteString(w, get(r)), (e, r) => { if (e.ValueKind != JsonValueKind.Null) set(r, ReadString(e, name)); });

    public RecordFormat<T> IntList(string name, Func<T, List<int>> get, Action<T, List<int>> set) =>
        Add(name, (w, r) =>
        {
            w.WriteStartArray();
            List<int> list = get(r);
            for (int i = 0; i < list.Count; i++) w.WriteNumberValue(list[i]);
            w.WriteEndArray();
        }, (e, r) => { if (e.ValueKind != JsonValueKind.Null) set(r, ReadList(e, name, x => ReadInt(x, name))); });

    public RecordFormat<T> StringList(string name, Func<T, List<string>> get, Action<T, List<string>>? set) =>
        Add(name, (w, r) =>
        {
            w.WriteStartArray();
            List<string> list = get(r);
            for (int i = 0; i < list.Count; i++) WriteString(w, list[i]);
            w.WriteEndArray();
        }, set == null ? null : (e, r) =>
        {
            if (e.ValueKind == JsonValueKind.Null) return;
            // A null element (never meant to be there) is dropped rather than carried into play.
            List<string?> list = ReadList(e, name, x => x.ValueKind == JsonValueKind.Null ? null : ReadString(x, name));
            list.RemoveAll(static v => v == null);
            set(r, list!);
        });

    public RecordFormat<T> RecordList<TItem>(string name, RecordFormat<TItem> format, Func<T, List<TItem>> get, Action<T, List<TItem>> set)
        where TItem : class, new() =>
        Add(name, (w, r) =>
        {
            w.WriteStartArray();
            List<TItem> list = get(r);
            for (int i = 0; i < list.Count; i++) format.Write(w, list[i]);
            w.WriteEndArray();
        }, (e, r) => { if (e.ValueKind != JsonValueKind.Null) set(r, ReadList(e, name, x => format.Read(x, name))); });

    /// <summary>A nested record; null is written as null and, when <paramref name="nullable"/>, read back as null.</summary>
    public RecordFormat<T> Record<TItem>(string name, RecordFormat<TItem> format, Func<T, TItem?> get, Action<T, TItem?> set, bool nullable)
        where TItem : class, new() =>
        Add(name, (w, r) =>
        {
            TItem? item = get(r);
            if (item == null) w.WriteNullValue(); else format.Write(w, item);
        }, (e, r) =>
        {
            if (e.ValueKind == JsonValueKind.Null) { if (nullable) set(r, null); }
            else set(r, format.Read(e, name));
        });

    /// <summary>A map from string to integer, entries in insertion order.</summary>
    public RecordFormat<T> IntMap(string name, Func<T, Dictionary<string, int>> get, Action<T, Dictionary<string, int>> set) =>
        Add(name, (w, r) =>
        {
            // Map keys follow the string form too, so the object goes out as raw text.
            SaveText.WriteIntMap(w, get(r));
        }, (e, r) =>
        {
            if (e.ValueKind == JsonValueKind.Null) return;
            if (e.ValueKind != JsonValueKind.Object) throw Mismatch(name, "an object");
            var map = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty p in e.EnumerateObject()) map[p.Name] = ReadInt(p.Value, name);
            set(r, map);
        });

    public void Write(Utf8JsonWriter w, T record)
    {
        w.WriteStartObject();
        for (int i = 0; i < mNames.Count; i++)
        {
            w.WritePropertyName(mNames[i]);
            mWriters[i](w, record);
        }
        w.WriteEndObject();
    }

    /// <summary>A new record with the keys of the object set; throws <see cref="SaveFormatException"/> on a value of the wrong kind.</summary>
    public T Read(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(where, "an object");
        var record = new T();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            // Unknown keys and keys that are written only are skipped.
            if (mReaders.TryGetValue(p.Name, out Action<JsonElement, T>? read) && read != null) read(p.Value, record);
        }
        return record;
    }

    // Our own forms are valid JSON by construction (the save-format tests prove it), so the writer need not parse them again.
    static void WriteString(Utf8JsonWriter w, string? value)
    {
        if (value == null) w.WriteNullValue(); else SaveText.WriteString(w, value);
    }

    static SaveFormatException Mismatch(string name, string expected) => new($"\"{name}\" should hold {expected}");

    static int ReadInt(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw Mismatch(name, "a 32-bit whole number");

    static long ReadLong(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v : throw Mismatch(name, "a 64-bit whole number");

    // An integer is accepted where a float is expected.
    static double ReadDouble(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double v) && double.IsFinite(v) ? v : throw Mismatch(name, "a number");

    static bool ReadBool(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch(name, "true or false"),
    };

    static string ReadString(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.String) throw Mismatch(name, "a text");
        try { return e.GetString() ?? ""; }
        catch (InvalidOperationException) { throw Mismatch(name, "a readable text"); }
    }

    static List<TItem> ReadList<TItem>(JsonElement e, string name, Func<JsonElement, TItem> read)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(name, "an array");
        var list = new List<TItem>(e.GetArrayLength());
        foreach (JsonElement item in e.EnumerateArray()) list.Add(read(item));
        return list;
    }
}

using System.Reflection;

namespace KavoKavo.Platform.Storage;

/// <summary>Text resources that ship with the game, loaded by name ("masterCustomers", "KavoKavoLocalization").</summary>
public interface ITextResources
{
    /// <summary>The text of the resource, or null when the game has none of that name.</summary>
    string? Load(string name);
}

/// <summary>The data files embedded in the game library (resource "KavoKavo.Data.&lt;name&gt;.json").</summary>
public sealed class EmbeddedTextResources : ITextResources
{
    readonly Assembly mAssembly = typeof(EmbeddedTextResources).Assembly;

    public string? Load(string name)
    {
        using Stream? stream = mAssembly.GetManifestResourceStream($"KavoKavo.Data.{name}.json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/// <summary>Resources given as text, for tests and tools.</summary>
public sealed class MemoryTextResources : ITextResources
{
    readonly Dictionary<string, string> mTexts = new(StringComparer.Ordinal);
    readonly ITextResources? mFallback;

    public MemoryTextResources(ITextResources? fallback = null) { mFallback = fallback; }

    public MemoryTextResources With(string name, string text)
    {
        mTexts[name] = text;
        return this;
    }

    public string? Load(string name) => mTexts.TryGetValue(name, out string? t) ? t : mFallback?.Load(name);
}

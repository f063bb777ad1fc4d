namespace KavoKavo.Platform.UI;

/// <summary>
/// One sprite of an atlas: where it lies in its image (normalised texture coordinates), its natural size in
/// canvas units, the transparent margins trimmed off around it ("trim margins"), and the border kept unscaled
/// when it is drawn sliced (9-slice panels).
/// </summary>
public sealed class SpriteFrame
{
    public required string name { get; init; }
    public required int image { get; init; }
    public required float u0 { get; init; }
    public required float v0 { get; init; }
    public required float u1 { get; init; }
    public required float v1 { get; init; }
    /// <summary>Natural size in canvas units, trim margins included.</summary>
    public required float width { get; init; }
    public required float height { get; init; }
    public float paddingLeft { get; init; }
    public float paddingRight { get; init; }
    public float paddingTop { get; init; }
    /// <summary>The bottom trim margin: transparent rows trimmed under the picture (customers put their shadow by it).</summary>
    public float paddingBottom { get; init; }
    public float borderLeft { get; init; }
    public float borderRight { get; init; }
    public float borderTop { get; init; }
    public float borderBottom { get; init; }
    public bool hasBorder => borderLeft > 0 || borderRight > 0 || borderTop > 0 || borderBottom > 0;
    /// <summary>Every pixel of the picture is opaque, so drawn at full alpha it hides what is under it.</summary>
    public bool opaque { get; init; }
}

/// <summary>A named set of sprites that live in one image.</summary>
public sealed class UIAtlas
{
    readonly Dictionary<string, SpriteFrame> mSprites = new(StringComparer.Ordinal);
    // Every sprite name in ordinal order, kept complete at each add: atlases are shared by worlds on other threads,
    // so a search must never build it on the fly. Names sharing a prefix sit together.
    readonly List<string> mSortedNames = new();

    public UIAtlas(string name) { this.name = name; }

    public string name { get; }
    public IEnumerable<SpriteFrame> sprites => mSprites.Values;
    public int count => mSprites.Count;

    public void Add(SpriteFrame frame)
    {
        if (mSprites.TryAdd(frame.name, frame))
        {
            int at = mSortedNames.BinarySearch(frame.name, StringComparer.Ordinal);
            mSortedNames.Insert(~at, frame.name);
        }
        else mSprites[frame.name] = frame;
    }

    /// <summary>Adds to <paramref name="names"/> every sprite name that starts with <paramref name="prefix"/>, in ordinal order.</summary>
    public void FindNamesStartingWith(string prefix, List<string> names)
    {
        int i = mSortedNames.BinarySearch(prefix, StringComparer.Ordinal);
        if (i < 0) i = ~i;
        for (; i < mSortedNames.Count && mSortedNames[i].StartsWith(prefix, StringComparison.Ordinal); i++) names.Add(mSortedNames[i]);
    }
    public SpriteFrame? GetSprite(string spriteName) => mSprites.GetValueOrDefault(spriteName);
    public bool HasSprite(string spriteName) => mSprites.ContainsKey(spriteName);
    public override string ToString() => name;
}

/// <summary>A standalone texture resource (a belt picture), drawn through a texture widget's UV rectangle.</summary>
public sealed class TextureResource
{
    public required string name { get; init; }
    public required int image { get; init; }
    /// <summary>Natural size in canvas units.</summary>
    public required float width { get; init; }
    public required float height { get; init; }
    /// <summary>Every pixel is opaque (see <see cref="SpriteFrame.opaque"/>).</summary>
    public bool opaque { get; init; }
}

/// <summary>Where widgets find atlases and textures by name (the game's art library provides it).</summary>
public interface ISpriteSource
{
    UIAtlas? GetAtlas(string atlasName);
    TextureResource? GetTexture(string textureName);
    /// <summary>The atlas holding a sprite of that name, searching every atlas.</summary>
    UIAtlas? FindAtlasOf(string spriteName);
}

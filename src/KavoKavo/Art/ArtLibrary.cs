using KavoKavo.Platform.UI;

namespace KavoKavo.Art;

/// <summary>
/// Every picture of the game, made by our own generators: atlases of sprites by name and standalone textures.
/// Built once at start-up; the host uploads <see cref="images"/> and draws by image index.
/// </summary>
public sealed class ArtLibrary : ISpriteSource
{
    readonly List<ArtImage> mImages = new();
    readonly Dictionary<string, UIAtlas> mAtlases = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextureResource> mTextures = new(StringComparer.Ordinal);
    readonly Dictionary<string, UIAtlas> mAtlasOfSprite = new(StringComparer.Ordinal);

    public IReadOnlyList<ArtImage> images => mImages;
    public IEnumerable<UIAtlas> atlases => mAtlases.Values;
    public IEnumerable<TextureResource> textures => mTextures.Values;

    public UIAtlas? GetAtlas(string atlasName) => mAtlases.GetValueOrDefault(atlasName);
    public TextureResource? GetTexture(string textureName) => mTextures.GetValueOrDefault(textureName);
    public UIAtlas? FindAtlasOf(string spriteName) => mAtlasOfSprite.GetValueOrDefault(spriteName);

    /// <summary>Adds an image and returns its index.</summary>
    public int AddImage(ArtImage image)
    {
        mImages.Add(image);
        return mImages.Count - 1;
    }

    public void AddAtlas(UIAtlas atlas)
    {
        if (!mAtlases.TryAdd(atlas.name, atlas)) throw new InvalidOperationException($"Atlas '{atlas.name}' is made twice.");
        foreach (SpriteFrame f in atlas.sprites) mAtlasOfSprite.TryAdd(f.name, atlas);
    }

    public void AddTexture(TextureResource texture)
    {
        if (!mTextures.TryAdd(texture.name, texture)) throw new InvalidOperationException($"Texture '{texture.name}' is made twice.");
    }

    /// <summary>Makes all of the game's art.</summary>
    public static ArtLibrary Build() => Build(ArtCatalogue.LoadEmbedded());

    /// <summary>Makes the art for a given catalogue: groups are painted in parallel and added in a fixed order.</summary>
    public static ArtLibrary Build(ArtCatalogue catalogue)
    {
        var library = new ArtLibrary();
        CoreArt.AddTo(library);
        var groups = new Func<IReadOnlyList<Tooling.IArtCommit>>[]
        {
            () => Characters.CustomerArt.Build(catalogue),
            () => Characters.StaffArt.Build(catalogue),
            () => Sushi.SushiArt.Build(catalogue),
            () => Store.StoreArt.Build(catalogue),
            () => Storefront.StorefrontArt.Build(),
            () => Ui.UiArt.Build(),
            () => KitchenSide.KitchenArt.Build(),
            () => Tutorial.TutorialArt.Build(),
        };
        var packed = new IReadOnlyList<Tooling.IArtCommit>[groups.Length];
        Parallel.For(0, groups.Length, i => packed[i] = groups[i]());
        foreach (IReadOnlyList<Tooling.IArtCommit> group in packed)
            foreach (Tooling.IArtCommit art in group) art.CommitTo(library);
        return library;
    }
}

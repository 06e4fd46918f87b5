using Orlune.Assets.Configs;
using Orlune.Assets.Internal;
using Orlune.UI.Look;
using Pellar.Assets;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The shipped pictures as the sprite manager sees them: one sprite config for each folder of art, holding every
/// picture of the folder under its content key ("art/icons/gold"), which is the GUID that definitions name. A
/// picture is drawn from its file the first time it is looked up, so loading a config costs nothing.
/// </summary>
public static class ShippedSprites
{
    /// <summary>The key prefix of the configs in the catalog.</summary>
    public const string ConfigPrefix = "sprite-maps/";

    private const string ArtFolder = "art";

    /// <summary>Puts a sprite config for each folder of art into <paramref name="catalog"/>.</summary>
    public static void AddTo(AssetCatalog catalog, string contentRoot)
    {
        foreach (var (folder, keys) in Folders(contentRoot))
            catalog.Add(
                ConfigPrefix + folder,
                () =>
                    new ClientSpritesConfig(
                        keys.Select(key => new ClientSpritesConfig.SpriteData(key, () => Kit.Art.Picture(key)))
                    )
            );
    }

    /// <summary>A sprite manager whose map lists every config of <see cref="AddTo"/> with the GUIDs it holds.</summary>
    public static ClientSpriteManager Manager(string contentRoot) =>
        new(
            null,
            [
                .. Folders(contentRoot)
                    .Select(f => new SpriteMapData(AssetReference.Parse(ConfigPrefix + f.Folder), f.Keys)),
            ]
        );

    /// <summary>
    /// Starts a sprite manager over the shipped configs with every config already loaded, for a screen shown
    /// without the game's start-up.
    /// </summary>
    public static ClientSpriteManager UseLoaded(string contentRoot)
    {
        var manager = Manager(contentRoot);
        var assets = new Quellmark.Client.Meta.Common.ShippedPreviewAssets(catalog => AddTo(catalog, contentRoot));
        manager.Initialize(assets);
        // The configs are made in code, so each load has finished by the time it returns.
        var preload = new SpriteConfigsInitializer(assets, manager).InitializeAsync(CancellationToken.None);
        if (!preload.IsCompletedSuccessfully)
            throw new InvalidOperationException("The shipped sprite configs did not load at once.", preload.Exception);
        return manager;
    }

    // Each folder below the art folder that holds pictures, with the content keys of its pictures, in a fixed order.
    private static IEnumerable<(string Folder, List<string> Keys)> Folders(string contentRoot)
    {
        var root = Path.GetFullPath(contentRoot);
        var art = Path.Combine(root, ArtFolder);
        if (!Directory.Exists(art))
            return [];
        return Directory
            .EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(key => !key.Split('/').Any(part => part.StartsWith('.')))
            .Select(key => key[..^".svg".Length])
            .GroupBy(key => key[..key.LastIndexOf('/')], StringComparer.Ordinal)
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group => (group.Key, group.Order(StringComparer.Ordinal).ToList()))
            .ToList();
    }
}

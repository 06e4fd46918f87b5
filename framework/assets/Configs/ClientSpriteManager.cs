using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Configs.Content;
using Pellar;
using Pellar.Assets;
using Pellar.Rendering;

namespace Orlune.Assets.Configs;

/// <summary>
/// Turns a sprite GUID into its picture: at once when the config that holds it is loaded, otherwise the default
/// icon and a task that loads the config. There is one manager; the asset provider hands itself over when it has
/// started, which makes the manager the one that holders ask.
/// </summary>
public sealed class ClientSpriteManager : DataAsset
{
    private AtlasRegion? _defaultIcon;
    private List<SpriteMapData> _map = [];

    [NotStored]
    private IAssetProvider? _assetProvider;

    static ClientSpriteManager() => ProcessReset.Register(() => Instance = null);

    public ClientSpriteManager() { }

    public ClientSpriteManager(AtlasRegion? defaultIcon, List<SpriteMapData> map)
    {
        _defaultIcon = defaultIcon;
        _map = map;
    }

    /// <summary>The manager of this run, once the asset provider has started.</summary>
    public static ClientSpriteManager? Instance { get; private set; }

    public IReadOnlyList<SpriteMapData> Map => _map;

    public AtlasRegion? DefaultIcon => _defaultIcon;

    /// <summary>The provider the sprite configs load through, once the asset provider has started.</summary>
    public IAssetProvider? AssetProvider => _assetProvider;

    public void Initialize(IAssetProvider assetProvider)
    {
        _assetProvider = assetProvider;
        Instance = this;
    }

    /// <summary>True when some config of the map holds a sprite under <paramref name="guid"/>.</summary>
    public bool Holds(string guid) => guid.Length > 0 && _map.Exists(e => e.Entries.Contains(guid));

    public SpriteResult GetSpriteByGuid(string guid)
    {
        if (guid.Length == 0)
            return new SpriteResult(null, null);
        try
        {
            var entry = _map.Find(e => e.Entries.Contains(guid));
            if (entry is null)
            {
                AssetsLogger.LogError("There is no ClientSpritesConfig contains sprite with guid " + guid + "!");
                return new SpriteResult(_defaultIcon, null);
            }
            if (entry.LoadedConfig is { } config)
                return new SpriteResult(config.GetSpriteByGuid(guid), null);
            return new SpriteResult(_defaultIcon, () => LoadConfigAsync(entry, _assetProvider));
        }
        catch (Exception exception)
        {
            AssetsLogger.LogException(exception);
            return new SpriteResult(_defaultIcon, null);
        }
    }

    /// <summary>Loads one entry's config for the whole run, and keeps it for the lookups.</summary>
    internal static async Task LoadConfigAsync(SpriteMapData entry, IAssetProvider? provider)
    {
        if (provider is null)
            throw new InvalidOperationException("The sprite manager has no asset provider yet.");
        var config = await provider.LoadAsync<ClientSpritesConfig>(entry.Config, AddressableCategory.Persistent);
        entry.SetLoaded(config);
    }
}

using Orlune.Configs.Content;
using Pellar.Assets;

namespace Orlune.Assets.Configs;

/// <summary>One sprite config of the manager's map and every GUID it holds.</summary>
public sealed class SpriteMapData
{
    private AssetReference _config;
    private List<string> _entries = [];

    // What the config's reference holds once it is loaded; lookups read it without waiting.
    [NotStored]
    private ClientSpritesConfig? _loaded;

    public SpriteMapData() { }

    public SpriteMapData(AssetReference config, List<string> entries)
    {
        _config = config;
        _entries = entries;
    }

    public AssetReference Config => _config;

    public List<string> Entries => _entries;

    /// <summary>The config when its load has finished, else none.</summary>
    public ClientSpritesConfig? LoadedConfig => _loaded;

    internal void SetLoaded(ClientSpritesConfig? config) => _loaded = config;
}

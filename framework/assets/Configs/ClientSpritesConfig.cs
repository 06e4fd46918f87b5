using Orlune.Configs.Content;
using Pellar.Assets;
using Pellar.Rendering;

namespace Orlune.Assets.Configs;

/// <summary>A list of sprites, each under the GUID that definitions use to name it.</summary>
public sealed class ClientSpritesConfig : DataAsset
{
    [NotStored]
    private Dictionary<string, AtlasRegion?>? _spriteByGuid;

    private List<SpriteData> _sprites = [];

    public ClientSpritesConfig() { }

    public ClientSpritesConfig(IEnumerable<SpriteData> sprites) => _sprites = [.. sprites];

    /// <summary>The GUIDs in authored order, repeats included.</summary>
    public List<string> SpriteGuids => [.. _sprites.Select(s => s.Guid)];

    /// <summary>The sprite of the GUID, or none when this config has no such GUID.</summary>
    public AtlasRegion? GetSpriteByGuid(string guid) => LookUp().GetValueOrDefault(guid);

    // Built once, at the first lookup; two sprites under one GUID fail it, and the manager reports that.
    private Dictionary<string, AtlasRegion?> LookUp() =>
        _spriteByGuid ??= _sprites.ToDictionary(s => s.Guid, s => s.Sprite, StringComparer.Ordinal);

    /// <summary>One sprite of the config under its GUID.</summary>
    public sealed class SpriteData
    {
        private AtlasRegion? _sprite;
        private string _guid = "";

        public SpriteData() { }

        public SpriteData(string guid, AtlasRegion? sprite)
        {
            _guid = guid;
            _sprite = sprite;
        }

        public AtlasRegion? Sprite => _sprite;

        public string Guid => _guid;
    }
}

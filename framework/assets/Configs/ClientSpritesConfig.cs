using Orlune.Configs.Content;
using Pellar.Assets;
using Pellar.Rendering;

namespace Orlune.Assets.Configs;

/// <summary>A list of sprites, each under the GUID that definitions use to name it.</summary>
public sealed class ClientSpritesConfig : DataAsset
{
    [NotStored]
    private Dictionary<string, SpriteData>? _spriteByGuid;

    private List<SpriteData> _sprites = [];

    public ClientSpritesConfig() { }

    public ClientSpritesConfig(IEnumerable<SpriteData> sprites) => _sprites = [.. sprites];

    /// <summary>The GUIDs in authored order, repeats included.</summary>
    public List<string> SpriteGuids => [.. _sprites.Select(s => s.Guid)];

    /// <summary>The sprite of the GUID, or none when this config has no such GUID.</summary>
    public AtlasRegion? GetSpriteByGuid(string guid) => LookUp().GetValueOrDefault(guid)?.Sprite;

    // Built once, at the first lookup; two sprites under one GUID fail it, and the manager reports that.
    private Dictionary<string, SpriteData> LookUp() =>
        _spriteByGuid ??= _sprites.ToDictionary(s => s.Guid, StringComparer.Ordinal);

    /// <summary>One sprite of the config under its GUID.</summary>
    public sealed class SpriteData
    {
        private AtlasRegion? _sprite;
        private string _guid = "";

        // Drawn the first time it is asked for, for configs whose pictures are made from files at run time.
        [NotStored]
        private Func<AtlasRegion?>? _draw;

        public SpriteData() { }

        public SpriteData(string guid, AtlasRegion? sprite)
        {
            _guid = guid;
            _sprite = sprite;
        }

        /// <summary>A sprite that <paramref name="draw"/> makes at its first lookup, and that is kept from then on.</summary>
        public SpriteData(string guid, Func<AtlasRegion?> draw)
        {
            _guid = guid;
            _draw = draw;
        }

        public AtlasRegion? Sprite
        {
            get
            {
                if (_sprite is null && _draw is { } draw)
                {
                    _draw = null;
                    _sprite = draw();
                }
                return _sprite;
            }
        }

        public string Guid => _guid;
    }
}

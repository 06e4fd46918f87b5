using Orlune.Configs.Content;
using Pellar.Rendering;

namespace Orlune.Assets.Configs;

/// <summary>
/// A sprite named by its GUID, as definitions and configs store it. The resolved sprite is kept in memory, but
/// never the default icon, so a holder asks again until its config has loaded.
/// </summary>
public sealed class SpriteGuidHolder
{
    [NotStored]
    private AtlasRegion? _cachedSprite;

    private string? guid;

    public SpriteGuidHolder() { }

    public SpriteGuidHolder(string? guid) => this.guid = guid;

    public string? Guid => guid;

    public AtlasRegion? CachedSprite
    {
        get
        {
            if (_cachedSprite is { } cached)
                return cached;
            if (ClientSpriteManager.Instance is not { } manager)
                return null;
            var sprite = manager.GetSpriteByGuid(guid ?? "").Sprite;
            _cachedSprite = sprite == manager.DefaultIcon ? null : sprite;
            return _cachedSprite;
        }
    }

    public void SetSprite(AtlasRegion? sprite) =>
        _cachedSprite = sprite == ClientSpriteManager.Instance?.DefaultIcon ? null : sprite;
}

using Pellar.Assets;

namespace Orlune.Configs.Assets;

/// <summary>A stored reference to a sprite by its asset key; the client resolves and caches the sprite itself.</summary>
public sealed class SpriteGuidHolder
{
    private string? _guid;

    public SpriteGuidHolder() { }

    public SpriteGuidHolder(string? guid) => _guid = guid;

    public string Guid => _guid ?? string.Empty;

    public bool IsSet => !string.IsNullOrEmpty(_guid);

    public SpriteReference Reference => new(AssetReference.Parse(_guid));

    public override string ToString() => Guid;
}

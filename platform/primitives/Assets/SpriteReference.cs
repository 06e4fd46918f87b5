namespace Pellar.Assets;

/// <summary>A sprite of the content: a sprite sheet or picture by GUID, and the sprite's name inside a sheet.</summary>
public readonly record struct SpriteReference(AssetReference Asset)
{
    public SpriteReference(string? assetGuid, string? spriteName = null)
        : this(new AssetReference(assetGuid, spriteName)) { }

    public static SpriteReference None => default;

    public string AssetGuid => Asset.AssetGuid;

    /// <summary>The sprite inside a sheet, or none when the asset is one picture.</summary>
    public string? SpriteName => Asset.SubObjectName;

    public bool IsSet => Asset.IsSet;

    public override string ToString() => Asset.RuntimeKey;
}

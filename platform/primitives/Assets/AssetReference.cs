namespace Pellar.Assets;

/// <summary>
/// Names one asset of the content by its GUID or key, and optionally one named part of it, such as one
/// sprite of a sheet. It holds no loaded asset: the asset provider resolves it.
/// </summary>
public readonly record struct AssetReference
{
    private readonly string? _assetGuid;

    public AssetReference(string? assetGuid, string? subObjectName = null)
    {
        if (assetGuid is not null && assetGuid.AsSpan().ContainsAny('[', ']'))
            throw new ArgumentException($"'{assetGuid}' cannot name an asset: brackets mark a part", nameof(assetGuid));
        if (subObjectName is not null && subObjectName.AsSpan().ContainsAny('[', ']'))
            throw new ArgumentException($"'{subObjectName}' cannot name a part", nameof(subObjectName));
        if (string.IsNullOrEmpty(assetGuid) && !string.IsNullOrEmpty(subObjectName))
            throw new ArgumentException($"The part '{subObjectName}' needs an asset to be part of", nameof(assetGuid));
        // Empty is kept as none, so that a made reference to nothing equals the default one.
        _assetGuid = string.IsNullOrEmpty(assetGuid) ? null : assetGuid;
        SubObjectName = string.IsNullOrEmpty(subObjectName) ? null : subObjectName;
    }

    public static AssetReference None => default;

    /// <summary>The asset's GUID or content key; empty when nothing is referenced.</summary>
    public string AssetGuid => _assetGuid ?? string.Empty;

    /// <summary>The named part inside the asset, or none for the asset itself.</summary>
    public string? SubObjectName { get; }

    public bool IsSet => AssetGuid.Length > 0;

    /// <summary>The key the asset provider loads by: the GUID, or "GUID[part]".</summary>
    public string RuntimeKey => SubObjectName is null ? AssetGuid : $"{AssetGuid}[{SubObjectName}]";

    /// <summary>Reads a runtime key back; empty text is no reference.</summary>
    public static bool TryParse(string? key, out AssetReference reference)
    {
        reference = None;
        if (string.IsNullOrEmpty(key))
            return true;
        var open = key.IndexOf('[');
        if (open < 0)
        {
            if (key.Contains(']'))
                return false;
            reference = new AssetReference(key);
            return true;
        }
        if (open == 0 || key[^1] != ']' || key.AsSpan(open + 1, key.Length - open - 2).ContainsAny('[', ']'))
            return false;
        var part = key[(open + 1)..^1];
        if (part.Length == 0)
            return false;
        reference = new AssetReference(key[..open], part);
        return true;
    }

    public static AssetReference Parse(string? key) =>
        TryParse(key, out var reference)
            ? reference
            : throw new FormatException($"'{key}' is not an asset key: expected GUID or GUID[part]");

    public override string ToString() => RuntimeKey;
}

namespace Pellar.Assets;

/// <summary>A key, GUID or label that no asset of the catalog answers to.</summary>
public sealed class AssetNotFoundException(string key)
    : KeyNotFoundException($"No asset has the key, GUID or label '{key}'.")
{
    public string Key { get; } = key;
}

/*
 * Serves three reference classes with one instance that the converter registry files under each
 * attribute below, so supporting another class takes an attribute and a branch in both To and
 * From.
 */
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;
using Pellar.Assets;

namespace Orlune.Configs.Sheets.Converters;

/// <summary>An asset reference is written as the key the asset provider loads it by, "GUID" or "GUID[part]".</summary>
[SheetsConverter(typeof(AssetReference))]
[SheetsConverter(typeof(SpriteReference))]
[SheetsConverter(typeof(SoundReference))]
public sealed class AssetReferenceConverter : ISheetsConverter
{
    public Type ToType => typeof(string);

    /// <summary>
    /// Both wrappers are reduced to their inner asset's key, so the text does not record which
    /// class it came from; null gives null.
    /// </summary>
    public string? To(object? value, Type type) =>
        value switch
        {
            AssetReference asset => asset.RuntimeKey,
            SpriteReference sprite => sprite.Asset.RuntimeKey,
            SoundReference sound => sound.Clip.RuntimeKey,
            _ => null,
        };

    public object? From(string? text, Type type)
    {
        if (!AssetReference.TryParse(text, out var asset))
            throw new FormatException($"'{text}' names no asset");
        // The requested type alone picks the wrapper, by exact match; any other type gets the bare
        // reference.
        if (type == typeof(SpriteReference))
            return new SpriteReference(asset);
        if (type == typeof(SoundReference))
            return new SoundReference(asset);
        return asset;
    }

    public IEnumerable<object>? GetValues(Type type) => null;
}

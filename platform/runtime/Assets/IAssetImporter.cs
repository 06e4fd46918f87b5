namespace Pellar.Assets;

/// <summary>Turns a content file into a loaded asset of a requested type (text, bytes, a texture, a font).</summary>
public interface IAssetImporter
{
    /// <summary>Whether this importer makes a <paramref name="type"/> from files of that extension (no dot, lower case).</summary>
    bool CanImport(string extension, Type type);

    /// <summary>Reads and converts the file; runs off the frame thread, so it must not touch scene objects.</summary>
    Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation);
}

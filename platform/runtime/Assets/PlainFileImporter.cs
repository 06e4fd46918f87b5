/*
 * Answers string and byte-array requests whatever the extension; AssetStore lists it last, so an
 * importer passed to the store that accepts the same request wins.
 */
namespace Pellar.Assets;

/// <summary>Loads any content file as its text or as its bytes.</summary>
public sealed class PlainFileImporter : IAssetImporter
{
    public bool CanImport(string extension, Type type) => type == typeof(string) || type == typeof(byte[]);

    public async Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation)
    {
        var path = entry.Path ?? throw new InvalidOperationException($"'{entry.Key}' is not a file.");
        if (type == typeof(byte[]))
            return await File.ReadAllBytesAsync(path, cancellation).ConfigureAwait(false);
        // Decoded as UTF-8 unless a byte order mark names another encoding; the mark is left out.
        return await File.ReadAllTextAsync(path, cancellation).ConfigureAwait(false);
    }
}

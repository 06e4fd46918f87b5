using Pellar.Application;
using Pellar.Assets;
using Pellar.Audio.Synthesis;

namespace Pellar.Audio;

/// <summary>
/// Loads clips for the asset store: WAV files are decoded, YAML sound recipes are rendered through the sound cache
/// (the cache folder's "sounds" directory unless another cache is given).
/// </summary>
public sealed class AudioClipImporter(SoundCache? cache = null) : IAssetImporter
{
    private readonly SoundCache _cache = cache ?? new SoundCache(Path.Combine(AppFacts.CachePath, "sounds"));

    public bool CanImport(string extension, Type type) => type == typeof(AudioClip) && extension is "wav" or "yaml";

    public async Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation)
    {
        var path = entry.Path ?? throw new InvalidOperationException($"'{entry.Key}' is not a file.");
        var bytes = await File.ReadAllBytesAsync(path, cancellation).ConfigureAwait(false);
        var name = Path.GetFileNameWithoutExtension(path);
        return entry.Extension == "wav" ? WavFile.Decode(bytes, name) : _cache.GetOrRender(bytes, name);
    }
}

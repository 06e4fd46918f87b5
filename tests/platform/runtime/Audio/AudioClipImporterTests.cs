/*
 * Loads a sound recipe and a recorded wav file through an asset store with the audio importer, and
 * checks that the recipe is rendered by way of the cache and the recording is decoded as it
 * stands.
 */
using Pellar.Assets;
using Pellar.Audio;
using Pellar.Audio.Synthesis;

namespace Pellar.Tests.Audio;

public sealed class AudioClipImporterTests
{
    [Fact]
    public async Task The_asset_store_loads_recipes_through_the_cache_and_decodes_wav_files()
    {
        using var content = new TempFolder();
        using var cache = new TempFolder();
        Directory.CreateDirectory(content.File("sounds"));
        File.WriteAllText(content.File("sounds/chime.yaml"), "layers:\n  - wave: sine\n    note: C5\n");
        var recorded = new AudioClip("pair", 8000, 1, [0.25f, -0.5f]);
        File.WriteAllBytes(content.File("sounds/pair.wav"), WavFile.Encode(recorded));
        var catalog = new AssetCatalog();
        catalog.AddContentFolder(content.Path);
        using var store = new AssetStore(catalog, [new AudioClipImporter(new SoundCache(cache.Path))]);

        using var chime = store.Load<AudioClip>("sounds/chime");
        using var pair = store.Load<AudioClip>("sounds/pair");

        Assert.Equal("chime", (await chime).Name);
        // C5 is 523.25 Hz and its neighbours lie about 30 Hz away, so a tolerance of 2 Hz is
        // enough to tell the note.
        Assert.Equal(523.25f, Signal.ZeroCrossingFrequency((await chime).Samples.AsSpan(0, 4800)), 2f);
        // Only the recipe leaves a file in the cache; the wav file adds none.
        Assert.Single(Directory.GetFiles(cache.Path, "*.wav"));
        Assert.Equal(recorded.Samples, (await pair).Samples);
    }
}

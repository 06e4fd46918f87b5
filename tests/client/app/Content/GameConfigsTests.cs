/*
 * Compares two ways of getting the configs and texts out of GameConfigs: read ahead in the
 * background, or read when first asked for. Both must give the same items, and a failed background
 * reading must surface at the first load. WaitUntilRead polls until the reading is over, and Load
 * takes the configs through a catalog and store and reduces them to strings that can be compared.
 */
using Orlune.Configs.Core;
using Orlune.Core.Files;
using Orlune.Localization.Public;
using Pellar.Assets;
using Quellmark.Client.App.Content;

namespace Quellmark.Client.Tests.App.Content;

public sealed class GameConfigsTests
{
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    [Fact]
    public async Task Content_read_ahead_is_read_before_any_load_asks_and_loads_as_it_would_have()
    {
        var ahead = new GameConfigs(ContentRoot);
        ahead.ReadAhead();
        // Waiting first makes sure that the load below finds the content already read and does not
        // overlap with the reading.
        await WaitUntilRead(ahead);

        var (aheadItems, aheadTexts) = await Load(ahead);
        // A second instance that never read ahead gives the baseline. The arrays are compared in
        // order, so the sequence of items must match too.
        var (items, texts) = await Load(new GameConfigs(ContentRoot));

        Assert.Equal(items, aheadItems);
        Assert.Equal(texts, aheadTexts);
    }

    [Fact]
    public async Task A_reading_ahead_that_fails_fails_the_first_load_with_its_reason()
    {
        var root = Directory.CreateTempSubdirectory("configs-");
        try
        {
            // The bracket is never closed, so the YAML cannot be parsed. The file lies in a
            // configs folder below the root, as in the real content.
            File.WriteAllText(Path.Combine(root.CreateSubdirectory("configs").FullName, "broken.yaml"), "a: [unclosed");
            var configs = new GameConfigs(root.FullName);
            configs.ReadAhead();
            // IsRead has to turn true after a failed reading as well. The failure is not expected
            // here but from the load that follows.
            await WaitUntilRead(configs);

            // Any exception type will do; what matters is that the message names the broken file.
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => Load(configs));

            Assert.Contains("broken.yaml", failure.Message);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static async Task WaitUntilRead(GameConfigs configs)
    {
        // Up to 600 waits of 100 milliseconds, so a minute at most, and the assertion afterwards
        // tells a timeout from a finished reading.
        for (var waited = 0; !configs.IsRead && waited < 600; waited++)
            await Task.Delay(100, TestContext.Current.CancellationToken);
        Assert.True(configs.IsRead, "the content was not read ahead within a minute");
    }

    // What the start-up takes from the configs: the items of the manifest by class and id, and the texts' keys.
    private static async Task<(string[] Items, string[] Texts)> Load(GameConfigs configs)
    {
        // A new catalog and store for each call, so the second load cannot be answered from the
        // assets of the first.
        var catalog = new AssetCatalog();
        configs.AddTo(catalog);
        using var store = new AssetStore(catalog);
        var texts = await store
            .Load<LocDataHolder>(LocDataHolder.AssetName, TestContext.Current.CancellationToken)
            .Task;
        var manifest = await store
            .Load<ConfigManifest>(GameConfigs.ManifestKey, TestContext.Current.CancellationToken)
            .Task;
        return (
            [.. manifest.Configs.Select(item => $"{item!.GetType().Name} {(int)item.Id}")],
            [.. texts.Data.Items.Select(item => item.key)]
        );
    }
}

using Orlune.Core.Files;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Templates;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The battle figures made from the content's rigs, their parts drawn on a worker thread.</summary>
public sealed class HeroTemplatesTests : IDisposable
{
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public async Task Battle_figures_loaded_together_stand_as_tall_as_the_parts_drawn_for_them()
    {
        var catalog = new AssetCatalog();
        HeroTemplates.AddTo(catalog, ContentRoot);
        using var store = new AssetStore(catalog);
        // Two heroes of one rig and one of another, as a battle's teams load them, side by side.
        string[] heroes = [.. Heroes("beast").Take(2), .. Heroes("biped").Take(1)];
        var loads = heroes
            .Select(hero => store.Load<Template>(HeroTemplates.KeyPrefix + hero, TestContext.Current.CancellationToken))
            .ToArray();

        var all = Task.WhenAll(loads.Select(load => load.Task));
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!all.IsCompleted && DateTime.UtcNow < end)
            _headless.Host.RunFrame();

        Assert.True(all.IsCompletedSuccessfully, all.Exception?.ToString() ?? "the figures did not load in a minute");
        foreach (var template in await all)
        {
            var figure = template.Instantiate();
            // A figure built before its parts were drawn has no size, and its target point stands at the least height.
            var target = figure.FindChild("Target")!.Transform.LocalPosition.Y;
            Assert.True(target > 0.6f, $"{template.Name} stands {target} high");
        }
    }

    private static IEnumerable<string> Heroes(string rig) =>
        Directory
            .EnumerateDirectories(Path.Combine(ContentRoot, "rigs", rig))
            .Select(Path.GetFileName)
            .OfType<string>()
            .Order(StringComparer.Ordinal);
}

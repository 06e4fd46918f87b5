/*
 * Checks which graph references AnimationGraphAssets.GraphReferences picks for loading from the
 * hero list and the mission list. A fake catalog decides which keys count as known, so no real
 * assets are touched.
 */
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class AnimationGraphAssetsTests
{
    /// <summary>A catalog that knows only some keys.</summary>
    private sealed class Catalog(params string[] known) : UnusedAssetProvider
    {
        public override bool IsKeyValid<T>(string key) => known.Contains(key);
    }

    private static readonly AssetReference Strike = new("graphs/strike");
    private static readonly AssetReference Shield = new("graphs/shield");
    private static readonly AssetReference Stale = new("graphs/removed");

    [Fact]
    public void Hero_graphs_load_once_each_and_mission_graphs_as_often_as_the_mission_names_them()
    {
        var references = AnimationGraphAssets.GraphReferences(
            [Strike, Shield, Strike],
            [Strike, Shield, Shield],
            new Catalog(Strike.RuntimeKey, Shield.RuntimeKey)
        );

        // The hero list loses its second Strike and gives Strike, Shield. The mission list follows
        // whole, so Strike recurs across the lists and Shield stays twice: five references in all.
        Assert.Equal([Strike, Shield, Strike, Shield, Shield], references);
    }

    [Fact]
    public void A_reference_the_catalog_does_not_know_or_that_is_unset_is_left_out_rather_than_failing_the_battle()
    {
        var references = AnimationGraphAssets.GraphReferences(
            [Stale, Strike, AssetReference.None],
            [Stale, Shield],
            new Catalog(Strike.RuntimeKey, Shield.RuntimeKey)
        );

        // Stale goes from both lists and the unset reference from the hero list, while the order
        // of what remains is kept.
        Assert.Equal([Strike, Shield], references);
    }
}

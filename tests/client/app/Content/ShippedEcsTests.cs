using Pellar.Entities;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.App.Content;

public sealed class ShippedEcsTests
{
    [Fact]
    public void The_four_features_run_global_first_and_every_listed_system_resolves()
    {
        var config = ShippedEcs.Config();

        Assert.Equal(
            [BattleEcs.Feature.Global, BattleEcs.Feature.Animation, BattleEcs.Feature.Logic, BattleEcs.Feature.AI],
            config.Features.OrderBy(feature => feature.SortingOrder).Select(feature => feature.Id)
        );
        foreach (var feature in config.Features)
        {
            // A name that no longer resolves would silently drop its system from the feature.
            Assert.Equal(feature.SystemTypes!.Length, feature.Types.Count);
            Assert.All(feature.Types, type => Assert.True(typeof(ISystem).IsAssignableFrom(type), type.Name));
        }
    }

    [Fact]
    public void The_battle_and_view_systems_initialise_before_the_rest_of_the_battle_rules()
    {
        var logic = ShippedEcs.Config().Features.Single(feature => feature.Id == BattleEcs.Feature.Logic);

        Assert.Equal([typeof(BattleSystem), typeof(ViewSystem)], logic.Types.Take(2));
        Assert.True(logic.GetOrder(typeof(BattleSystem)) < logic.GetOrder(typeof(ViewSystem)));
    }
}

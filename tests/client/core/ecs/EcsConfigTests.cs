/*
 * Checks how EcsFeatureConfig turns its list of type names into an order for systems, how
 * EcsConfig numbers its features, and how FeatureId compares names. Feature builds a config asset
 * in memory from a name and a list of type names, and the name later becomes the Id. The numbers
 * are state the configs remember, so the order of the calls in a test is part of what it checks.
 */
using Pellar.Assets;
using Quellmark.Client.Core.Ecs.Configs;
using Quellmark.Client.Core.Ecs.Types;
using Quellmark.Client.Core.Utils;

namespace Quellmark.Client.Tests.Core.Ecs;

public sealed class EcsConfigTests
{
    private static EcsFeatureConfig Feature(string name, params string[] types)
    {
        var feature = DataAsset.Create<EcsFeatureConfig>(name);
        feature.SystemTypes = types;
        return feature;
    }

    [Fact]
    public void Listed_types_run_first_and_unlisted_ones_are_numbered_as_asked()
    {
        // The unknown name in the middle is dropped and leaves no gap, so FeatureId gets 2 and not
        // 3. Its lower-case name still finds the type, as the lookup ignores case.
        var feature = Feature(
            "BattleLogic",
            typeof(EcsConfig).FullName!,
            "No.Such.System",
            typeof(FeatureId).FullName!.ToLowerInvariant()
        );

        Assert.Equal([typeof(EcsConfig), typeof(FeatureId)], feature.Types);
        Assert.Equal(1, feature.GetOrder(typeof(EcsConfig)));
        Assert.Equal(2, feature.GetOrder(typeof(FeatureId)));
        // An unlisted type takes the next free number when first asked for, here 3 and then 4, and
        // keeps it: the repeated question below gives 3 again.
        Assert.Equal(3, feature.GetOrder(typeof(ScientificNotation)));
        Assert.Equal(4, feature.GetOrder(typeof(EcsFeatureConfig)));
        Assert.Equal(3, feature.GetOrder(typeof(ScientificNotation)));
        Assert.Equal(new FeatureId("BattleLogic"), feature.Id);
    }

    [Fact]
    public void A_type_listed_twice_is_refused()
    {
        var feature = Feature("Twice", typeof(EcsConfig).FullName!, typeof(EcsConfig).FullName!);

        // The duplicate is accepted when the list is set and refused only in Create.
        Assert.Throws<ArgumentException>(feature.Create);
    }

    [Fact]
    public void Features_skip_empty_entries_and_renumber_after_a_reset()
    {
        var first = Feature("BattleGlobal");
        var second = Feature("BattleLogic");
        var config = new EcsConfig(first, null, second);

        Assert.Equal([first, second], config.Features);
        // The null entry uses up no number, so the second feature gets 1 and not 2.
        Assert.Equal((0, 1), (first.SortingOrder, second.SortingOrder));
        // A number changed by hand survives further reads of Features; only Reset makes the next
        // read number them again.
        first.SortingOrder = 9;
        Assert.Equal(9, config.Features[0].SortingOrder);
        config.Reset();
        Assert.Equal(0, config.Features[0].SortingOrder);
    }

    [Fact]
    public void Feature_ids_compare_ordinally_and_refuse_empty_names()
    {
        Assert.Equal(new FeatureId("BattleLogic"), new FeatureId("BattleLogic"));
        Assert.Equal(new FeatureId("BattleLogic").GetHashCode(), new FeatureId("BattleLogic").GetHashCode());
        Assert.True(new FeatureId("A").CompareTo(new FeatureId("B")) < 0);
        // Ordinal order goes by character code: B is 66 and a is 97, so B comes first. An order
        // that ignores case would put a before B.
        Assert.True(new FeatureId("B").CompareTo(new FeatureId("a")) < 0);
        Assert.False(new FeatureId("A").Equals((object)"A"));
        // A default id never went through the constructor and has no name, so hashing must cope
        // with that and give 0.
        Assert.Equal(0, default(FeatureId).GetHashCode());
        Assert.Equal("id", Assert.Throws<ArgumentNullException>(() => new FeatureId("")).ParamName);
        Assert.Throws<ArgumentNullException>(() => Feature("").Id);
    }
}

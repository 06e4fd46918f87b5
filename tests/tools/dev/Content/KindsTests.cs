/*
 * Finds classes of tags, statuses, target strategies and conditions that no hero's skills use. It
 * collects the runtime types of all values stored in the cards and passives, then subtracts them
 * from the concrete classes of each kind.
 */
using Quellmark.Dev.Check;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class KindsTests(ShippedContent content)
{
    // The kinds whose every class some hero or enemy uses.
    private static readonly Type[] Kinds =
    [
        typeof(TagCoreDefinition),
        typeof(StatusCoreDefinition),
        typeof(TargetStrategyCore),
        typeof(IBattleConditionData),
    ];

    [Fact]
    public void Every_kind_of_tag_status_target_and_condition_is_used_by_a_hero_or_an_enemy()
    {
        // GetType gives the exact class, so using a subclass does not count as using its concrete
        // parent.
        var used = content
            .AllHeroes.SelectMany(hero => hero.FullListOfCards.Cast<SkillDefinition>().Concat(hero.AllPassives))
            .SelectMany(skill => StoredValues.Walk(skill).Select(entry => entry.Value))
            .SelectMany(Reached)
            .Select(value => value.GetType())
            .ToHashSet();

        // Searches the assembly that declares each kind. Abstract classes and interfaces are left
        // out because no stored value can have them as its exact type.
        var unused = Kinds
            .SelectMany(kind =>
                kind.Assembly.GetTypes()
                    .Where(type => kind.IsAssignableFrom(type) && !type.IsAbstract && !type.IsInterface)
            )
            .Where(type => !used.Contains(type))
            .Select(type => type.Name)
            .Order(StringComparer.Ordinal);

        // The names are sorted, so a failure lists the unused classes in a steady order.
        Assert.Empty(unused);
    }

    // A card's walk stops at the items it names, so the tags' own statuses are reached through them.
    private static IEnumerable<object> Reached(object value) =>
        value switch
        {
            StatsModifyTagDefinition modify => [value, .. modify.Statuses],
            BarrierTagDefinition { BarrierStatus: { } barrier } => [value, barrier],
            _ => [value],
        };
}

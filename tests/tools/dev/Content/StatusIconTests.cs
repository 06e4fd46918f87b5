using Shared.Definitions.Skills;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class StatusIconTests(ShippedContent content)
{
    // The statuses one card lays on a hero land together and stand side by side over its health bar, where only the
    // icon tells them apart: two with one picture read as a status shown twice.
    [Fact]
    public void The_statuses_one_card_lays_on_a_hero_show_different_icons()
    {
        var clashes = new List<string>();
        foreach (var card in content.AllHeroes.SelectMany(hero => hero.FullListOfCards).Distinct())
        {
            foreach (var group in card.Groups)
            {
                var shown = group
                    .Tags.Select(tag => tag?.Tag)
                    .OfType<StatusCoreDefinition>()
                    .Where(status => (status.HiddenType & TagHideType.OnChar) == 0)
                    .DistinctBy(status => status.FileName);
                clashes.AddRange(
                    shown
                        .GroupBy(status => status.Icon?.Guid ?? status.FileName)
                        .Where(same => same.Count() > 1)
                        .Select(same =>
                            $"{card.FileName}: {string.Join(" and ", same.Select(s => s.FileName))} share {same.Key}"
                        )
                );
            }
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Distinct()));
    }

    // Statuses alike in what they do, which may share one icon: the rest each show their own. Fortified and
    // Empowered showed one up-arrow, Weakened and Exposed one down-arrow, and the hero page's rows and the icons
    // over the bars could not tell them apart.
    private static readonly string[][] OneKind =
    [
        // Attack that grows, with the living allies or with the bearer's weaknesses.
        ["status_grudge", "status_pack"],
    ];

    [Fact]
    public void No_two_statuses_share_an_icon_unless_they_are_of_one_kind()
    {
        var statuses = content.World.Database.All<StatusCoreDefinition>().ToList();
        Assert.NotEmpty(statuses);
        Assert.All(statuses, status => Assert.True(status.Icon?.IsSet == true, $"{status.FileName} names no icon"));
        var clashes = statuses
            .GroupBy(status => status.Icon!.Guid)
            .Select(same => same.Select(status => status.FileName).Order(StringComparer.Ordinal).ToArray())
            .Where(names => names.Length > 1 && !OneKind.Any(kind => kind.SequenceEqual(names)))
            .Select(names => string.Join(" and ", names));

        Assert.Empty(clashes);
    }
}

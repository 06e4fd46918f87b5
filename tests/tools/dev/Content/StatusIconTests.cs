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
}

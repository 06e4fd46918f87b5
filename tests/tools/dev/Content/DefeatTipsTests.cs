using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The tips the defeat screen lists under "How to win next time", against the modes that show them.</summary>
[Collection(ShippedTexts.Name)]
public sealed class DefeatTipsTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // A lost labyrinth battle showed the tips' heading over nothing, and the labyrinth's restart of its floor, with the
    // boost a lost boss battle offers, was reached by no tip. Every mode of the world but the arena lists tips; only
    // the labyrinth offers its restart, which elsewhere would be a button that does nothing.
    [Fact]
    public void Every_world_mode_lists_tips_and_only_the_labyrinth_offers_its_restart()
    {
        var regimes = texts
            .Database.All<RegimeDefinition>()
            .Where(regime =>
                regime.RegimeType
                    is RegimeType.Campaign
                        or RegimeType.Tower
                        or RegimeType.Dungeons
                        or RegimeType.Labyrinth
            )
            .ToList();
        Assert.Equal(4, regimes.Count);

        Assert.All(
            regimes,
            regime =>
            {
                var tips = regime.LooseTips?.TipsData ?? [];
                Assert.True(tips.Count > 0, $"{regime.FileName} lists no tips after a lost battle");
                var restart = tips.Any(tip => tip.GotoScreenType == TipButtonGotoScreen.RestartLabyrinth);
                Assert.True(
                    restart == (regime is LabyrinthRegimeDefinition),
                    $"{regime.FileName} {(restart ? "offers" : "lacks")} the labyrinth's restart"
                );
            }
        );
    }
}

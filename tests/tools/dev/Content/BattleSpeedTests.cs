using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Tests.Content;

/// <summary>Which modes offer the battle screen's speed-up, and that every mode has a speed to start from.</summary>
[Collection(ShippedContentCollection.Name)]
public sealed class BattleSpeedTests(ShippedContent content)
{
    // Only the campaign once offered it, so a first tower floor played at x1 for minutes.
    [Fact]
    public void Every_mode_where_the_players_heroes_fight_the_computer_offers_the_speed_up()
    {
        var regimes = content.World.Database.Once<RegimesDefinition>()!;

        var modes = new RegimeDefinition?[]
        {
            regimes.Campaign,
            regimes.Tower,
            regimes.Dungeons,
            regimes.Labyrinth,
            regimes.Leagues,
        };

        Assert.All(modes, mode => Assert.True(mode!.Settings.TimeScale, mode.FileName));
    }

    // The speed chosen is kept per mode in a table built from the modes' definitions; the hand's playback asks it
    // for the running mode and fails without an entry.
    [Fact]
    public void Every_kind_of_mode_has_a_definition_to_take_its_starting_speed_from()
    {
        var kinds = content.World.Database.All<RegimeDefinition>().Select(regime => regime.RegimeType).ToHashSet();

        Assert.Equal(Enum.GetValues<RegimeType>().ToHashSet(), kinds);
    }
}

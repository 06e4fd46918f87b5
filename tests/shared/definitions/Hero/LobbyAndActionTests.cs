/*
 * Covers two small lookups on definitions: the picture of a lobby background, which falls back to
 * the one in the meta globals, and the events on which a triggered action runs.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class LobbyAndActionTests
{
    [Fact]
    public void A_background_without_a_picture_shows_the_default_one()
    {
        // "plain" has no _background and must take the default, while "forest" has its own and
        // must keep it.
        using var fixture = new ContentBuilder()
            .Item("MetaGlobalsDefinition", "meta_globals", "_backgroundDefaultSprite: 0f0e0d0c0b0a09080706050403020100")
            .Item(nameof(BackgroundDefinition), "plain")
            .Item(nameof(BackgroundDefinition), "forest", "_background: 00112233445566778899aabbccddeeff")
            .Load();

        Assert.Equal(
            "0f0e0d0c0b0a09080706050403020100",
            fixture.Get<BackgroundDefinition>("plain").Background.Asset.AssetGuid
        );
        Assert.Equal(
            "00112233445566778899aabbccddeeff",
            fixture.Get<BackgroundDefinition>("forest").Background.Asset.AssetGuid
        );
    }

    /// <summary>
    /// A trigger is authored as one name or as a list whose flags are combined. [EnterMeta,
    /// OpenMastery] matches OpenMastery through one shared bit; OpenDungeons shares none with it.
    /// </summary>
    [Theory]
    [InlineData("Any", GameEventTrigger.OpenGacha, true)]
    [InlineData("Never", GameEventTrigger.OpenGacha, false)]
    [InlineData("[EnterMeta, OpenMastery]", GameEventTrigger.OpenMastery, true)]
    [InlineData("[EnterMeta, OpenMastery]", GameEventTrigger.OpenDungeons, false)]
    public void A_triggered_action_runs_on_the_events_it_shares_a_bit_with(
        string trigger,
        GameEventTrigger fired,
        bool runs
    )
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(NewRegimeActionDefinition), "promote", $"_trigger: {trigger}")
            .Load();

        Assert.Equal(runs, fixture.Get<NewRegimeActionDefinition>("promote").RunsOn(fired));
    }
}

using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Squads;

using Squad = Shared.Logic.Meta.Modules.Squad;

/// <summary>A regime's team becomes four slots, short teams standing in the last ones; a fifth hero is refused.</summary>
[Collection(ProcessClock.Name)]
public sealed class SquadTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Globals("_teamSlotSettings: [BackBottom, BackTop, FrontBottom, FrontTop]")
        .Hero("ember")
        .Hero("frost")
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign")
        .Item("TowerRegimeDefinition", "tower")
        .Load();
    private readonly MetaHost _host;

    public SquadTests() => _host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private RegimeDefinition Regime(string name) => _data.Get<RegimeDefinition>(name);

    private Task Change(string regime, params CharacterCoreDefinition?[] heroes) =>
        _host.ProcessRequestInternal(new Squad.Change { Regime = Regime(regime), Squad = heroes }, _clock.Now);

    [Fact]
    public async Task A_team_of_two_stands_in_the_last_two_slots_and_a_regime_without_a_team_borrows_the_campaigns()
    {
        await Change("campaign", Hero("ember"), Hero("frost"));

        foreach (var regime in new[] { "campaign", "tower" })
        {
            var slots = _host.GetModule<Squad>(readOnly: true).GetSquadList(Regime(regime));
            Assert.Equal([null, null, Hero("ember"), Hero("frost")], slots.Select(slot => slot.Hero));
            Assert.Equal(
                [
                    SceneSlotIndexType.FrontTop,
                    SceneSlotIndexType.FrontTop,
                    SceneSlotIndexType.FrontBottom,
                    SceneSlotIndexType.FrontTop,
                ],
                slots.Select(slot => slot.Slot)
            );
        }
    }

    [Fact]
    public async Task A_team_of_five_is_refused_and_the_stored_team_stays()
    {
        await Change("tower", Hero("ember"));

        await Assert.ThrowsAnyAsync<Exception>(() =>
            Change("tower", Hero("ember"), Hero("frost"), null, null, Hero("ember"))
        );

        Assert.Equal(Hero("ember"), _host.GetModule<Squad>(readOnly: true).GetSquadList(Regime("tower"))[3].Hero);
    }
}

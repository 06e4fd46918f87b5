/*
 * Checks how a regime's stored team is turned into battle slots, and when assists open. Tests
 * store teams by sending Squad.Change to a host and read them back through GetSquadList, which
 * falls back from the regime's own team to the campaign's and then to the default preset. The
 * assist test instead drives the campaign module and signals battle ends. Content, clock and host
 * are built anew for each test, so a test that stores nothing starts with no team.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Squads;

using CampaignModule = Shared.Logic.Meta.Modules.CampaignModule;
using Squad = Shared.Logic.Meta.Modules.Squad;

/// <summary>
/// A regime's team becomes four slots, short teams standing in the last ones; a fifth hero is refused. The player
/// owns ember, not frost; the default preset fields frost, and the assists open once the first campaign mission is
/// won.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class SquadTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The order in _teamSlotSettings fixes the slot indexes the tests rely on: 0 BackBottom, 1
    /// BackTop, 2 FrontBottom, 3 FrontTop.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Globals("_teamSlotSettings: [BackBottom, BackTop, FrontBottom, FrontTop]")
        .Hero("ember")
        .Hero("frost")
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign", "Chapters: [chapter_1]")
        .Item("ChapterDefinition", "chapter_1", "_missions: [c1]")
        .Item("CampaignMissionDefinition", "c1")
        .Item("TowerRegimeDefinition", "tower")
        .Item("TeamPresetDefinition", "tp_first", "_characters: [{ _characterDefinition: frost, _slot: BackTop }]")
        .Item("MetaGlobalsDefinition", "meta_globals", "_defaultTeamPreset: tp_first")
        .Item(
            "CharacterAssistConfigDefinition",
            "assist_config",
            "_startCondition: { _conditions: [{ class: ConditionCampaignMissionCompletedData, _campaignMission: c1 }] }"
        )
        .Item("GameResourceDefinition", "gold")
        .Item(
            "FinanceGlobalsDefinition",
            "finance",
            "_playerStartingParameters: { _startingHeroes: [{ _characterDefinition: ember }] }",
            "_gameResources: { _softCurrency: gold }"
        )
        .Load();
    private readonly MetaHost _host;

    /// <summary>
    /// Built in the constructor because a field initializer cannot read another instance field; the
    /// clock and content are ready by then.
    /// </summary>
    public SquadTests() => _host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private RegimeDefinition Regime(string name) => _data.Get<RegimeDefinition>(name);

    /// <summary>
    /// Sends the heroes in order, with null allowed for an empty place. With no heroes it stores an
    /// empty team, which GetSquadList treats as having none.
    /// </summary>
    private Task Change(string regime, params CharacterCoreDefinition?[] heroes) =>
        _host.ProcessRequestInternal(new Squad.Change { Regime = Regime(regime), Squad = heroes }, _clock.Now);

    [Fact]
    public async Task A_team_of_two_stands_in_the_last_two_slots_and_a_regime_without_a_team_borrows_the_campaigns()
    {
        await Change("campaign", Hero("ember"), Hero("frost"));

        foreach (var regime in new[] { "campaign", "tower" })
        {
            var slots = _host.GetModule<Squad>(readOnly: true).GetSquadList(Regime(regime));
            // Two heroes in four slots leave indexes 0 and 1 empty. tower has stored nothing, so
            // it must give the same slots as campaign.
            Assert.Equal([null, null, Hero("ember"), Hero("frost")], slots.Select(slot => slot.Hero));
            // Filled slots report their own position, FrontBottom and FrontTop. The two empty ones
            // in front both report FrontTop, so Slot tells a position only where a hero stands.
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

        // Five entries are refused although only three name a hero: empty places count towards the
        // length. The team stored before, ember alone, is still found in the last slot, index 3.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            Change("tower", Hero("ember"), Hero("frost"), null, null, Hero("ember"))
        );

        Assert.Equal(Hero("ember"), _host.GetModule<Squad>(readOnly: true).GetSquadList(Regime("tower"))[3].Hero);
    }

    [Fact]
    public async Task Short_lists_repeat_their_last_entry_and_a_borrowed_campaign_team_keeps_its_assists_not_its_joined()
    {
        await _host.ProcessRequestInternal(
            new Squad.Change
            {
                Regime = Regime("campaign"),
                Squad = [Hero("ember"), Hero("frost")],
                Joined = [7],
                Assists = [Hero("frost")],
                AssistsJoined = [3],
            },
            _clock.Now
        );
        // An empty team makes tower borrow from campaign, which is what the second half of the
        // test compares.
        await Change("tower");
        var squad = _host.GetModule<Squad>(readOnly: true);

        var own = squad.GetSquadList(Regime("campaign"))[2..];
        var borrowed = squad.GetSquadList(Regime("tower"))[2..];

        // One joined id and one assist for two heroes: 7, 3 and frost are repeated for the second
        // slot. The borrowed team has the same assists but a joined id of 0, so a joined character
        // counts only in the regime it was set for.
        Assert.Equal([(7, 3), (7, 3)], own.Select(slot => (slot.JoinedId, slot.AssistJoinedId)));
        Assert.Equal([(0, 3), (0, 3)], borrowed.Select(slot => (slot.JoinedId, slot.AssistJoinedId)));
        Assert.All([.. own, .. borrowed], slot => Assert.Equal(Hero("frost"), slot.AssistHero));
    }

    [Fact]
    public async Task Joined_characters_leave_a_team_unless_the_player_owns_the_hero_and_assists_stay()
    {
        await _host.ProcessRequestInternal(
            new Squad.Change
            {
                Regime = Regime("tower"),
                Squad = [Hero("ember"), Hero("frost"), Hero("frost")],
                Joined = [4, 5, 0],
                Assists = [Hero("frost")],
                AssistsJoined = [6],
            },
            _clock.Now
        );
        var squad = _host.GetModule<Squad>(readOnly: false);
        Assert.True(squad.IsCharacterUsedInRegimes([Regime("tower")], Hero("frost").Id));

        squad.RemoveJoinedHeroes(Regime("tower"));

        var slots = squad.GetSquadList(Regime("tower"))[1..];
        // ember stays as the player's own hero with its joined id cleared, the joined frost leaves
        // an empty slot that is not closed up, and the unjoined frost stays although the player
        // does not own it.
        Assert.Equal([Hero("ember"), null, Hero("frost")], slots.Select(slot => slot.Hero));
        Assert.All(slots, slot => Assert.Equal(0, slot.JoinedId));
        Assert.All(slots, slot => Assert.Equal((Hero("frost"), 6), (slot.AssistHero, slot.AssistJoinedId)));
        Assert.True(squad.IsCharacterUsedInRegimes([Regime("tower")], Hero("frost").Id));
        // campaign would field frost through the default preset, yet the answer is false: a preset
        // does not count as use, only a stored team does.
        Assert.False(squad.IsCharacterUsedInRegimes([Regime("campaign")], Hero("frost").Id));
    }

    [Fact]
    public void Without_a_team_of_its_own_or_the_campaigns_a_regime_fields_the_default_preset_in_its_slots()
    {
        foreach (var regime in new[] { "campaign", "tower" })
        {
            var slots = _host.GetModule<Squad>(readOnly: true).GetSquadList(Regime(regime));

            // The preset names BackTop, so frost stands at index 1 and is not pushed to the last
            // slot as a short stored team would be.
            Assert.Equal([null, Hero("frost"), null, null], slots.Select(slot => slot.Hero));
            Assert.Equal(SceneSlotIndexType.BackTop, slots[1].Slot);
            Assert.All(
                slots,
                slot => Assert.Equal((null, 0, 0), (slot.AssistHero, slot.JoinedId, slot.AssistJoinedId))
            );
        }
    }

    [Fact]
    public void Assists_open_after_the_first_battle_that_ends_with_their_condition_met_and_stay_open()
    {
        // A function rather than a value, so that each check fetches the module again after the
        // signals before it.
        var squad = () => _host.GetModule<Squad>(readOnly: true);
        var campaign = _host.GetModule<CampaignModule>(readOnly: false);
        var firstMission = campaign.GetOrAddMissionData(_data.Get<CampaignMissionDefinition>("c1"));
        void BattleEnds() => _host.Signal(new BattleCompletedSignal(true, campaign.Regime, null, null, 1));

        BattleEnds();
        Assert.False(squad().AssistsAvailable);

        // Winning the mission meets the condition but opens nothing by itself; the condition is
        // looked at when a battle ends.
        campaign.TryCompleteMissionInternal(firstMission);
        Assert.False(squad().AssistsAvailable);

        BattleEnds();
        Assert.True(squad().AssistsAvailable);

        // Resetting the mission makes the condition false again, and a further battle end must not
        // close the assists: once opened, they are not judged anew.
        campaign.ResetMissionInternal(firstMission);
        BattleEnds();
        Assert.True(squad().AssistsAvailable);
    }
}

using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Battles;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;

/// <summary>
/// Which team a battle's set-up gives the player: a team sent with the start, or the regime's squad of the owned
/// "ember" and the unowned "frost", who keeps its place as an empty entry.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class BattleSetupTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = BattleContent.Load(
        regimes: true,
        more =>
            more.Item("CampaignMissionDefinition", "gate")
                .Item("AbilityCoreDefinition", "storm", "_unlockCondition: { _campaignMission: gate }")
                .Item("AbilityCoreDefinition", "quake", "_unlockCondition: { _campaignMission: gate }")
    );
    private readonly MetaHost _host;

    public BattleSetupTests() => _host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    public static TheoryData<string, int?, int> Teams =>
        new()
        {
            // Only a missing team falls back to the squad in a single battle; an empty one is played empty.
            { "single", null, 2 },
            { "single", 0, 0 },
            { "single", 1, 1 },
            // The campaign takes an empty team for none.
            { "campaign", null, 2 },
            { "campaign", 0, 2 },
            { "campaign", 1, 1 },
            // The dungeons always play the squad.
            { "dungeon", 1, 2 },
        };

    [Theory]
    [MemberData(nameof(Teams))]
    public async Task A_start_plays_the_team_it_was_sent_or_the_squad_by_the_rules_of_its_regime(
        string regime,
        int? sent,
        int fielded
    )
    {
        var bridge = _host.GetModule<BattleBridge>(readOnly: false);
        var definition = _data.Get<RegimeDefinition>(regime);
        CharacterCoreDefinition squad(string name) => _data.Get<CharacterDefinition>(name);
        await _host
            .GetModule<Shared.Logic.Meta.Modules.Squad>(readOnly: false)
            .ChangeInternal(definition, [squad("ember"), squad("frost")], null, null, null);
        var hero = new CharacterMetaData(_data.Get<CharacterDefinition>("ember"), false, null, SceneSlotIndexType.Any);
        // Each mode plays a mission of its own that the player has reached.
        var mission = regime switch
        {
            "campaign" => _data.Get<MissionDefinition>("gate"),
            "dungeon" => _data.Get<MissionDefinition>("deep_1"),
            _ => _data.Get<MissionDefinition>("mission_1"),
        };
        var argument = new BattleRegimeArgumentData(definition, null, mission)
        {
            OptionalPlayerTeam = sent is { } count ? [.. Enumerable.Repeat(hero, count)] : null,
        };

        var setup = definition switch
        {
            SingleMissionRegimeDefinition single => bridge.CreateArgumentDataForSingle(single, argument),
            CampaignRegimeDefinition campaign => bridge.CreateArgumentDataForCampaign(campaign, argument),
            _ => bridge.CreateArgumentDataForDungeons((DungeonsRegimeDefinition)definition, argument),
        };

        var team = setup.PlayerTeam!.Characters!;
        Assert.Equal(fielded, team.Length);
        if (fielded == 1)
            Assert.Same(hero, team[0]);
        else if (fielded == 2)
        {
            Assert.NotSame(hero, team[0]);
            Assert.Equal("ember", team[0]!.CharacterDefinition!.FileName);
            Assert.Null(team[1]);
        }
    }

    [Fact]
    public void The_ability_chosen_for_a_regime_type_goes_into_the_battle_and_one_sent_with_the_start_wins()
    {
        var bridge = _host.GetModule<BattleBridge>(readOnly: false);
        var campaign = _data.Get<RegimeDefinition>("campaign");
        var mission = _data.Get<MissionDefinition>("mission_1");
        // Both unlock with the gate's mission; the later one is then chosen for the campaign.
        var missions = _host.GetModule<Shared.Logic.Meta.Modules.CampaignModule>(readOnly: false);
        missions.TryCompleteMissionInternal(missions.GetOrAddMissionData(_data.Get<CampaignMissionDefinition>("gate")));
        var abilities = _host.GetModule<Shared.Logic.Meta.Modules.AbilityModule>(readOnly: false);
        abilities.Start();
        abilities.SetChosenAbilityInternal(_data.Get<AbilityCoreDefinition>("quake"), campaign.RegimeType);

        var chosen = bridge.GetPlayerFractionTeam(campaign, null, null, mission);
        var sent = bridge.GetPlayerFractionTeam(campaign, null, _data.Get<AbilityCoreDefinition>("storm"), mission);

        Assert.Equal("quake", chosen.Ability!.FileName);
        Assert.Equal("storm", sent.Ability!.FileName);
    }
}

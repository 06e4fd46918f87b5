using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.TeamBuilders;

/// <summary>
/// A team edited on the team screen and stored, then fought: the battle the campaign starts from the stored squad
/// stands each hero, with the suit of its assist, on the slot the team screen showed it on, and a restart of the game
/// shows and fields the same team again.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamInBattleTests : IDisposable
{
    private const string Campaign = "campaign";

    private readonly FixtureDatabase _data = new ContentBuilder()
        .Battle()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item("ProfileAvatarDefinition", "avatar_fox")
        .Item(
            "CharacterAssistConfigDefinition",
            "assist_config",
            "_stats: [Attack]",
            "_common: { _ultLvl: [0.5] }",
            "_rare: { _ultLvl: [0.5] }"
        )
        .Regime(
            Campaign,
            nameof(CampaignRegimeDefinition),
            "Settings: { PriorityMode: PlayerIsAlwaysFirst }",
            $"EnemyAIStrategy: {BattleWorld.BotStrategy}",
            "TeamSettings: team"
        )
        .Regimes($"Campaign: {Campaign}")
        .Item(
            nameof(CampaignMissionDefinition),
            "duo",
            $"_elements: [{SkillContent.Wave("w1", SkillContent.Enemy("husk"))}]",
            "_arena: meadow",
            "_maxTeamSize: 2"
        )
        // The mission lends a hero of its own on the last position, behind the player's one.
        .Item(
            nameof(CampaignMissionDefinition),
            "escort",
            $"_elements: [{SkillContent.Wave("w1", SkillContent.Enemy("husk"))}]",
            "_arena: meadow",
            "_maxTeamSize: 1",
            "_narrativeCharacters: [{ _characterDefinition: wisp, _level: 1, _stars: 1, _slot: BackBottom }]"
        )
        .Load();

    private readonly TeamBuilderPlayer _player;

    public TeamInBattleTests()
    {
        _player = new TeamBuilderPlayer(
            _data,
            host =>
            {
                TeamBuilderPlayer.Summon(host, _data, BattleWorld.Heroes);
                host.GetModule<PlayerProfile>(readOnly: false)
                    .SetAvatarInternal(
                        _data.Get<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition>("avatar_fox")
                    );
            }
        );
        _player.Restart(null);
    }

    public void Dispose()
    {
        _player.Dispose();
        _data.Dispose();
    }

    private MetaHost Host => _player.Host;

    private RegimeDefinition Regime => _data.Get<RegimeDefinition>(Campaign);

    private CharacterDefinition Def(string name) => _data.Get<CharacterDefinition>(name);

    private RegimeTeamBuilder Builder(string mission) => _player.Builder(Regime, _data.Get<MissionDefinition>(mission));

    private CharacterMetaData Own(string name) => _player.Own(name);

    /// <summary>What the team screen shows: each position's hero, the slot it names and the assist under it.</summary>
    private static (string Hero, SceneSlotIndexType Slot, string? Assist)[] Shown(RegimeTeamBuilder builder)
    {
        var assists = builder.GetTeamAssistsData(CharacterType.All).Select(entry => entry.Assist).ToList();
        return
        [
            .. builder
                .GetTeamCharactersData(CharacterType.All)
                .Select((entry, i) => (entry.Character, Assist: assists[i]))
                .Where(entry => entry.Character?.CharacterDefinition is not null)
                .Select(entry =>
                    (
                        entry.Character!.CharacterDefinition!.FileName,
                        entry.Character.Slot,
                        entry.Assist?.CharacterDefinition?.FileName
                    )
                )
                .OrderBy(entry => entry.Slot),
        ];
    }

    /// <summary>
    /// The player's side of the battle the campaign starts for the mission: the meta server's set-up from the stored
    /// squad, opened on a battle host, each hero with its slot and the suit it wears.
    /// </summary>
    private async Task<(string Hero, SceneSlotIndexType Slot, string? Assist)[]> Fielded(string mission)
    {
        var definition = _data.Get<MissionDefinition>(mission);
        var setup = Host.GetModule<BattleBridge>(readOnly: false)
            .CreateArgumentDataForCampaign(
                (CampaignRegimeDefinition)Regime,
                new BattleRegimeArgumentData(Regime, definition.Arena, definition)
            );
        var battle = new BattleDriver(BattleSandbox.Start(_data.Database));
        await battle.Open(setup);
        return
        [
            .. battle
                .Arena.AllFractions.Single(side => side.FractionId == FractionId.Player1)
                .Characters.Select(hero =>
                    (
                        hero.Character!.CharacterDefinition!.FileName,
                        Slot: hero.SlotIndex,
                        hero.Character.AssistSuit?.CharacterDefinition?.FileName
                    )
                )
                .OrderBy(entry => entry.Slot),
        ];
    }

    // Each mission's edits, as the team screen makes them: the optimiser fills the team, an assist goes under every
    // position (the lent hero's too), and a drag swaps two positions, or, with one position of the player's, its
    // hero with its own assist.
    // Each mission's edits, as the team screen makes them. The world's heroes share one group, so the optimiser
    // picks one hero alone; a free position then takes a hero, an assist goes under every position (the lent hero's
    // too), and a drag swaps two positions, or, with one position of the player's, its hero with its own assist.
    private void Edit(RegimeTeamBuilder builder, string mission)
    {
        Assert.True(builder.OptimizeTeam());
        // The pick shows on a position of the player's: the lent hero's would hide it and leave it out of the battle.
        Assert.Single(builder.GetTeamCharacters(CharacterType.Default), hero => hero is not null);
        var free = new Queue<CharacterMetaData>(
            BattleWorld.Heroes.Select(Own).Where(hero => builder.GetTeamIndex(hero, isAssist: false) < 0)
        );
        for (var i = 0; i < builder.MaxTeamSizeWithNarrative; i++)
            if (builder.GetTeamCharacterIncludeNarrative(i) is null)
                builder.SetHeroToTeamIndex(i, free.Dequeue());
        for (var i = 0; i < builder.MaxTeamSizeWithNarrative; i++)
            builder.SetHeroToAssistIndex(i, free.Dequeue());
        if (mission == "duo")
            builder.SwapTeam(0, 1, isFromAssist: false, isToAssist: false);
        else
            builder.SwapTeam(0, 0, isFromAssist: true, isToAssist: false);
    }

    [Theory]
    [InlineData("duo")]
    [InlineData("escort")]
    public async Task An_edited_team_stands_in_battle_on_the_slots_it_was_shown_on_and_again_after_a_restart(
        string mission
    )
    {
        var builder = Builder(mission);
        Edit(builder, mission);
        var shown = Shown(builder);
        await builder.SaveTeam();

        var fielded = await Fielded(mission);

        Assert.Equal(builder.MaxTeamSizeWithNarrative, shown.Length);
        Assert.All(shown, entry => Assert.NotNull(entry.Assist));
        Assert.Equal(shown, fielded);
        if (mission == "escort")
            Assert.Contains(("wisp", SceneSlotIndexType.BackBottom), fielded.Select(entry => (entry.Hero, entry.Slot)));

        _player.Restart(ClientMeta.Held(Host));

        Assert.Equal(shown, Shown(Builder(mission)));
        Assert.Equal(shown, await Fielded(mission));
    }
}

/*
 * Covers the battle's data records apart from a running arena: what survives serialization, which
 * state changes the model accepts, and how a team's power is added up. The round-trip tests write
 * a record through a FixtureSerializer built on the shared fixture database and compare what is
 * read back. The power test loads its own content instead, because its expected numbers depend on
 * exact hero stats and passives.
 */
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class SetupRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case loads its own
    /// database and Dispose releases it afterwards.
    /// </summary>
    private readonly FixtureDatabase _fixture = ArenaFixture.Content().Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_set_up_without_an_opponent_reads_back_as_it_was_written()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        // The three closing nulls leave the optional parts out, the opponent among them; reading
        // must bring that back as null and not as an empty object.
        var data = new BattleRoom.PlayerBattleArgumentData(
            _fixture.Get<RegimeDefinition>("single"),
            _fixture.Get<ArenaDefinition>("arena"),
            new FractionPlayerData
            {
                ProfileId = "p",
                OwnerId = "p",
                Points = 7,
            },
            new FractionTeamData
            {
                Characters =
                [
                    new CharacterMetaData(
                        _fixture.Get<CharacterDefinition>("ember"),
                        false,
                        null,
                        SceneSlotIndexType.BackTop
                    ),
                ],
            },
            null,
            null,
            null
        );

        var read = serializer.RoundTrip(data);

        // Same, not Equal: a definition must come back as the very object the database holds, so
        // reading has to look it up there and not build a copy.
        Assert.Same(data.Regime, read.Regime);
        Assert.Same(data.Arena, read.Arena);
        Assert.Equal((7, "p"), (read.PlayerData!.Points, read.PlayerData.OwnerId));
        Assert.Equal(SceneSlotIndexType.BackTop, read.PlayerTeam!.Characters![0]!.Slot);
        Assert.Null(read.Opponent);
        Assert.False(read.IsTutorial);
    }

    [Fact]
    public void The_stored_arena_model_keeps_its_fields_and_none_of_the_pending_validation()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        // The fields take values other than their defaults, so one that is dropped in writing
        // shows up as a difference after reading.
        var model = new BattleArenaModel
        {
            NextTurn = FractionId.Player2,
            FirstTurnPriority = FractionId.Player2,
            TurnId = 5,
            Regime = _fixture.Get<RegimeDefinition>("single"),
            LastId = (InstanceId)12,
            MissionStep = (FileId)3,
            AutoCrit = true,
            Drops =
            [
                [],
            ],
            Validation = BattleValidationFlags.NextTurn,
        };
        // State is set through SetState, and moving forward to Playing passes its check.
        model.SetState(BattleState.Playing, check: true);
        model.Fractions.Add(FractionId.Player1, new ArenaFractionData { FractionId = FractionId.Player1 });

        var read = serializer.RoundTrip(model);

        Assert.Equal(
            (BattleState.Playing, FractionId.Player2, FractionId.Player2, 5, (InstanceId)12, (FileId)3, true),
            (
                read.State,
                read.NextTurn,
                read.FirstTurnPriority,
                read.TurnId,
                read.LastId,
                read.MissionStep,
                read.AutoCrit
            )
        );
        Assert.Same(model.Regime, read.Regime);
        // The side is found again under its own key, so the dictionary's keys are stored along
        // with its values.
        Assert.Equal([FractionId.Player1], read.Fractions.Keys.ToList());
        Assert.Single(read.Drops!);
        // Validation was NextTurn when written but reads back as None: pending validation belongs
        // to the running battle and is not restored with the model.
        Assert.Equal(BattleValidationFlags.None, read.Validation);
    }

    [Fact]
    public void A_battle_cannot_go_back_a_state_unless_the_check_is_off()
    {
        var model = new BattleArenaModel();
        model.SetState(BattleState.Playing, check: true);

        // The refused change throws, and its message names Playing as the current state. The same
        // change is then accepted with the check off, which is what leaves the model in
        // WaitingStart.
        var failure = Assert.Throws<SharedLogicException>(() => model.SetState(BattleState.WaitingStart, check: true));
        model.SetState(BattleState.WaitingStart, check: false);

        Assert.Equal("Can't change the state of the battle from Playing to WaitingStart", failure.Message);
        Assert.Equal(BattleState.WaitingStart, model.State);
    }

    [Fact]
    public void An_empty_answer_is_a_bare_document_and_a_turn_answers_the_lines_of_its_steps()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var turn = new BattleArenaTurnResponse
        {
            Actions =
            [
                new BattleActionData
                {
                    Logs =
                    [
                        new BattleLogData(BattleLogData.LogType.Main, "a"),
                        new BattleLogData(BattleLogData.LogType.Main, "b"),
                    ],
                },
                new BattleActionData { Logs = [new BattleLogData(BattleLogData.LogType.Main, "c")] },
            ],
        };

        Assert.Equal(["$", "$v"], FixtureSerializer.ElementNames(serializer.Write(new BattleArenaRestartResponse())));
        // Logs joins the lines of every action in order: a and b from the first, then c from the
        // second.
        Assert.Equal(["a", "b", "c"], serializer.RoundTrip(turn).Logs.Select(line => line.Message));
        Assert.False(serializer.RoundTrip(new BattleArena.CardsValidationEndResponse()).Force);
    }

    // A side's power counts its own passives and the mission's as global passive cards. The hero "ember" is
    // (health 1000 + offence 185) x bonus 1 x (own passive 0.25 + (ult card 0.5 + 1) + global cards), rounded half
    // to even; the team holds it twice beside an empty slot.
    [Theory]
    [InlineData(false, false, 4148)] // 1185 x 1.75 = 2073.75, 2074 a hero
    [InlineData(true, false, 4740)] // the side's 0.25: 1185 x 2 = 2370 a hero
    [InlineData(false, true, 5332)] // the mission's 0.5: 1185 x 2.25 = 2666.25, 2666 a hero
    [InlineData(true, true, 5924)] // both, 0.75: 1185 x 2.5 = 2962.5, 2962 a hero
    public void A_team_s_power_counts_its_passives_and_the_mission_s(bool side, bool mission, int power)
    {
        using var fixture = new ContentBuilder()
            .Globals()
            .AwakeningConfig(1)
            .Item(nameof(SkillCardDefinition), "finale", "_level: Ult", "_cardPower: 0.5")
            .Item(nameof(SkillPassiveDefinition), "grit", "_cardPower: 0.25")
            .Item(nameof(SkillPassiveDefinition), "banner", "_cardPower: 0.25")
            .Item(nameof(SkillPassiveDefinition), "omen", "_cardPower: 0.5")
            .Hero(
                "ember",
                "_health: { _base: 500, _lvl: [0, 1000] }",
                "_attack: { _base: 100, _lvl: [0, 150], _star: [10, 20], _awakening: [5] }",
                "_powerBonus: 1",
                "_ultCards: [finale]",
                "_passives: [grit]"
            )
            .Item(
                nameof(SkillCardDefinition),
                "call",
                "_characters: [{ _characterDefinition: ember, _stars: 2, _level: 2, _awakening: 1, _withPassive: true }]"
            )
            .Load();
        // The card's single character entry is the source of both heroes, so they share stars,
        // level, awakening and the own passive that _withPassive asks for.
        var entry = fixture.Get<SkillCardDefinition>("call").Characters.Single();
        SkillPassiveMetaData Passive(string name) =>
            SkillPassiveMetaData.CreateFromDefinition(fixture.Get<SkillPassiveDefinition>(name));
        // The null between the two heroes must add nothing to the sum. Absent side passives are
        // null while absent mission passives are an empty list, and both have to count as zero.
        var team = new FractionTeamData
        {
            Characters = [entry.ToCharacterMetaData(false), null, entry.ToCharacterMetaData(false)],
            Passives = side ? [Passive("banner")] : null,
            MissionPassives = mission ? [Passive("omen")] : [],
        };

        // Each hero is rounded before the sum, and the last row proves it: 2962.5 becomes 2962,
        // and twice that is 5924. Summing first would give 5925, and rounding halves up would give
        // 5926.
        Assert.Equal(power, team.TotalTeamPower(RegimeType.Campaign));
    }
}

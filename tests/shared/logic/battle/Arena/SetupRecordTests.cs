using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class SetupRecordTests : IDisposable
{
    private readonly FixtureDatabase _fixture = ArenaFixture.Content().Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_set_up_without_an_opponent_reads_back_as_it_was_written()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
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
        Assert.Equal([FractionId.Player1], read.Fractions.Keys.ToList());
        Assert.Single(read.Drops!);
        Assert.Equal(BattleValidationFlags.None, read.Validation);
    }

    [Fact]
    public void A_battle_cannot_go_back_a_state_unless_the_check_is_off()
    {
        var model = new BattleArenaModel();
        model.SetState(BattleState.Playing, check: true);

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
        Assert.Equal(["a", "b", "c"], serializer.RoundTrip(turn).Logs.Select(line => line.Message));
        Assert.False(serializer.RoundTrip(new BattleArena.CardsValidationEndResponse()).Force);
    }
}

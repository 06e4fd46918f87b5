using Orlune.Core.CommonTypes;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class TurnFlowTests
{
    // The enemy moves first, so the player's heroes take the handicap.
    private static ContentBuilder EnemyFirst(string settings = "") =>
        ArenaFixture
            .Content(globals: ["_ultPointsHandicap: 2"])
            .Regime(
                "single",
                nameof(SingleMissionRegimeDefinition),
                "TeamSettings: team",
                $"Settings: {{ PriorityMode: EnemyIsAlwaysFirst{settings} }}"
            );

    [Fact]
    public async Task The_side_that_moves_second_starts_with_the_handicap_and_turns_alternate()
    {
        using var fixture = await ArenaFixture.Start(EnemyFirst());
        await fixture.Ready();
        Assert.Equal(FractionId.Player2, fixture.Arena.TurnFraction);
        Assert.All(fixture.Arena.CharactersAtFraction(FractionId.Player1), hero => Assert.True(hero.UltPoints >= 2));

        await fixture.Send(new BattleArena.Turn { FractionId = FractionId.Player2, Stacks = [] });
        Assert.Equal((FractionId.Player1, 1), (fixture.Arena.TurnFraction, fixture.Arena.TurnId));
        await fixture.Send(new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = [] });
        Assert.Equal((FractionId.Player2, 2), (fixture.Arena.TurnFraction, fixture.Arena.TurnId));
    }

    [Fact]
    public async Task A_ready_report_after_the_start_is_refused_with_the_state_and_the_side()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(new BattleArena.PlayerReady { FractionId = FractionId.Player1 })
        );

        Assert.Contains("You cannot report ready in the Playing state (player #Player1)", failure.Message);
    }

    [Theory]
    // With the mode's limit the deadline is the turn's time plus the turn time and an average animation's length.
    [InlineData(true, 23)]
    [InlineData(false, null)]
    public async Task A_turn_answers_with_the_side_now_on_turn_and_its_deadline(bool limit, int? seconds)
    {
        var content = ArenaFixture
            .Content(battleGlobals: ["_animDurationAvgSec: 3"])
            .Regime(
                "single",
                nameof(SingleMissionRegimeDefinition),
                "TeamSettings: team",
                $"Settings: {{ PriorityMode: EnemyIsAlwaysFirst, TurnTimeLimit: {(limit ? "true" : "false")}, TurnTime: 20 }}"
            );
        using var fixture = await ArenaFixture.Start(content);
        await fixture.Ready();

        var results = await fixture.Send(new BattleArena.Turn { FractionId = FractionId.Player2, Stacks = [] });

        var response = fixture.Response<BattleArenaTurnResponse>(results[0]);
        Assert.Equal(
            (FractionId.Player2, FractionId.Player1, BattleState.Playing, FractionId.None),
            (response.FractionId, response.TurnEndTimeFraction, response.State, response.WinFraction)
        );
        Assert.Equal(fixture.Arena.GetTurnEndTime(FractionId.Player1), response.TurnEndTime);
        Assert.Equal(
            seconds is { } after ? Timestamp.DeviceTime.AddSeconds(after) : Timestamp.Null,
            response.TurnEndTime
        );
        Assert.Equal(
            [
                "BattleArena.Turn",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidationEnd",
            ],
            results.Select(result => result.Message.Route.Method)
        );
    }

    [Fact]
    public async Task Both_sides_falling_in_one_turn_end_the_battle_with_no_winner()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        foreach (var hero in fixture.Host.GetModule<BattleArena>(readOnly: false).Characters.ToList())
            hero.Death();

        var results = await fixture.Send(new BattleArena.Turn { FractionId = side, Stacks = [] });

        var response = fixture.Response<BattleArenaTurnResponse>(results[0]);
        Assert.Equal((BattleState.Result, FractionId.None), (response.State, response.WinFraction));
        // The result the meta game asks for names no winner either, so neither side is paid as one.
        Assert.Equal(FractionId.None, fixture.Host.GetModule<BattleRoom>(readOnly: true).GetPayload().WinFraction);
    }

    [Fact]
    public async Task Killing_every_hero_of_a_side_ends_the_battle_with_the_other_side_winning()
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();
        var loser = fixture.Arena.GetEnemyFraction(fixture.Arena.TurnFraction);

        var results = await fixture.Send(new BattleArena.KillAll { KillFraction = loser });

        var response = fixture.Response<BattleArenaTurnResponse>(results[0]);
        Assert.Empty(response.Actions!);
        Assert.Equal(BattleState.Result, response.State);
        Assert.Equal(fixture.Arena.GetEnemyFraction(loser), response.WinFraction);
        // A finished battle has no hands to validate.
        Assert.Single(results);
        Assert.All(fixture.Arena.AllFractions, side => Assert.Empty(side.HandCards));
    }

    [Fact]
    public async Task A_side_that_falls_in_its_own_before_turn_step_ends_the_battle_in_that_turn()
    {
        var content = ArenaFixture
            .Content()
            .Status("bleed", nameof(BleedTagDefinition), "_power: 1000", "_triggerEvents: BeforeTurn")
            .Card(
                "cut",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("hit", 0.1f), SkillContent.Entry("bleed", 1f, 2))]
            );
        using var fixture = await ArenaFixture.Start(content, developer: true);
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        var loser = fixture.Arena.GetEnemyFraction(side);
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var enemies = arena.CharactersAtFraction(loser);
        foreach (var hero in enemies.Skip(1))
            hero.Death();
        var card = new SkillCardData(
            (InstanceId)900,
            fixture.Database.Get<SkillCardDefinition>("cut"),
            arena.CharactersAtFraction(side)[0].Id,
            0
        );

        var results = await fixture.Send(
            new BattleArena.CustomTurn
            {
                FractionId = side,
                Stacks =
                [
                    new CustomStackData { Cards = [new CustomCardData { Card = card, TargetId = enemies[0].Id }] },
                ],
            }
        );

        // The cut leaves the last enemy standing; its bleed fells it as the turn passes to its side.
        var response = fixture.Response<BattleArenaTurnResponse>(results[0]);
        Assert.False(fixture.Arena.CharacterAt(enemies[0].Id)!.IsAlive);
        Assert.Equal((BattleState.Result, side), (response.State, response.WinFraction));
        Assert.Single(results);
        Assert.All(fixture.Arena.AllFractions, each => Assert.Empty(each.HandCards));
    }

    [Fact]
    public async Task A_restart_plays_again_from_the_start_with_fresh_hands()
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();
        await fixture.Send(new BattleArena.Turn { FractionId = fixture.Arena.TurnFraction, Stacks = [] });

        await fixture.Send(new BattleArena.Restart());

        Assert.Equal((BattleState.Playing, 0), (fixture.Arena.State, fixture.Arena.TurnId));
        Assert.All(fixture.Arena.AllFractions, side => Assert.Equal(4, side.HandCards.Count));
    }
}

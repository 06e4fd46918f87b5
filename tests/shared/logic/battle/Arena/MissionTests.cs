using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class MissionTests
{
    private static ContentBuilder TwoWaves() =>
        ArenaFixture
            .Content()
            .Mission(
                "mission",
                [
                    SkillContent.Wave("first", SkillContent.Enemy("frost")),
                    "{ class: StepDialogDefinition, name: talk }",
                    SkillContent.Wave("second", SkillContent.Enemy("moss"), SkillContent.Enemy("frost")),
                ]
            );

    private static async Task<BattleArenaMissionStepResponse> Step(ArenaFixture fixture, int index)
    {
        var step = fixture.Database.Get<MissionDefinition>("mission").Steps[index];
        var results = await fixture.Send(
            new BattleArena.MissionStep { PlayerFraction = FractionId.Player1, StepId = step.Id }
        );
        return fixture.Response<BattleArenaMissionStepResponse>(results[0]);
    }

    [Theory]
    [InlineData(4, 2)] // one stack each while stacks last; two enemies carry nothing
    [InlineData(8, 0)] // six enemies each take one, the last two go onto enemies the battle's random chooses
    public async Task The_drop_is_dealt_over_every_enemy_of_the_mission_as_each_spawns(int stacks, int emptyHanded)
    {
        var content = ArenaFixture
            .Content()
            .Item("GameResourceDefinition", "gold")
            .Mission(
                "mission",
                [
                    SkillContent.Wave(
                        "first",
                        SkillContent.Enemy("frost"),
                        SkillContent.Enemy("moss"),
                        SkillContent.Enemy("frost")
                    ),
                    SkillContent.Wave(
                        "second",
                        SkillContent.Enemy("moss"),
                        SkillContent.Enemy("frost"),
                        SkillContent.Enemy("moss")
                    ),
                ]
            );
        using var database = content.Load();
        var gold = database.Get<GameItemBase>("gold");
        InventoryItemStack[] drop =
        [
            .. Enumerable.Range(1, stacks).Select(amount => new InventoryItemStack(gold, amount)),
        ];
        using var fixture = await ArenaFixture.Start(content, mission: "mission", developer: true, drop: drop);
        await fixture.Ready();

        await Step(fixture, 0);
        await fixture.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 });
        await Step(fixture, 1);

        var carried = fixture.Arena.AllCharactersAtFraction(FractionId.Player2).Select(hero => hero.Drop).ToList();
        Assert.Equal(6, carried.Count);
        Assert.Equal(emptyHanded, carried.Count(items => items.Length == 0));
        Assert.Equal(
            Enumerable.Range(1, stacks),
            carried.SelectMany(items => items).Select(item => item.Amount).Order()
        );
    }

    [Fact]
    public async Task Waves_spawn_into_the_enemy_side_and_only_the_last_one_wiped_out_ends_the_mission()
    {
        using var fixture = await ArenaFixture.Start(TwoWaves(), mission: "mission", developer: true);
        await fixture.Ready();

        var first = await Step(fixture, 0);
        Assert.True(first.Processed);
        Assert.Single(fixture.Arena.CharactersAtFraction(FractionId.Player2));
        await fixture.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 });
        Assert.Equal(BattleState.Playing, fixture.Arena.State);

        var talk = await Step(fixture, 1);
        Assert.True(talk.Processed);
        Assert.Empty(fixture.Arena.CharactersAtFraction(FractionId.Player2));

        await Step(fixture, 2);
        var wave = fixture.Arena.CharactersAtFraction(FractionId.Player2);
        // Joined ids number the enemies across the waves: the second wave's come after the first wave's one.
        Assert.Equal([1, 2], wave.Select(hero => hero.Character!.JoinedId));
        await fixture.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 });

        Assert.Equal((BattleState.Result, FractionId.Player1), (fixture.Arena.State, fixture.Arena.WinFraction));
        Assert.False((await Step(fixture, 2)).Processed);
    }

    [Theory]
    // A fresh mission battle stands at no step; a resumed one (the labyrinth resumes fights) at the step its
    // progress names, from which the finish check counts the steps still to come.
    [InlineData(null)]
    [InlineData(2)]
    public async Task A_resumed_mission_battle_starts_at_the_step_its_progress_names(int? resumeAt)
    {
        using var fixture = await ArenaFixture.Start(TwoWaves(), mission: "mission", resumeAtStep: resumeAt);
        var steps = fixture.Database.Get<MissionDefinition>("mission").Steps;

        await fixture.Ready();

        Assert.Equal(resumeAt is { } step ? steps[step].Id : FileId.None, fixture.Arena.StepId);
    }

    [Fact]
    public async Task A_dialog_step_packs_its_step_and_a_before_turn_step_and_has_both_hands_validated()
    {
        using var fixture = await ArenaFixture.Start(TwoWaves(), mission: "mission", developer: true);
        await fixture.Ready();
        await Step(fixture, 0);
        var (side, turn) = (fixture.Arena.TurnFraction, fixture.Arena.TurnId);
        var step = fixture.Database.Get<MissionDefinition>("mission").Steps[1];

        var results = await fixture.Send(
            new BattleArena.MissionStep { PlayerFraction = FractionId.Player1, StepId = step.Id }
        );

        var talk = fixture.Response<BattleArenaMissionStepResponse>(results[0]);
        Assert.Equal((step.Id, true), (talk.StepId, talk.Processed));
        Assert.Equal([TriggerEvents.MissionStep, TriggerEvents.BeforeTurn], talk.Actions!.Select(s => s.Source!.Event));
        Assert.Equal(step.Id, fixture.Arena.StepId);
        // The step passes no turn, spawns no one, and leaves the next-turn hand work that the host then does.
        Assert.Equal((side, turn), (fixture.Arena.TurnFraction, fixture.Arena.TurnId));
        Assert.Single(fixture.Arena.AllCharactersAtFraction(FractionId.Player2));
        Assert.Equal(
            [
                "BattleArena.MissionStep",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidationEnd",
            ],
            results.Select(result => result.Message.Route.Method)
        );
    }

    // Waves are the steps whose names start with "wave"; the others are dialogs.
    private static ContentBuilder Steps(string[] names) =>
        ArenaFixture
            .Content()
            .Mission(
                "mission",
                [
                    .. names.Select(name =>
                        name.StartsWith("wave", StringComparison.Ordinal)
                            ? SkillContent.Wave(name, SkillContent.Enemy("frost"))
                            : $"{{ class: StepDialogDefinition, name: {name} }}"
                    ),
                ]
            );

    [Theory]
    // From no step the choice takes the first wave, then the next one; the last wave itself is never chosen, the
    // mission's last step stands in for it, and from the last step nothing moves.
    [InlineData(
        new[] { "wave1", "talk", "wave2", "wave3", "outro" },
        null,
        new[] { "wave1", "wave2", "outro", "outro" }
    )]
    // A dialog step counts as where the mission stands: the choice goes on to the first wave after it.
    [InlineData(new[] { "wave1", "talk", "wave2", "wave3", "outro" }, "talk", new[] { "wave2", "outro" })]
    // With a single wave the first choice is already the mission's last step.
    [InlineData(new[] { "wave1", "outro" }, null, new[] { "outro", "outro" })]
    public async Task The_next_wave_for_the_ai_goes_wave_by_wave_and_ends_on_the_last_step(
        string[] steps,
        string? start,
        string[] expected
    )
    {
        using var fixture = await ArenaFixture.Start(Steps(steps), mission: "mission", developer: true);
        await fixture.Ready();
        if (start is not null)
            await Step(fixture, Array.IndexOf(steps, start));
        var ids = fixture.Database.Get<MissionDefinition>("mission").Steps.Select(step => step.Id).ToList();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);

        var chosen = new List<string>();
        foreach (var _ in expected)
        {
            arena.TrySetMissionNextStepId();
            chosen.Add(steps[ids.IndexOf(fixture.Arena.StepId)]);
        }

        Assert.Equal(expected, chosen);
    }
}

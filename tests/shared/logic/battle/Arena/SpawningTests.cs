/*
 * Follows heroes onto the battlefield: which slot they get, what a newcomer brings to a side
 * already beaten, and which passives heroes and sides start with. Most of this is settled while
 * ArenaFixture.Start sets the battle up, so those tests only shape the content beforehand and
 * inspect the arena afterwards. The beaten-side test instead plays on, sending KillAll and then
 * AINextWave. WarningLog listens to the process-wide log, which is why the class joins the
 * collection that runs without parallel tests.
 */
using Pellar.Logging;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

[Collection(ProcessLogCollection.Name)]
public sealed class SpawningTests
{
    [Fact]
    public async Task A_big_hero_takes_the_grid_first_and_a_hero_left_without_a_slot_leaves_the_side()
    {
        // Attached before the battle starts, because the warning is written while Start places the
        // heroes. Being declared first, it is also disposed last, after the fixture.
        using var log = new WarningLog();
        // The computer's side is frost then moss; moss, second in the list, covers all four cells.
        using var fixture = await ArenaFixture.Start(ArenaFixture.Content(bigHero: "moss"));

        var enemies = fixture.Arena.AllCharactersAtFraction(FractionId.Player2).ToList();
        // AllCharactersAtFraction lists fallen heroes too, so a single entry means frost was taken
        // off the side altogether and not merely killed.
        var moss = Assert.Single(enemies);
        Assert.Equal(("moss", SceneSlotIndexType.Center), (moss.CharacterDefinition!.FileName, moss.SlotIndex));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("] Character ", warning, StringComparison.Ordinal);
        Assert.Contains("frost", warning, StringComparison.Ordinal);
        Assert.EndsWith(" removed. Because he couldn't find a slot for it", warning, StringComparison.Ordinal);
        // Each side has its own grid: the big enemy costs the player's two heroes nothing, and
        // they take the first front slots in order.
        Assert.Equal(
            [SceneSlotIndexType.FrontTop, SceneSlotIndexType.FrontBottom],
            fixture.Arena.AllCharactersAtFraction(FractionId.Player1).Select(hero => hero.SlotIndex)
        );
        // Ready was never sent, so placing and removal are already complete before the battle
        // begins.
        Assert.Equal(BattleState.WaitingStart, fixture.Arena.State);
    }

    [Theory]
    // The side that moves second gets the handicap's ult points; the first side's newcomer keeps its own. Without
    // merges nothing else moves them before the answer. The wave gives the turn to the first side, so its newcomer
    // starts at once; the other side's waits for its side's next before-turn step.
    [InlineData(FractionId.Player2, 2, false)]
    [InlineData(FractionId.Player1, 0, true)]
    public async Task Heroes_spawned_into_a_beaten_side_bring_the_battle_back_into_play(
        FractionId beaten,
        int ultPoints,
        bool active
    )
    {
        using var fixture = await ArenaFixture.Start(
            ArenaFixture.Content(globals: ["_ultPointsHandicap: 2"], features: "Ability"),
            developer: true
        );
        await fixture.Ready();
        // The expected points rest on this: with Player1 first, Player2 is the side that receives
        // the handicap of 2 and Player1's newcomer stays at 0.
        Assert.Equal(FractionId.Player1, fixture.Arena.FirstTurnPriority);
        await fixture.Send(new BattleArena.KillAll { KillFraction = beaten });
        // Wiping out one side ends the battle, so the wave below arrives at a finished battle and
        // has to undo the result as well as add a hero.
        Assert.Equal(BattleState.Result, fixture.Arena.State);

        // InstanceIds pairs with Characters, so the newcomer can be looked up as 77. Any leaves
        // the choice of slot to the arena.
        var results = await fixture.Send(
            new BattleArena.AINextWave
            {
                Fraction = beaten,
                Characters =
                [
                    new CharacterMetaData(
                        fixture.Database.Get<CharacterDefinition>("frost"),
                        false,
                        null,
                        SceneSlotIndexType.Any
                    ),
                ],
                InstanceIds = [(InstanceId)77],
            }
        );

        Assert.Equal((BattleState.Playing, FractionId.None), (fixture.Arena.State, fixture.Arena.WinFraction));
        var newcomer = fixture.Arena.CharacterAt((InstanceId)77)!;
        // The fallen heroes take no part in placing, so the newcomer stands on the first slot.
        Assert.Equal(
            (true, SceneSlotIndexType.FrontTop, ultPoints, active),
            (newcomer.IsAlive, newcomer.SlotIndex, newcomer.UltPoints, newcomer.IsActive)
        );
        // The revived battle validates both hands again: the finished battle had emptied them.
        Assert.Equal(4, results.Count);
        Assert.Equal(4, fixture.Arena.CardsAtFraction(FractionId.Player1).Count);
        // Cards come from living heroes only, so the newcomer alone fills its side's hand.
        Assert.All(fixture.Arena.CardsAtFraction(beaten), card => Assert.Equal(newcomer.Id, card.CharacterId));
        // The count is needed beside the check above, since Assert.All also passes on an empty
        // hand.
        Assert.Equal(4, fixture.Arena.CardsAtFraction(beaten).Count);
    }

    [Theory]
    // A mission that asks for the heroes' own passives has them in any mode; any other battle follows its mode.
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public async Task A_joining_heros_own_passives_come_from_the_mission_or_else_the_mode(
        bool modePassives,
        bool? missionAsks,
        bool hasPassive
    )
    {
        var content = ArenaFixture
            .Content()
            .Regime(
                "single",
                nameof(SingleMissionRegimeDefinition),
                "TeamSettings: team",
                $"Passives: {(modePassives ? "true" : "false")}"
            )
            .Status("rage", nameof(StatModifyStatusDefinition), "_stats: [{ _stat: Attack, _type: Increase }]")
            .Passive(
                "vigor",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Owner, SkillContent.Entry("rage", 0.1f, 1))]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Fighter(
                "ember",
                ["ember_a0, ember_a1, ember_a2", "ember_b0, ember_b1, ember_b2"],
                ["ember_ult"],
                "_ultPoints: 3",
                "_health: { _base: 1000 }",
                "_attack: { _base: 10 }",
                "_passives: [vigor]"
            );
        // Null means a battle with no mission, where the mode alone decides. A mission that
        // answers false does not switch passives off: with modePassives true the hero still has
        // vigor, and only false for both leaves it out.
        if (missionAsks is { } asks)
            content = content.Mission(
                "mission",
                [SkillContent.Wave("first", SkillContent.Enemy("frost"))],
                $"_withPassive: {(asks ? "true" : "false")}"
            );

        using var fixture = await ArenaFixture.Start(content, mission: missionAsks is null ? null : "mission");

        // Ember is the hero redefined above with vigor as its own passive; Single also requires
        // that just one ember is fielded.
        var ember = fixture.Arena.AllCharacters.Single(hero => hero.CharacterDefinition!.FileName == "ember");
        Assert.Equal(hasPassive, ember.Passives.List.Any(passive => passive.SkillDefinition?.FileName == "vigor"));
    }

    [Fact]
    public async Task A_side_takes_the_mission_s_passives_for_its_kind_and_then_its_team_s_own()
    {
        // All three passives share one effect, so the test can tell them apart only by file name.
        static string[] Block() =>
            [
                SkillContent.Block(
                    TriggerEvents.BeforeTurn,
                    [SkillContent.ApplyToWho(WhoCharacterList.Owner, SkillContent.Entry("rage", 0.1f, 1))]
                ),
            ];
        var content = ArenaFixture
            .Content()
            .Status("rage", nameof(StatModifyStatusDefinition), "_stats: [{ _stat: Attack, _type: Increase }]")
            .Passive("cheer", Block(), "_battleLimit: 1")
            .Passive("dread", Block(), "_battleLimit: 1")
            .Passive("vigor", Block(), "_battleLimit: 1")
            .Mission(
                "mission",
                [SkillContent.Wave("first", SkillContent.Enemy("frost"))],
                "_globalPlayerPassives: [cheer]",
                "_globalEnemyPassives: [dread]"
            );

        using var fixture = await ArenaFixture.Start(content, mission: "mission", sidePassive: "vigor");

        string?[] Passives(FractionId fraction) =>
            [
                .. fixture
                    .Arena.GetAtFraction(fraction)
                    .Passives.List.Select(passive => passive.SkillDefinition?.FileName),
            ];
        // Order matters here: the mission's cheer comes before vigor, which the fixture gives to
        // the player's side. The enemy side gets dread alone.
        Assert.Equal(["cheer", "vigor"], Passives(FractionId.Player1));
        Assert.Equal(["dread"], Passives(FractionId.Player2));
    }

    /// <summary>
    /// Collects warning texts from the log for as long as it is attached; entries of other
    /// severities are dropped.
    /// </summary>
    private sealed class WarningLog : ILogOutput, IDisposable
    {
        private readonly IDisposable _attachment;
        private readonly List<string> _warnings = [];

        public WarningLog() => _attachment = LogSink.Attach(this);

        public IReadOnlyList<string> Warnings
        {
            get
            {
                // Returns a copy made under the same lock that Write takes, so a warning logged
                // from another thread cannot change the list while a test reads it.
                lock (_warnings)
                    return [.. _warnings];
            }
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Severity != LogSeverity.Warning)
                return;
            lock (_warnings)
                _warnings.Add(entry.Text);
        }

        /// <summary>
        /// Detaches from the process-wide sink; without this, later tests would keep writing into
        /// this list.
        /// </summary>
        public void Dispose() => _attachment.Dispose();
    }
}

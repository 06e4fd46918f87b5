/*
 * Plays whole turn answers through ProcessorBattleController and checks the order, overlap and
 * timing of their steps. Play stores the answer in the battle context and starts the chain; Frame
 * then advances the clock and runs the three systems that carry it forward, until the battle state
 * reaches TurnEnd. Steps reads the step processors back from the animation context. The turn's own
 * graphs take no time and the default step graph lasts half a second, so the waits measured come
 * from the steps and the pauses between them.
 */
using Orlune.Configs.Contracts;
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class PlaybackChainTests
{
    private readonly Contexts _contexts = new();
    private readonly ProcessorController _controller;
    private readonly ProcessorSystem _processors;
    private readonly DelayNodeSystem _delays;
    private readonly ProcessorDelaySystem _starts;
    private readonly ProcessorBattleController _chain;
    private readonly BattleSceneTargets _fields = new();
    private readonly AnimationActorsStorage _storage = new(new TestCameraActor());

    public PlaybackChainTests()
    {
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([new DelayNodeController()])
        );
        _processors = new ProcessorSystem(_contexts.animation, _contexts.global, _controller);
        _delays = new DelayNodeSystem(_contexts.animation, _contexts.global, _controller);
        _starts = new ProcessorDelaySystem(_contexts.animation, _contexts.global, _controller);
        _contexts.global.ReplaceTime(0f, 0f);
        _processors.Initialize();
        _contexts.battle.SetPrimaryFractionId(FractionId.Player1);
        _contexts.battle.ReplaceBattleState(ClientBattleState.TurnAnimation);
        var config = new BattleConfigAsset
        {
            // A step's graph: it lets the next step go at once, then plays for half a second.
            _defaultBattleActionGraph = StepGraph(),
            _nonContinuableAnimationsDelay = 0.3f,
        };
        // The databaseContinuable gate says yes here, so when a step may not overlap the next, the
        // reason lies in the cards, as with two in a row by one hero.
        _chain = new ProcessorBattleController(
            _contexts.battle,
            _contexts.animation,
            config,
            _storage,
            new TurnGraphs(Instant("TurnStart"), Instant("TurnEnd")),
            _controller,
            _fields,
            databaseContinuable: () => true
        );
    }

    private sealed class TurnGraphs(AnimationGraphData start, AnimationGraphData end) : IAnimationGraphAssets
    {
        public IReadOnlyList<AnimationGraphData> Graphs => [];

        public AnimationGraphData? TurnStartGraph => start;

        public AnimationGraphData? TurnEndGraph => end;

        public Task InitializeAsync() => Task.CompletedTask;
    }

    private static AnimationGraphData Instant(string name)
    {
        var g = new GraphBuilder();
        g.Link(g.Start(), g.End());
        return g.Build(name);
    }

    /// <summary>
    /// The start feeds two branches. The continue node has no link onward, so the end is reached
    /// only through the delay, and the graph lasts 0.5 s.
    /// </summary>
    private static AnimationGraphData StepGraph()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var next = g.Add(DataAsset.Create<ContinueNodeData>("Continue"));
        var delay = g.Delay(0.5f);
        g.Link(start, next).Link(start, delay).Link(delay, g.End());
        return g.Build("Step");
    }

    private void Frame(float delta = 0.1f)
    {
        var time = _contexts.global.time;
        _contexts.global.ReplaceTime(delta, time.Time + delta);
        _starts.Execute();
        _delays.Execute();
        _processors.Execute();
    }

    /// <summary>
    /// Without hits the step carries no actions, which is what makes it one that changes nothing.
    /// The card's id is 100 + owner, clear of the hero ids used here, and cards of one owner share
    /// it, so StackIndex tells them apart.
    /// </summary>
    private static BattleActionData Card(int owner, int stack, float modifier = 1f, bool hits = false)
    {
        var card = DataAsset.Create<SkillCardDefinition>("card_" + owner);
        return new BattleActionData
        {
            Actions = hits ? [new AttackActionData { CasterId = (InstanceId)owner, Damage = 1 }] : [],
            Source = new BattleActionSourceData
            {
                OwnerId = (InstanceId)owner,
                Event = TriggerEvents.SkillApplied,
                StackIndex = stack,
                CardModifier = modifier,
                SkillCard = new SkillCardData((InstanceId)(100 + owner), card, (InstanceId)owner, 0),
            },
        };
    }

    /// <summary>
    /// Sorted by hero first and stack index second, not by play order: owner 1 at stack 3 gives 13
    /// and comes before owner 2 at stack 1 with 21. The key holds for stack indexes below 10.
    /// </summary>
    private AnimationEntity[] Steps() =>
        [
            .. _contexts
                .animation.GetGroup(AnimationMatcher.BattleActionData)
                .GetEntities()
                .OrderBy(p =>
                    (int)p.battleActionData.Value.Source!.OwnerId * 10 + p.battleActionData.Value.Source!.StackIndex
                ),
        ];

    private void Play(params BattleActionData[] steps) => Play(FractionId.Player1, steps);

    /// <summary>
    /// StartBattleAnimations takes no arguments, so the answer has to be in the battle context
    /// before the call.
    /// </summary>
    private void Play(FractionId side, params BattleActionData[] steps)
    {
        _contexts.battle.ReplaceTurnResponse(new BattleArenaTurnResponse { FractionId = side, Actions = [.. steps] });
        _chain.StartBattleAnimations();
    }

    [Fact]
    public void An_answer_without_steps_ends_the_turn_without_playing_anything()
    {
        Play();

        Assert.Equal(ClientBattleState.TurnEnd, _contexts.battle.battleState.Value);
        Assert.False(_controller.IsAnyProcessors());
    }

    [Fact]
    public void Cards_of_two_heroes_in_one_stack_overlap_and_the_turn_ends_after_both_and_the_turn_end_graph()
    {
        Play(Card(1, 0), Card(2, 0));

        // Cards whose skills have no graph of their own play the default one, so the battle does not hang.
        var steps = Steps();
        Assert.Equal(2, steps.Length);
        Assert.All(steps, step => Assert.True(step.hasStartTime));
        Assert.True(steps[0].isContinuable);
        Assert.True(steps[0].processorMetadata.Value.IsNextJointAttack);
        Assert.True(steps[1].processorMetadata.Value.IsPrevJointAttack);
        // A step takes 0.5 s, or five frames, with a sixth for rounding. Played one after the
        // other the two would need ten, so the limit also proves the overlap.
        for (var frame = 0; frame < 6 && _contexts.battle.battleState.Value != ClientBattleState.TurnEnd; frame++)
            Frame();

        Assert.Equal(ClientBattleState.TurnEnd, _contexts.battle.battleState.Value);
        Frame();
        Assert.False(_controller.IsAnyProcessors());
    }

    [Fact]
    public void A_combo_of_one_hero_counts_its_cards_and_waits_between_them()
    {
        Play(Card(1, 0, 1f), Card(1, 1, 1f), Card(1, 2, 1.5f));

        var steps = Steps();
        // CardsInCombo counts down the cards left, this one included. IsComboChange marks only the
        // third card, where the modifier rises from 1 to 1.5.
        Assert.Equal([3, 2, 1], steps.Select(s => s.processorMetadata.Value.CardsInCombo));
        Assert.Equal([false, false, true], steps.Select(s => s.processorMetadata.Value.IsComboChange));
        Assert.All(steps, step => Assert.False(step.isContinuable));
        Assert.False(steps[1].hasStartTime);

        // The first step plays half a second, then the next waits for the pause between steps that may not overlap.
        for (var frame = 0; frame < 6; frame++)
            Frame();
        // At 0.6 s the step of 0.5 s is over but the 0.3 s pause is not. Together they make 0.8 s,
        // so by 1.0 s the second step has begun.
        Assert.False(steps[1].hasStartTime);
        for (var frame = 0; frame < 4; frame++)
            Frame();
        Assert.True(steps[1].hasStartTime);
    }

    [Fact]
    public void A_skip_runs_the_whole_chain_through()
    {
        Play(Card(1, 0), Card(1, 1), Card(2, 2));

        _controller.SkipProcessors();
        for (var frame = 0; frame < 3; frame++)
        {
            // Repeated on each frame to catch processors that the chain starts after the first
            // skip. Three frames are 0.3 s, less than a single step needs unskipped.
            _controller.SkipProcessors();
            Frame();
        }

        Assert.Equal(ClientBattleState.TurnEnd, _contexts.battle.battleState.Value);
        Frame();
        Assert.False(_controller.IsAnyProcessors());
    }

    [Theory]
    [InlineData(FractionId.Player1, true)]
    [InlineData(FractionId.Player2, false)]
    public void Each_step_aims_at_the_scene_fields_of_its_own_side_and_of_the_other(FractionId side, bool local)
    {
        // Player1 is the local side, so the left field is its ally; when Player2 acts, the same
        // two fields swap roles.
        Play(side, Card(1, 0), Card(2, 1));

        var left = (IAnimationActor)_fields.LeftField;
        var right = (IAnimationActor)_fields.RightField;
        Assert.All(
            Steps(),
            step =>
            {
                var actors = step.actorsData.Value;
                Assert.Same(local ? left : right, actors.AllyField);
                Assert.Same(local ? right : left, actors.EnemyField);
            }
        );
    }

    [Fact]
    public void A_hero_s_next_card_waits_in_its_queue_behind_its_state_graph_and_its_leftover_records()
    {
        var hold = new GraphBuilder();
        var holdStart = hold.Start();
        var stance = hold.Delay(0.4f);
        hold.Link(holdStart, stance).Link(stance, hold.End());
        var state = hold.Build("Stance");
        var hero = _contexts.battle.CreateEntity();
        hero.ReplaceCharacterState(CharacterStateType.BattleIdle);
        _storage.Register((InstanceId)1, new FakeHeroActor("caster") { Entity = hero, StateGraph = state });

        // The step graph has no node that plays the hits, so the first card leaves its records
        // over for a graph of their own.
        Play(Card(1, 0, hits: true), Card(1, 1, hits: true));

        var steps = Steps();
        float? stanceStart = null;
        for (var frame = 0; frame < 40 && !steps[1].hasStartTime; frame++)
        {
            Frame();
            stanceStart ??= _contexts
                .animation.GetGroup(AnimationMatcher.Processor)
                .GetEntities()
                .FirstOrDefault(p => p.processor.Graph == state && p.hasStartTime)
                ?.startTime.Value;
        }

        // The first card plays 0.5 s; then, one after another in the hero's queue, its stance (0.4 s), the default
        // graph of the records it left (0.5 s), and the next card after the pause between steps that may not
        // overlap (0.3 s). Each wait ends on a frame, so each may take up to one 0.1 s frame more.
        Assert.True(stanceStart >= 0.45f, $"the stance began at {stanceStart}");
        Assert.True(steps[1].hasStartTime);
        // The waits sum to 1.2 s and each of the three may run a frame over, giving 1.2 to 1.5
        // with 0.05 of slack at each end. A null stanceStart cannot get here: null >= 0.45f is
        // false and fails above.
        Assert.InRange(steps[1].startTime.Value - stanceStart!.Value, 1.15f, 1.55f);
    }

    [Fact]
    public void A_caster_goes_back_to_idle_at_its_last_step_that_changes_something_not_before()
    {
        var hero = _contexts.battle.CreateEntity();
        hero.ReplaceCharacterState(CharacterStateType.BattleIdle);
        _storage.Register((InstanceId)1, new FakeHeroActor("caster") { Entity = hero });

        // In play order: the caster's hit, another hero's card, the caster's last hit, a caster card that hits no one.
        Play(Card(1, 0, hits: true), Card(2, 1), Card(1, 2, hits: true), Card(1, 3));

        // In the order of Steps these are hero 1 at stacks 0, 2 and 3, then hero 2. The first has
        // one more hitting card behind it, at stack 2; the card at stack 3 hits no one and is not
        // counted, or the list would begin 2, 1.
        Assert.Equal([1, 0, 0, 0], Steps().Select(step => step.actorsData.Value.CasterRemainActionCount));
        var seen = new List<(int Stack, CharacterStateType State)>();
        for (var frame = 0; frame < 40 && _contexts.battle.battleState.Value != ClientBattleState.TurnEnd; frame++)
        {
            Frame();
            if (_contexts.animation.currentBattleActionData.Value?.Source is { } current)
                seen.Add((current.StackIndex, hero.characterState.Value));
        }

        Assert.Equal(ClientBattleState.TurnEnd, _contexts.battle.battleState.Value);
        Assert.Contains((1, CharacterStateType.BattleIdle), seen);
        // During hero 2's card the caster still had a hit to come and stayed in BattleIdle. Idle
        // is first seen at stack 3, once the hit at stack 2 is behind it.
        Assert.Equal(3, seen.First(moment => moment.State == CharacterStateType.Idle).Stack);
    }
}

/*
 * Drives a ProcessorController and its systems by hand to check how animation graphs play, wait,
 * queue, skip and end. A test builds a graph, has the controller make a processor from it,
 * attaches an end action and runs it. Time moves only through Frame, while animations end through
 * the fake heroes, either at once or when a test finishes them. Results are read from the recorded
 * graph ends, the components on processor and node entities, and what each hero has recorded. The
 * controller and the systems share one set of contexts, so anything one of them changes is seen by
 * the others.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class ProcessorControllerTests
{
    /// <summary>
    /// Made by the field initializer, so it exists before the constructor hands it to the
    /// controller and the systems. The test framework builds a new instance for each test case, so
    /// no entity or clock value carries over.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly ProcessorController _controller;
    private readonly ProcessorSystem _processors;
    private readonly DelayNodeSystem _delays;
    private readonly ProcessorDelaySystem _starts;

    public ProcessorControllerTests()
    {
        // Only the sub-graph node controller is given this storage; the other node kinds
        // registered here work without it.
        var storage = new AnimationActorsStorage(new TestCameraActor());
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([
                new AnimationNodeController(),
                new DelayNodeController(),
                new SubGraphNodeController(storage),
            ])
        )
        {
            ResetCamera = _ => { },
        };
        _processors = new ProcessorSystem(_contexts.animation, _contexts.global, _controller);
        _delays = new DelayNodeSystem(_contexts.animation, _contexts.global, _controller);
        _starts = new ProcessorDelaySystem(_contexts.animation, _contexts.global, _controller);
        // Frame reads the current time before replacing it, so a time component has to exist
        // before the first step.
        _contexts.global.ReplaceTime(0f, 0f);
        _processors.Initialize();
    }

    /// <summary>
    /// Moves the clock first, so that the three systems see the same step and the same total time.
    /// Start delays run before node delays, and processors run last. A call without an argument
    /// moves time on by 0.1 s.
    /// </summary>
    private void Frame(float delta = 0.1f)
    {
        var time = _contexts.global.time;
        _contexts.global.ReplaceTime(delta, time.Time + delta);
        _starts.Execute();
        _delays.Execute();
        _processors.Execute();
    }

    private (AnimationEntity Processor, List<string> Ends) Run(AnimationGraphData graph, params FakeHeroActor[] heroes)
    {
        // The heroes are passed only as AllCharacters, without making any of them the processor's
        // current actor as RunWait does.
        var processor = _controller.CreateProcessor(graph, new ActorsData { AllCharacters = heroes });
        var ends = new List<string>();
        // Has to be attached before the run, because with heroes that end at once the whole graph
        // can finish inside RunProcessor. The list gets one entry per end, so its length also
        // shows a graph that ended twice.
        processor.AddProcessorEndAction(p => ends.Add(p.processor.Graph.Name));
        _controller.RunProcessor(processor, 0f);
        return (processor, ends);
    }

    // Runs a graph that only waits 0.3 s as the hero's own processor; its name goes into order when it ends.
    private AnimationEntity RunWait(string name, FakeHeroActor hero, List<string> order, float startDelay = 0f)
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var delay = g.Delay(0.3f);
        g.Link(start, delay).Link(delay, g.End());
        // CreateCurrent ties the processor to this hero, and that makes later processors of the
        // same hero queue behind it.
        var processor = _controller.CreateProcessor(g.Build(name), ActorsData.CreateCurrent(hero));
        processor.AddProcessorEndAction(p => order.Add(p.processor.Graph.Name));
        _controller.RunProcessor(processor, startDelay);
        return processor;
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a node looked up here needs a
    /// unique name within its graph. Fetch the node before a frame that follows the graph's end,
    /// since the processor is removed by then.
    /// </summary>
    private static AnimationEntity NodeOf(AnimationEntity processor, string name) =>
        processor.ecsNodes.Value.Single(node => node.ecsNodeData.Value.Name == name);

    [Fact]
    public void A_join_plays_only_when_both_branches_have_ended_and_the_graph_ends_once()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var a = g.Delay(0.1f);
        var b = g.Delay(0.3f);
        var join = g.Animation("Join");
        var end = g.End();
        g.Link(start, a).Link(start, b).Link(a, join).Link(b, join).Link(join, end);
        var hero = new FakeHeroActor("hero");
        var (processor, ends) = Run(g.Build(), hero);
        var joinNode = NodeOf(processor, "Join");

        // Two frames bring the clock to 0.2 s: the 0.1 s branch is over and the 0.3 s branch is
        // not, so the join must still be waiting.
        Frame();
        Frame();
        Assert.False(joinNode.isProcessing);
        Frame();
        // This fourth frame takes the clock to 0.4 s, so the check does not hang on whether a 0.3
        // s delay counts as over at exactly 0.3 s.
        Frame();
        Assert.True(joinNode.isProcessing);
        Assert.Empty(ends);
        hero.Finish(joinNode);
        // Finishing the same node a second time must change nothing; the list below would
        // otherwise hold "Graph" twice.
        hero.Finish(joinNode);

        Assert.Equal(["Graph"], ends);
        Assert.Equal(BusyFlag.None, hero.BusyFlag);
        Assert.Equal(0, hero.Listeners);
        // The ended processor is looked for only after another frame, which leaves the systems a
        // chance to remove it.
        Frame();
        Assert.Equal(0, _contexts.animation.GetGroup(AnimationMatcher.Processor).Count);
    }

    [Fact]
    public void A_node_that_still_waits_holds_back_the_rest_of_its_list_and_a_stop_into_an_idle_node_does_nothing()
    {
        // The start plays the delay, the join (which also waits for the delay) and then "Held", in that order;
        // the delay's end plays the join and stops "Idle", which never played.
        var g = new GraphBuilder();
        var start = g.Start();
        var delay = g.Delay(0.1f);
        var join = g.Animation("Join");
        var held = g.Animation("Held");
        var idle = g.Animation("Idle");
        g.Link(start, delay).Link(start, join).Link(start, held).Link(delay, join).Link(join, g.End());
        // The stop link is added by hand at both of its ends: here as an output of the delay, and
        // below as a stop input of "Idle". Spreading the existing list first keeps the link to the
        // join ahead of the stop.
        g.Node<DelayNodeData>(delay).OutputEndNodes =
        [
            .. g.Node<DelayNodeData>(delay).OutputEndNodes,
            new LinkNode(idle, AnimationPortType.Stop),
        ];
        g.Node<TestAnimationNodeData>(idle).InputStopNodes = [new LinkNode(delay, AnimationPortType.Stop)];
        var hero = new FakeHeroActor("hero");
        var (processor, ends) = Run(g.Build(), hero);

        // The join comes before "Held" in the start's list and still waits for the delay, so
        // "Held" has not been reached.
        Assert.False(NodeOf(processor, "Held").isProcessing);
        Frame();
        Assert.Equal(["Join"], hero.Played.Select(node => node.ecsNodeData.Value.Name));
        Assert.False(NodeOf(processor, "Idle").isProcessing);
        // "Held" is not parked among the waiting nodes either, so nothing is left there to play
        // once the hero is free.
        Assert.Empty(_contexts.animation.waitedNodes.Value);

        hero.Finish(NodeOf(processor, "Join"));

        Assert.Equal(["Graph"], ends);
        // The join's end finishes the graph without ever returning to "Held", so the hero's record
        // is unchanged.
        Assert.Equal(["Join"], hero.Played.Select(node => node.ecsNodeData.Value.Name));
    }

    [Fact]
    public void An_actor_ending_an_animation_of_another_name_leaves_the_node_playing()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var strike = g.Animation("Strike");
        g.Link(start, strike).Link(strike, g.End());
        var hero = new FakeHeroActor("hero");
        var graph = g.Build("Lunge");
        var (processor, ends) = Run(graph, hero);
        var node = NodeOf(processor, "Strike");
        var errors = new Fixtures.LoggedErrors();
        // The sink covers just this one call with an empty name, so the entries searched below
        // cannot come from the "Parry" call or from starting the graph.
        using (Pellar.Logging.LogSink.Attach(errors))
            _controller.EndAnimationActor(node, hero, "");

        _controller.EndAnimationActor(node, hero, "Parry");

        // An end without a name is reported on the general log, under the graph log's own tag and nothing before it.
        var named = node.animationNode.Animation;
        var empty = Assert.Single(
            errors.Entries,
            entry => entry.Text.Contains($"Node animation: ({named}) Actor animation: ", StringComparison.Ordinal)
        );
        // The text must open with the tag itself. Splitting at the first closing bracket leaves
        // only the tag, so "Graph animation" has to stand inside it and not merely somewhere in
        // the message.
        Assert.StartsWith("[", empty.Text, StringComparison.Ordinal);
        Assert.Contains("Graph animation", empty.Text.Split(']')[0], StringComparison.Ordinal);
        Assert.EndsWith(
            $"] End animation actor, empty animation: (Animation node. Animation: {named}) Node animation: ({named}) Actor animation: ",
            empty.Text,
            StringComparison.Ordinal
        );
        Assert.Same(graph, empty.Context);
        // Neither the empty name nor the wrong one may end the node or free the hero; only the
        // matching end further down does both.
        Assert.True(node.isProcessing);
        Assert.Equal(BusyFlag.Default, hero.BusyFlag);
        Assert.Empty(ends);
        hero.Finish(node);
        Assert.Equal(["Lunge"], ends);
        Assert.Equal(BusyFlag.None, hero.BusyFlag);
    }

    [Fact]
    public void A_sub_processor_of_a_busy_hero_starts_at_once_and_a_skipped_one_ignores_its_start_delay()
    {
        var hero = new FakeHeroActor("hero");
        // Keeps the hero occupied for 0.3 s. Its end order does not matter here, so the list is
        // thrown away.
        RunWait("Busy", hero, []);
        var g = new GraphBuilder();
        var start = g.Start();
        var wait = g.Delay(0.3f);
        g.Link(start, wait).Link(wait, g.End());
        var sub = _controller.CreateProcessor(g.Build(), ActorsData.CreateCurrent(hero));
        // Both flags are set before RunProcessor, because that call decides whether a processor
        // starts, queues or waits out its delay.
        sub.isSubProcessor = true;
        var skipped = _controller.CreateProcessor(g.Build(), ActorsData.CreateCurrent(hero));
        skipped.isSkip = true;

        _controller.RunProcessor(sub, 0f);
        _controller.RunProcessor(skipped, 1f);

        // The sub-processor does not queue behind the hero's running processor; the skipped one does, and starts
        // as soon as that one ends, not a second later.
        Assert.True(sub.hasStartTime);
        Assert.False(skipped.hasStartTime);
        // 0.35 s is enough to end the 0.3 s processor but well short of the skipped one's 1 s
        // delay, so a start now shows that the delay was dropped.
        Frame(0.35f);
        Assert.True(skipped.hasStartTime);
        Assert.False(skipped.hasProcessorDelay);
    }

    [Fact]
    public void Every_processor_and_node_made_by_any_controller_has_an_id_of_its_own_in_the_order_made()
    {
        // Shares the contexts but has no node controllers, which is enough because its processor
        // is created and never run.
        var other = new ProcessorController(_contexts.animation, _contexts.global, _contexts.battle, new());
        var g = new GraphBuilder();
        var start = g.Start();
        var delay = g.Delay(0.3f);
        g.Link(start, delay).Link(delay, g.End());
        var graph = g.Build();

        var first = _controller.CreateProcessor(graph, new ActorsData());
        var second = other.CreateProcessor(graph, new ActorsData());

        // The count is the whole process's and is never reset, so it goes on from wherever earlier graphs left it.
        int[] Ids(AnimationEntity processor) =>
            [processor.animationId.Value, .. processor.ecsNodes.Value.Select(node => node.animationId.Value)];
        // Each processor gives four ids, its own and then those of its start, delay and end nodes,
        // which makes eight for the two.
        var ids = Ids(first).Concat(Ids(second)).ToArray();
        // Only the first id is taken as found: if it is 41, the rest must be 42 to 48. Nothing
        // else may take an id between the two creations, or the run would have a gap.
        Assert.Equal(Enumerable.Range(ids[0], 8), ids);
    }

    [Theory]
    [InlineData(ConditionType.Always, "Yes")]
    [InlineData(ConditionType.Never, "No")]
    public void A_condition_takes_one_branch_and_each_branch_ends_by_its_own_end_node(ConditionType type, string taken)
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var condition = g.Condition(type);
        var yes = g.Animation("Yes");
        var no = g.Animation("No");
        g.Link(start, condition).Link(condition, yes, AnimationPortType.True);
        g.Link(condition, no, AnimationPortType.False);
        // Each branch gets an End node of its own. Only one of them is ever reached, so the graph
        // must end without waiting for the other.
        g.Link(yes, g.End()).Link(no, g.End());
        // The hero ends each animation as it starts, so the graph is finished when Run returns and
        // no frame is needed.
        var hero = new FakeHeroActor("hero", endsAtOnce: true);

        var (_, ends) = Run(g.Build(), hero);

        Assert.Equal([taken], hero.Played.Select(node => node.ecsNodeData.Value.Name));
        Assert.Single(ends);
    }

    [Fact]
    public void A_node_whose_actors_all_end_while_it_starts_them_fires_its_end_outputs_once_after_the_last()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var all = g.Animation("All");
        var after = g.Animation("After");
        g.Link(start, all).Link(all, after).Link(after, g.End());
        // More than one hero is needed: with a single one, ending after the first actor and ending
        // after the last would look the same.
        var heroes = new[]
        {
            new FakeHeroActor("a", endsAtOnce: true),
            new FakeHeroActor("b", endsAtOnce: true),
            new FakeHeroActor("c", endsAtOnce: true),
        };

        var (_, ends) = Run(g.Build(), heroes);

        // Each hero played "All" and then "After" once; an early end would have started "After" before "b" and "c" played "All".
        Assert.All(heroes, hero => Assert.Equal(["All", "After"], hero.Played.Select(n => n.ecsNodeData.Value.Name)));
        Assert.Single(ends);
    }

    [Fact]
    public void A_node_that_never_ends_is_ended_after_ten_seconds_and_is_not_entered_again()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var hang = g.Animation("Hang");
        var waits = g.Animation("Waits");
        // Both nodes need the same hero. "Hang" takes him first and is never finished, so "Waits"
        // stays in the waiting list.
        g.Link(start, hang).Link(start, waits).Link(hang, g.End());
        g.Link(waits, g.End());
        var hero = new FakeHeroActor("hero");
        var graph = g.Build("Hanging");
        var errors = new Fixtures.LoggedErrors();
        using var attached = Pellar.Logging.LogSink.Attach(errors);
        var (processor, ends) = Run(graph, hero);
        var waiting = NodeOf(processor, "Waits");
        Assert.Contains(waiting, _contexts.animation.waitedNodes.Value);

        // 99 frames of 0.1 s make 9.9 s, just inside the ten-second limit. The longer frame after
        // the loop reaches 10.1 s, far enough past it that rounding in the summed time cannot
        // matter.
        for (var frame = 0; frame < 99; frame++)
            Frame();
        Assert.Empty(ends);
        Frame(0.2f);

        // Both nodes ran out: the one playing and the one that waited for its busy hero.
        Assert.Single(ends);
        Assert.DoesNotContain(waiting, _contexts.animation.waitedNodes.Value);
        // Ending "Hang" frees the hero, yet "Waits" must not play then, because it has timed out
        // as well.
        Assert.Equal(["Hang"], hero.Played.Select(n => n.ecsNodeData.Value.Name));
        // Each time-out is told about the graph asset itself, as every message of the graph log is.
        var timeouts = errors
            .Entries.Where(entry => entry.Text.Contains("Graph: (Hanging) Node: (", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(2, timeouts.Length);
        Assert.All(timeouts, entry => Assert.Same(graph, entry.Context));
    }

    [Fact]
    public void Start_nodes_fire_in_list_order_even_when_a_later_one_was_made_first_for_a_join()
    {
        // The first start's node joins with the third start, so the walk makes the third before the second.
        var g = new GraphBuilder();
        var first = g.Start();
        var second = g.Start();
        var third = g.Start();
        var joined = g.Delay(0.3f);
        var alone = g.Delay(0.3f);
        // When the starts fire, the first cannot play the joined delay, which also needs the
        // third. The second plays the lone delay, and only the third lets the joined one begin.
        g.Link(first, joined).Link(second, alone).Link(third, joined);
        g.Link(joined, g.End()).Link(alone, g.End());
        var (processor, _) = Run(g.Build());
        // Finds an entity by its node data rather than by name, since these starts and delays are
        // not given names of their own.
        AnimationEntity EntityOf(int index) =>
            processor.ecsNodes.Value.Single(node => node.ecsNodeData.Value == g.Node<EcsNodeData>(index));

        Assert.Equal(
            [EntityOf(first), EntityOf(second), EntityOf(third)],
            processor.startNodes.Value.Select(link => link.Node)
        );
        // A lower processing order means an earlier start, so the lone delay must come before the
        // joined one.
        Assert.True(EntityOf(alone).processingOrder.Value < EntityOf(joined).processingOrder.Value);
    }

    [Fact]
    public void Two_processors_of_one_hero_run_one_after_the_other()
    {
        var hero = new FakeHeroActor("hero");
        var order = new List<string>();
        RunWait("First", hero, order);
        var second = RunWait("Second", hero, order);

        // The second processor is queued behind the first and so has no start time yet.
        Assert.False(second.hasStartTime);
        Frame(0.2f);
        Frame(0.2f);
        // At 0.4 s the first 0.3 s wait is over and the second processor has just started. It
        // needs two more 0.2 s frames, because one would give it only 0.2 s.
        Assert.Equal(["First"], order);
        Assert.True(second.hasStartTime);
        Frame(0.2f);
        Frame(0.2f);
        Assert.Equal(["First", "Second"], order);
    }

    [Fact]
    public void A_hero_processor_held_by_a_start_delay_starts_when_the_delay_runs_out_and_frees_the_queue()
    {
        // A turn's first step waits a moment after the turn-start graph, in its caster's queue; when the wait is
        // over it must start itself rather than queue again behind itself.
        var hero = new FakeHeroActor("hero");
        var order = new List<string>();
        var delayed = RunWait("Delayed", hero, order, startDelay: 0.25f);
        // Queues behind "Delayed" even though that one has not started and is only waiting out its
        // start delay.
        RunWait("Next", hero, order);

        // The clock stands at 0.2 s, short of the 0.25 s start delay; the next frame takes it to
        // 0.4 s and past it.
        Frame(0.2f);
        Assert.False(delayed.hasStartTime);
        Frame(0.2f);
        Assert.True(delayed.hasStartTime);
        Assert.False(delayed.hasProcessorDelay);
        Frame(0.2f);
        // At 0.6 s "Delayed" has to be over, since its 0.25 s delay and 0.3 s wait add up to 0.55
        // s.
        Assert.Equal(["Delayed"], order);
        Frame(0.2f);
        Frame(0.2f);
        Assert.Equal(["Delayed", "Next"], order);
        Assert.Empty(_contexts.animation.actorsProcessorQueue.Value[hero]);
    }

    [Fact]
    public void A_cycling_sub_graph_starts_one_child_per_record_after_its_delays_and_ends_with_the_last()
    {
        var child = new GraphBuilder();
        var childStart = child.Start();
        var childDelay = child.Delay(0.5f);
        child.Link(childStart, childDelay).Link(childDelay, child.End());
        var g = new GraphBuilder();
        var start = g.Start();
        var sub = g.Add(Pellar.Assets.DataAsset.Create<AnimationSubGraphNodeData>("Sub"));
        var node = g.Node<AnimationSubGraphNodeData>(sub);
        node.Graph = child.Build("Child");
        node.Cycle = true;
        // There are two delays for three records; the third child is expected to be held back like
        // the second.
        node.Delays = [0f, 0.2f];
        g.Link(start, sub).Link(sub, g.End());
        var processor = _controller.CreateProcessor(g.Build(), new ActorsData());
        processor.AddBattleActionEffects([new NothingActionData(), new NothingActionData(), new NothingActionData()]);
        var ends = 0;
        processor.AddProcessorEndAction(_ => ends++);

        _controller.RunProcessor(processor, 0f);

        var children = NodeOf(processor, "Sub").childProcessors.Value.ToArray();
        Assert.Equal(3, children.Length);
        // The component is tested before its value is read, so a child without a delay counts as
        // false. The bound lies just under 0.2 to leave room for float rounding.
        Assert.Equal([false, true, true], children.Select(c => c.hasProcessorDelay && c.processorDelay.Value > 0.19f));
        // The last children start at 0.2 s and wait 0.5 s, so they end at about 0.7 s. The parent
        // must still run after six frames, at 0.6 s, and have ended once after eight, at 0.8 s.
        for (var frame = 0; frame < 6; frame++)
            Frame();
        Assert.Equal(0, ends);
        Frame();
        Frame();
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The flag picks which filter is switched on, by group or by specific effect; the other stays
    /// off, so each case gives its own warning.
    /// </summary>
    [Theory]
    [InlineData(true, "No group with index (1) and type (All)")]
    [InlineData(false, "No effect with specific index (1) and type (All)")]
    public void A_sub_graph_filter_past_its_records_warns_naming_the_caster_and_still_runs_its_child_without_targets(
        bool group,
        string warning
    )
    {
        using var log = new Shared.Fixtures.LogRecorder();
        var child = new GraphBuilder();
        var childStart = child.Start();
        var childDelay = child.Delay(0.5f);
        child.Link(childStart, childDelay).Link(childDelay, child.End());
        var g = new GraphBuilder();
        var start = g.Start();
        var sub = g.Add(Pellar.Assets.DataAsset.Create<AnimationSubGraphNodeData>("Sub"));
        var node = g.Node<AnimationSubGraphNodeData>(sub);
        node.Graph = child.Build("Child");
        (node.Group, node.GroupIndex, node.Specific, node.SpecificIndex) = (group, 1, !group, 1);
        g.Link(start, sub).Link(sub, g.End());
        // A real character actor on a named scene object is used instead of a fake hero, because
        // the warning has to show the caster's name.
        var caster = new Pellar.Scenes.SceneObject(
            "Korvath"
        ).AddComponent<Quellmark.Client.Battle.Views.CharacterActor>();
        var target = new FakeHeroActor("target");
        var actors = new ActorsData
        {
            Caster = caster,
            Targets = [new EffectActorData(target, VisualEffectType.Attack)],
        };
        var processor = _controller.CreateProcessor(g.Build("Strike"), actors);
        // One group id and, below, one effect leave 0 as the only valid index, so the filter's
        // index of 1 lies past the end in both cases.
        processor.AddBattleActionData(new BattleActionData { GroupIds = [default] });
        processor.AddBattleActionEffects([new NothingActionData()]);

        _controller.RunProcessor(processor, 0f);

        Assert.Contains(
            log.Warnings,
            line =>
                line.Contains(
                    "Sub graph node filter effects. " + warning + ". Caster: (Korvath) Skill: () Graph: (Strike)"
                )
        );
        var children = NodeOf(processor, "Sub").childProcessors.Value;
        // The parent has a target and an effect, so empty lists on the child show that the failed
        // filter passed neither of them on.
        Assert.Empty(Assert.Single(children).actorsData.Value.Targets);
        Assert.Empty(children[0].battleActionEffects.Value);
    }

    [Fact]
    public void A_skip_finishes_delays_and_playing_nodes_and_the_graph_ends()
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var delay = g.Delay(5f);
        var play = g.Animation("Play");
        g.Link(start, delay).Link(start, play).Link(delay, g.End());
        g.Link(play, g.End());
        var hero = new FakeHeroActor("hero");
        var (_, ends) = Run(g.Build(), hero);

        // No frame has run, so the 5 s delay is untouched and "Play" is still playing; the skip
        // alone must finish both branches.
        _controller.SkipProcessors();

        Assert.Equal(1, hero.Stops);
        Assert.Single(ends);
        Frame();
        // Asked only after a frame, when the ended processor has been cleared away.
        Assert.False(_controller.IsAnyProcessors());
    }

    [Fact]
    public void A_skipped_node_whose_actor_holds_no_channel_is_ended_for_it_naming_the_hero()
    {
        using var log = new Shared.Fixtures.LogRecorder();
        var g = new GraphBuilder();
        var start = g.Start();
        var strike = g.Animation("Strike");
        g.Link(start, strike).Link(strike, g.End());
        // Gives the fake hero a battle entity with an id, so that the error can name him as #12.
        var entity = _contexts.battle.CreateEntity();
        entity.AddCharacterData(new CharacterData { Id = (InstanceId)12 });
        var hero = new FakeHeroActor("hero") { Entity = entity };
        var (processor, ends) = Run(g.Build(), hero);
        // Clears the flag by hand while the node is still playing. The skip then finds nothing to
        // stop on the actor and has to end the node itself.
        hero.BusyFlag = BusyFlag.None;

        _controller.SkipProcessors();

        Assert.Equal(0, hero.Stops);
        Assert.False(NodeOf(processor, "Strike").isProcessing);
        Assert.Single(ends);
        Assert.Contains(log.Errors, line => line.Contains("Can't stop actor #12. BusyFlag == BusyFlag.None"));
    }

    [Fact]
    public void A_forced_node_stops_a_stuck_actor_eleven_times_names_what_it_plays_and_starts_anyway()
    {
        using var log = new Shared.Fixtures.LogRecorder();
        var stuck = new FakeHeroActor("Stuck") { BusyFlag = BusyFlag.Wirrel };
        // A bare entity with just the components this call is tested with; no graph, processor or
        // controller takes part.
        var node = _contexts.animation.CreateEntity();
        node.AddAnimationNode("Strike", true);
        node.AddAnimationBusyFlag(BusyFlag.Wirrel);
        node.AddActors([stuck]);

        // Returns true although the actor never becomes free: the stops are limited to eleven, and
        // after that the node may go ahead with an error logged.
        Assert.True(AnimationNodeExtension.ClearBusyActors(node));

        Assert.Equal(11, stuck.Stops);
        Assert.Contains(
            log.Errors,
            e =>
                e.Contains("Can't stop actors: ")
                && e.Contains("Flag: (Wirrel) Wirrel animation: () Animator animation: ()")
        );
    }
}

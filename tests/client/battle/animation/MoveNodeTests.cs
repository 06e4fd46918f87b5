/*
 * Walks heroes with a move node and checks where they stand and when the graph ends. Run builds
 * start, move and end nodes, starts them and returns the move's entity with a list that gets the
 * graph's name when the processor ends. Frame then drives the two systems by hand, so a test
 * decides how much time passes. Positions and the isCharacterMove flag live on the battle entities
 * made by Hero, and the assertions read them there.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>Heroes walked by a move node between a start node and an end node, one frame at a time.</summary>
public sealed class MoveNodeTests
{
    private readonly Contexts _contexts = new();
    private readonly ProcessorController _controller;
    private readonly ProcessorSystem _processors;
    private readonly MoveNodeSystem _moves;

    public MoveNodeTests()
    {
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([new MoveNodeController()])
        )
        {
            // There is no camera here, so the reset hook is filled with a no-op.
            ResetCamera = _ => { },
        };
        _processors = new ProcessorSystem(_contexts.animation, _contexts.global, _controller);
        _moves = new MoveNodeSystem(_contexts.animation, _contexts.global, _controller);
        _contexts.global.ReplaceTime(0f, 0f);
        _processors.Initialize();
    }

    /// <summary>
    /// Moves the clock first, so both systems read the same new time, then runs the moves before
    /// the processors.
    /// </summary>
    private void Frame(float delta = 0.1f)
    {
        var time = _contexts.global.time;
        _contexts.global.ReplaceTime(delta, time.Time + delta);
        _moves.Execute();
        _processors.Execute();
    }

    /// <summary>
    /// Keeps where the hero stands apart from its start position, so a move to MoveToType.Start has
    /// ground to cover.
    /// </summary>
    private FakeHeroActor Hero(string name, Vector3 at, Vector3 start)
    {
        var entity = _contexts.battle.CreateEntity();
        entity.AddPosition(at);
        entity.AddPositionStart(start);
        return new FakeHeroActor(name) { Entity = entity };
    }

    private (AnimationEntity Node, List<string> Ends) Run(MoveNodeData move, ActorsData actors)
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var node = g.Add(move);
        var end = g.End();
        g.Link(start, node).Link(node, end);
        var processor = _controller.CreateProcessor(g.Build(), actors);
        var ends = new List<string>();
        // Subscribed before the run, because a graph can end inside RunProcessor, as the move to
        // missing targets does.
        processor.AddProcessorEndAction(p => ends.Add(p.processor.Graph.Name));
        _controller.RunProcessor(processor, 0f);
        return (processor.ecsNodes.Value.Single(n => n.hasMoveNode), ends);
    }

    private static MoveNodeData Move(Action<MoveNodeData> fill)
    {
        var move = DataAsset.Create<MoveNodeData>("Move");
        fill(move);
        return move;
    }

    [Fact]
    public void A_speed_move_lands_exactly_on_its_destination_and_ends_on_the_next_frame()
    {
        var hero = Hero("hero", new Vector3(2f, 0f, 0f), Vector3.Zero);
        var (node, ends) = Run(
            Move(m =>
            {
                m.Speed = 5f;
                m.Where = MoveToType.Start;
            }),
            new ActorsData { Caster = hero, AllCharacters = [hero] }
        );
        Assert.True(hero.Entity!.isCharacterMove);

        // At speed 5 a 0.1 s frame covers 0.5, so the distance of 2 takes exactly four frames; the
        // node is still processing then, and the fifth frame ends it.
        for (var frame = 0; frame < 4; frame++)
            Frame();
        Assert.Equal(Vector3.Zero, hero.Entity.position.Value);
        Assert.True(node.isProcessing);
        Frame();

        Assert.Equal(["Graph"], ends);
        Assert.False(hero.Entity.isCharacterMove);
    }

    [Fact]
    public void A_curve_walks_every_mover_on_one_clock_however_many_there_are()
    {
        var left = Hero("left", new Vector3(-1f, 0f, 0f), Vector3.Zero);
        var right = Hero("right", new Vector3(1f, 0f, 0f), Vector3.Zero);
        // Has no entity and is listed in AllCharacters, yet is not moved, since Who picks the
        // targets; it only supplies the destination.
        var caster = new FakeHeroActor("caster");
        Run(
            Move(m =>
            {
                m.MoveType = MoveType.Curve;
                // The curve is linear over one second, so three frames give 0.3 and each hero has
                // 0.7 of its distance left. A clock advanced once per mover would run too fast
                // with two movers and carry them further.
                m.Curve = Curve.Linear(0f, 0f, 1f, 1f);
                m.Who = MoveWhoType.Targets;
                m.Where = MoveToType.Caster;
            }),
            new ActorsData
            {
                Caster = caster,
                AllCharacters = [caster, left, right],
                Targets = [new(left, VisualEffectType.Attack), new(right, VisualEffectType.Attack)],
            }
        );

        Frame();
        Frame();
        Frame();

        // Three tenths of the way from each start to the caster's point at the origin.
        Assert.Equal(-0.7f, left.Entity!.position.Value.X, 4);
        Assert.Equal(0.7f, right.Entity!.position.Value.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_to_targets_that_are_not_there_ends_at_once_and_leaves_the_mover_where_it_stood(bool specific)
    {
        var hero = Hero("hero", new Vector3(2f, 0f, 0f), Vector3.Zero);
        var target = new FakeHeroActor("target");
        var (_, ends) = Run(
            Move(m =>
            {
                m.Speed = 5f;
                m.Where = MoveToType.Targets;
                // Either no target is a heal, or there is no second target.
                m.WhereEffectType = specific ? VisualEffectType.All : VisualEffectType.Heal;
                m.WhereSpecific = specific;
                m.WhereSpecificIndex = 1;
            }),
            new ActorsData
            {
                Caster = hero,
                AllCharacters = [hero, target],
                Targets = [new(target, VisualEffectType.Attack)],
            }
        );

        // No frame has run: the end arrived within RunProcessor itself.
        Assert.Equal(["Graph"], ends);
        Assert.Equal(new Vector3(2f, 0f, 0f), hero.Entity!.position.Value);
        Assert.False(hero.Entity.isCharacterMove);
        Assert.Empty(hero.Played);
    }

    [Fact]
    public void A_skipped_move_puts_its_movers_at_the_destination_and_ends()
    {
        var hero = Hero("hero", new Vector3(2f, 0f, 0f), Vector3.Zero);
        var (_, ends) = Run(Move(m => m.Speed = 1f), new ActorsData { Caster = hero, AllCharacters = [hero] });
        // One frame at speed 1 covers 0.1, so the hero is still about 1.9 from its destination
        // when the skip comes, and no later frame can do the rest.
        Frame();

        _controller.SkipProcessors();

        Assert.Equal(["Graph"], ends);
        Assert.Equal(Vector3.Zero, hero.Entity!.position.Value);
        Assert.False(hero.Entity.isCharacterMove);
    }
}

/*
 * Checks what happens when a graph node hands over to the heroes' own graphs: which heroes get a
 * child processor, when the node ends, and what plays afterwards. The constructor wires a
 * processor controller to fresh contexts, and Own builds the small graph a hero brings. The test
 * runs an outer graph around the node, then finishes the hero's animation by hand, so the end
 * passes from the child to the node and on to the outer processor with no frame run.
 */
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>A hero graph node runs each active hero's own graph as its child, and may send the hero back to its state.</summary>
public sealed class HeroGraphNodeTests
{
    private readonly Contexts _contexts = new();
    private readonly ProcessorController _controller;

    public HeroGraphNodeTests()
    {
        // No system is executed here, so the clock stays at zero and progress comes from
        // RunProcessor and Finish alone.
        _contexts.global.ReplaceTime(0f, 0f);
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([new AnimationNodeController(), new CharacterGraphNodeController()])
        );
    }

    /// <summary>A hero's own graph: one animation of the current hero between a start and an end.</summary>
    private static AnimationGraphData Own(string animation)
    {
        var node = DataAsset.Create<CharacterAnimationNodeData>(animation);
        node.Animation = animation;
        node.CharacterActorType = CharacterActorType.Current;
        var g = new GraphBuilder();
        var start = g.Start();
        var index = g.Add(node);
        g.Link(start, index).Link(index, g.End());
        return g.Build(animation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_active_heroes_run_their_graph_and_the_node_ends_with_the_last_without_waiting_for_the_state(
        bool backToState
    )
    {
        var entity = _contexts.battle.CreateEntity();
        entity.ReplaceCharacterState(CharacterStateType.BattleIdle);
        var hit = new FakeHeroActor("hit")
        {
            Entity = entity,
            Graph = Own("hurt"),
            StateGraph = Own("idle"),
        };
        // Brings the same graph as the active hero, so its absence from the processors cannot be
        // put down to having nothing to play.
        var resting = new FakeHeroActor("resting") { IsActive = false, Graph = Own("hurt") };
        var node = DataAsset.Create<CharacterGraphNodeData>("Hit");
        node.CharacterActorType = CharacterActorType.Targets;
        node.CharacterGraphType = CharacterGraphType.Hit;
        node.BackToState = backToState;
        var g = new GraphBuilder();
        var start = g.Start();
        var index = g.Add(node);
        g.Link(start, index).Link(index, g.End());
        var processor = _controller.CreateProcessor(
            g.Build(),
            new ActorsData { Targets = [new(hit, VisualEffectType.Attack), new(resting, VisualEffectType.Attack)] }
        );
        _controller.RunProcessor(processor, 0f);
        // The start node was added first, so the node under test sits at index 1.
        var graphNode = processor.ecsNodes.Value[1];

        Assert.Equal(["hurt"], hit.Played.Select(played => played.animationNode.Animation));
        Assert.DoesNotContain(
            _contexts.animation.GetGroup(AnimationMatcher.Processor).GetEntities(),
            made => made.actorsData.Value.Current == resting
        );
        Assert.True(graphNode.isProcessing);
        Assert.Single(graphNode.childProcessors.Value, child => child.isSubProcessor);

        hit.Finish(hit.Played[0]);

        Assert.False(graphNode.isProcessing);
        Assert.True(processor.isEnd);
        // With backToState the last entry of Played is the running "idle"; without it, the
        // finished "hurt". That is why the final check can compare with backToState itself.
        Assert.Equal(
            backToState ? ["hurt", "idle"] : ["hurt"],
            hit.Played.Select(played => played.animationNode.Animation)
        );
        // The state graph is no child of the node: it plays on after the node has ended.
        Assert.Equal(backToState, hit.Played[^1].isProcessing);
    }
}

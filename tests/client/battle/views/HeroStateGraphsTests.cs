/*
 * Checks the shipped state graphs for completeness, for clips the rigs really have, and for how
 * they play. The graphs are loaded once into a static field and only read after that, so the tests
 * can share them. Clips() gives the animation nodes of a graph, on which the rig and playback
 * checks are built.
 */
using Pellar.Application;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The shipped state graphs against the shipped rigs: what heroes play at rest, when hit and when they fall.</summary>
public sealed class HeroStateGraphsTests
{
    private static readonly IReadOnlyList<CharacterGraph> Graphs = HeroStateGraphs.Load(AppFacts.ContentPath);

    /// <summary>
    /// Keeps the graph's order and passes over elements of other kinds. The graph must be loaded,
    /// which the first test asserts.
    /// </summary>
    private static IEnumerable<CharacterAnimationNodeData> Clips(CharacterGraph graph) =>
        graph.Graph!.Elements!.OfType<CharacterAnimationNodeData>();

    [Fact]
    public void Every_state_and_move_between_states_has_a_graph()
    {
        // Sorted lists are compared, not sets, so a type loaded twice fails as surely as one left
        // out.
        Assert.Equal(
            HeroStateGraphs.Files.Select(file => file.Type).Order(),
            Graphs.Select(graph => graph.Type).Order()
        );
        Assert.All(Graphs, graph => Assert.NotNull(graph.Graph));
    }

    [Theory]
    [InlineData("biped")]
    [InlineData("beast")]
    [InlineData("brute")]
    [InlineData("colossus")]
    [InlineData("floating")]
    public void Every_clip_a_state_graph_plays_is_in_each_rig(string rig)
    {
        var skeleton = RigReader.Load(rig);
        // Only Wirrel nodes are looked up in the rig. Names are collected first, so a failure
        // lists all the missing clips.
        var missing = Graphs
            .SelectMany(graph => Clips(graph).Where(node => node.AnimationType == AnimationType.Wirrel))
            .Select(node => node.AnimationName)
            .Where(name => skeleton.FindClip(name) is null)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void States_that_last_loop_moves_between_them_play_once_and_death_dissolves_the_hero()
    {
        // Fails unless the type has exactly one graph and that graph exactly one clip, so the Loop
        // checks below cannot overlook a second clip.
        CharacterAnimationNodeData Only(CharacterGraphType type) =>
            Assert.Single(Clips(Graphs.Single(graph => graph.Type == type)));

        foreach (
            var lasting in new[] { CharacterGraphType.Idle, CharacterGraphType.FightIdle, CharacterGraphType.Stun }
        )
            Assert.True(Only(lasting).Loop, $"{lasting} loops");
        foreach (
            var move in new[] { CharacterGraphType.FightIdleIn, CharacterGraphType.Hit, CharacterGraphType.StunOut }
        )
            Assert.False(Only(move).Loop, $"{move} plays once");
        // Death has several steps: the fall must come first and the dissolve last, while anything
        // between them is left free.
        var death = Clips(Graphs.Single(graph => graph.Type == CharacterGraphType.Death)).ToList();
        Assert.Equal("Death", death[0].AnimationName);
        Assert.Equal(CharacterCustomAnimationType.ActorDissolve, death[^1].CustomAnimationType);
        // Every node plays on the hero whose graph it is.
        Assert.All(Graphs.SelectMany(Clips), node => Assert.Equal(CharacterActorType.Current, node.CharacterActorType));
    }
}

using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Graph assets that hold the one graph a test plays, and nothing for the turn's start or end.</summary>
internal sealed class OneGraph(AnimationGraphData graph) : IAnimationGraphAssets
{
    public IReadOnlyList<AnimationGraphData> Graphs => [graph];

    public AnimationGraphData? TurnStartGraph => null;

    public AnimationGraphData? TurnEndGraph => null;

    public Task InitializeAsync() => Task.CompletedTask;
}

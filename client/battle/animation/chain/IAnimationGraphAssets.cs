namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's loaded animation graphs: every graph its heroes and mission can play, and the turn graphs.</summary>
public partial interface IAnimationGraphAssets
{
    /// <summary>Every graph loaded so far, in the order the loads finished.</summary>
    IReadOnlyList<AnimationGraphData> Graphs { get; }

    /// <summary>Played before the first step of every turn.</summary>
    AnimationGraphData? TurnStartGraph { get; }

    /// <summary>Played after the last step of every turn.</summary>
    AnimationGraphData? TurnEndGraph { get; }

    /// <summary>Loads the graphs of the battle room, once.</summary>
    Task InitializeAsync();
}

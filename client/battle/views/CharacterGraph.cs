using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>One of a hero's authored graphs, with its role.</summary>
public sealed record CharacterGraph(CharacterGraphType Type, AnimationGraphData? Graph);

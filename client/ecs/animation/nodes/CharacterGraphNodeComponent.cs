using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.CharacterGraph;

/// <summary>A hero graph node: which of the hero's graphs it runs, and whether the hero goes back to its state graph after.</summary>
[Animation]
public sealed class CharacterGraphNodeComponent : IComponent
{
    public CharacterGraphType Graph;

    public bool BackToState;
}

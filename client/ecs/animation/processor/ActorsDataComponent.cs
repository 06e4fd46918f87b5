using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor or node entity: the actor set of the graph instance.</summary>
[Animation]
public sealed class ActorsDataComponent : ValueComponent<ActorsData>;

using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>An animation-event node entity: the event nodes it feeds.</summary>
[Animation]
public sealed class OutputEventNodesComponent : ValueListComponent<AnimationEntity>;

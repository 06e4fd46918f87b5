using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>A node entity: the channels the node keeps its actors busy on.</summary>
[Animation]
public sealed class AnimationBusyFlagComponent : ValueComponent<BusyFlag>;

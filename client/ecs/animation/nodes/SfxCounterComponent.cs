using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Sfx;

/// <summary>A running sound node: the sounds still playing.</summary>
[Animation]
public sealed class SfxCounterComponent : ValueComponent<int>;

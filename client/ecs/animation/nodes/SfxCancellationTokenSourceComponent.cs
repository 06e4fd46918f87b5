using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Sfx;

/// <summary>A running sound node: cancels its sounds when the node is skipped.</summary>
[Animation]
public sealed class SfxCancellationTokenSourceComponent : ValueComponent<CancellationTokenSource>;

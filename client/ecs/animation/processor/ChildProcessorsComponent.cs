using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the child processors it started.</summary>
[Animation]
public sealed class ChildProcessorsComponent : ValueListComponent<AnimationEntity>;

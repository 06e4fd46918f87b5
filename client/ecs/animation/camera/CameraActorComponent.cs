using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The battle camera as an animation actor.</summary>
[Animation, Unique]
public sealed class CameraActorComponent : ValueComponent<ICameraAnimationActor>;

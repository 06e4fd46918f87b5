using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The main battle camera.</summary>
[Animation, Unique]
public sealed class CameraComponent : ValueComponent<Pellar.Rendering.Camera>;

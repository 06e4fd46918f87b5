using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>Where the camera rests between actions.</summary>
[Animation, Unique]
public sealed class CameraDefaultPositionComponent : ValueComponent<Vector3>;

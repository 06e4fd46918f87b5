using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The offset from the camera's target to its position.</summary>
[Animation, Unique]
public sealed class CameraPositionOffsetComponent : ValueComponent<Vector3>;

using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The camera's rotation offset, as Euler angles in degrees.</summary>
[Animation, Unique]
public sealed class CameraRotationOffsetComponent : ValueComponent<Vector3>;

using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The point the camera looks at.</summary>
[Animation, Unique]
public sealed class CameraTargetComponent : ValueComponent<Vector3>;

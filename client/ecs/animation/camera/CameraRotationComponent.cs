using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The camera's rotation.</summary>
[Animation, Unique]
public sealed class CameraRotationComponent : ValueComponent<Quaternion>;

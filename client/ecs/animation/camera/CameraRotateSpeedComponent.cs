using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The factor on the camera's base rotate speed.</summary>
[Animation, Unique]
public sealed class CameraRotateSpeedComponent : ValueComponent<float>;

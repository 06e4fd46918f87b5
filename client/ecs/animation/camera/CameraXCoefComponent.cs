using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>How much of the target's sideways position the camera's own position takes.</summary>
[Animation, Unique]
public sealed class CameraXCoefComponent : ValueComponent<float>;

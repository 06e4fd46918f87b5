using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>How much of the target's sideways position the camera's look point takes.</summary>
[Animation, Unique]
public sealed class CameraTargetXCoefComponent : ValueComponent<float>;

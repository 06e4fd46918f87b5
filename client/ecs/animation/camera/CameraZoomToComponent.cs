using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The zoom the camera moves towards.</summary>
[Animation, Unique]
public sealed class CameraZoomToComponent : ValueComponent<float>;

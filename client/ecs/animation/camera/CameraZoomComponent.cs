using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The camera's zoom.</summary>
[Animation, Unique]
public sealed class CameraZoomComponent : ValueComponent<float>;

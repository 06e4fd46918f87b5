using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>Set while the camera frames a boss wave and zooms to the boss zoom.</summary>
[Animation, Unique]
public sealed class CameraBossComponent : IComponent;

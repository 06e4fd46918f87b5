using System.Numerics;
using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Camera;

/// <summary>A camera target node: where the camera looks and how it gets there.</summary>
[Animation]
public sealed class CameraTargetNodeComponent : IComponent
{
    public TargetPointType TargetPoint;

    public bool Immediate;

    public float Zoom;

    public float MoveSpeed;

    public float RotateSpeed;

    public float ZoomSpeed;

    public float ZoomMoveSpeed;

    public float TargetXCoef;

    public float CameraXCoef;

    public Vector3 PositionOffset;

    public Vector3 RotationOffset;
}

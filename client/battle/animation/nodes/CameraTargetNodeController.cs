/*
 * Carries out a camera target node in a single call. TryStart averages the points of the node's
 * targets, mirrors the offsets when a target is not of the primary fraction, writes the framing
 * into the shared animation context and ends the node. The context keeps these values after the
 * node has ended, until something replaces them.
 */
using System.Numerics;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Writes a camera target node's framing into the camera values, and jumps there at once when it asks.</summary>
public sealed class CameraTargetNodeController(
    AnimationContext animation,
    BattleContext battle,
    BattleConfigAsset settings,
    CameraDefaultTarget? defaultTarget = null,
    Func<float>? aspect = null
) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasCameraTargetNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var data = node.cameraTargetNode;
        var targets = node.hasTargets ? node.targets.Value : [];
        // With no targets the camera aims at the world origin and the offsets stay unmirrored.
        var target = Vector3.Zero;
        var inverted = false;
        if (targets.Count > 0)
        {
            var point = CameraExtension.ConvertNodeTargetPoint(node, data.TargetPoint);
            foreach (var each in targets)
            {
                target += each.GetPoint(point).Position;
                // One target outside the primary fraction is enough to mirror the framing for the
                // whole set.
                inverted |= !battle.IsPrimaryFraction(each.FractionId);
            }
            // The mean of the points: targets at X 2 and X 6 give an aim of X 4.
            target /= targets.Count;
        }
        var position = data.PositionOffset;
        var rotation = data.RotationOffset;
        // Mirrors left and right only: a position X of 3 becomes -3 and a rotation Y of 20 becomes
        // -20, while the other axes keep their values.
        if (inverted)
        {
            position.X = -position.X;
            rotation.Y = -rotation.Y;
        }
        animation.ReplaceCameraTarget(target);
        animation.ReplaceCameraZoomTo(data.Zoom);
        animation.ReplaceCameraMoveSpeed(data.MoveSpeed);
        animation.ReplaceCameraRotateSpeed(data.RotateSpeed);
        animation.ReplaceCameraZoomSpeed(data.ZoomSpeed);
        animation.ReplaceCameraZoomMoveSpeed(data.ZoomMoveSpeed);
        animation.ReplaceCameraXCoef(data.CameraXCoef);
        animation.ReplaceCameraTargetXCoef(data.TargetXCoef);
        animation.ReplaceCameraPositionOffset(position);
        animation.ReplaceCameraRotationOffset(rotation);
        // The jump comes after the Replace calls, so the context already holds this node's framing
        // when it is applied.
        if (data.Immediate)
            animation.ImmediateApplyCamera(
                defaultTarget?.Transform,
                settings.CameraConfig,
                (aspect ?? CameraExtension.ScreenAspect)()
            );
        controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;
}

using System.Numerics;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Starts or ends the camera's following of a node's targets; it ends at once.</summary>
public sealed class CameraFollowTargetNodeController(AnimationContext animation) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasCameraFollowTargetNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var data = node.cameraFollowTargetNode;
        switch (data.FollowApply)
        {
            case FollowApplyType.Set:
                // The node's own list, not a copy: the camera keeps following whatever the node's targets become.
                animation.ReplaceCameraFollowTargets(
                    node.hasTargets ? node.targets.Value : [],
                    CameraExtension.ConvertNodeTargetPoint(node, data.TargetPoint)
                );
                break;
            case FollowApplyType.Reset:
                if (animation.hasCameraFollowTargets)
                {
                    animation.RemoveCameraFollowTargets();
                    animation.ReplaceCameraTarget(Vector3.Zero);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(node), data.FollowApply, "no such follow");
        }
        controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;
}

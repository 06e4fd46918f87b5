using System.Numerics;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle camera's shared computations over the animation context's camera values.</summary>
public static partial class CameraExtension
{
    /// <summary>
    /// Back to the default framing: no follow, the default target and zoom, no offsets, and the reset speeds, which
    /// are not the start values: the camera then follows the look point's x at half strength and looks at a quarter of it.
    /// </summary>
    public static void ResetCamera(this AnimationContext context)
    {
        if (context.hasCameraFollowTargets)
            context.RemoveCameraFollowTargets();
        context.ReplaceCameraTarget(Vector3.Zero);
        context.ReplaceCameraZoomTo(0f);
        context.ReplaceCameraPositionOffset(Vector3.Zero);
        context.ReplaceCameraRotationOffset(Vector3.Zero);
        context.ReplaceCameraMoveSpeed(1.4f);
        context.ReplaceCameraRotateSpeed(1.4f);
        context.ReplaceCameraZoomSpeed(1f);
        context.ReplaceCameraZoomMoveSpeed(1f);
        context.ReplaceCameraTargetXCoef(0.25f);
        context.ReplaceCameraXCoef(0.5f);
    }
}

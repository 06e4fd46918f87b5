/*
 * Steps the zoom and the rotation in two stages each frame: the values kept in the animation
 * context move toward the wanted ones at a bounded rate, and the real camera then eases toward
 * those kept values. Position has one stage, an easing toward the point CameraExtension computes.
 * Initialize has to run before Execute, which reads the kept zoom, rotation and speed factors
 * without checking that they exist. Other code steers the camera by replacing context values, and
 * the next Execute picks them up.
 */
using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Moves the battle camera every frame toward the framing the camera values of the animation context ask for: its
/// zoom, its look rotation and its sideways position, each by its configured speed and its node's factor.
/// </summary>
public sealed class CameraSystem(
    GlobalContext global,
    AnimationContext animation,
    ICameraAnimationActor actor,
    BattleConfigAsset settings,
    CameraDefaultTarget? defaultTarget = null,
    Func<float>? aspect = null
) : IInitializeSystem, IExecuteSystem
{
    /// <summary>
    /// Called again on every frame, so a resized window changes the wanted field of view without a
    /// new system.
    /// </summary>
    private readonly Func<float> _aspect = aspect ?? CameraExtension.ScreenAspect;

    private BattleCameraConfig Config => settings.CameraConfig;

    public void Initialize()
    {
        var config = Config;
        animation.ReplaceCameraActor(actor);
        // GetCameraToPosition takes height and depth from this value, so it must be stored before
        // Execute first moves the camera.
        animation.ReplaceCameraDefaultPosition(actor.Transform.Position);
        animation.ReplaceCameraTarget(defaultTarget?.Transform.Position ?? Vector3.Zero);
        animation.ReplaceCameraZoom(config.DefaultZoom);
        animation.ReplaceCameraZoomTo(config.DefaultZoom);
        animation.ReplaceCameraRotation(actor.Transform.LocalRotation);
        animation.ReplaceCameraMoveSpeed(1f);
        animation.ReplaceCameraRotateSpeed(1f);
        animation.ReplaceCameraZoomSpeed(1f);
        animation.ReplaceCameraZoomMoveSpeed(1f);
        animation.ReplaceCameraTargetXCoef(1f);
        animation.ReplaceCameraXCoef(1f);
        animation.ReplaceCameraPositionOffset(Vector3.Zero);
        animation.ReplaceCameraRotationOffset(Vector3.Zero);
    }

    public void Execute()
    {
        var config = Config;
        var delta = global.hasTime ? global.time.Delta : 0f;
        var camera = actor.Camera;
        var transform = actor.Transform;
        var zoomTo = animation.GetCameraZoomTo(config, _aspect());
        var zoom = CameraMath.MoveTowards(
            animation.cameraZoom.Value,
            zoomTo,
            delta * config.ZoomMoveSpeed * animation.cameraZoomMoveSpeed.Value
        );
        animation.cameraZoom.Value = zoom;
        // The clamp inside Lerp makes a long frame land on the stepped zoom instead of
        // overshooting it.
        camera.FieldOfView = Lerp(camera.FieldOfView, zoom, delta * config.ZoomSpeed * animation.cameraZoomSpeed.Value);
        var look = animation.GetCameraTargetPosition(defaultTarget?.Transform);
        // Aims from the position before this frame's move, since the position is only updated at
        // the end.
        var wanted = animation.GetCameraToRotation(transform.Position, look, config);
        var current = animation.cameraRotation.Value;
        // The absolute value is needed because a quaternion and its negation are the same
        // rotation. Above 0.999999, which is about 0.16 degrees apart, the kept rotation snaps to
        // the wanted one.
        current =
            MathF.Abs(Quaternion.Dot(current, wanted)) > 0.999999f
                ? wanted
                : CameraMath.RotateTowards(current, wanted, delta * config.RotateMoveSpeed);
        animation.cameraRotation.Value = current;
        transform.LocalRotation = Quaternion.Normalize(
            Quaternion.Slerp(
                transform.LocalRotation,
                current,
                Clamp01(delta * config.RotateSpeed * animation.cameraRotateSpeed.Value)
            )
        );
        transform.Position = Vector3.Lerp(
            transform.Position,
            animation.GetCameraToPosition(look),
            Clamp01(delta * config.XMoveSpeed * animation.cameraMoveSpeed.Value)
        );
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}

using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle camera's shared computations over the animation context's camera values.</summary>
public static partial class CameraExtension
{
    private const float DefaultAspect = 16f / 9f;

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

    /// <summary>Sets or clears the boss look; the zoom target is cleared so that the matching default is taken next.</summary>
    public static void SetBossCamera(this AnimationContext context, bool boss)
    {
        context.isCameraBoss = boss;
        context.ReplaceCameraZoomTo(0f);
    }

    /// <summary>The camera point of the node's skill slot in place of the generic skill point; any other point as it is.</summary>
    public static TargetPointType ConvertNodeTargetPoint(AnimationEntity node, TargetPointType point)
    {
        if (point != TargetPointType.CameraSkillPoint || !node.hasNodeProcessor)
            return point;
        var processor = node.nodeProcessor.Value;
        if (!processor.hasProcesstorSkillType)
            return point;
        return processor.processtorSkillType.Value switch
        {
            AnimationGraphSkillType.Skill1 => TargetPointType.CameraSkill1,
            AnimationGraphSkillType.Skill2 => TargetPointType.CameraSkill2,
            AnimationGraphSkillType.Skill3 => TargetPointType.CameraSkill3,
            AnimationGraphSkillType.Skill4 => TargetPointType.CameraSkill4,
            _ => point,
        };
    }

    /// <summary>The wanted field of view: the zoom target, or the default one when unset, times the screen-shape factor.</summary>
    public static float GetCameraZoomTo(this AnimationContext context, BattleCameraConfig config, float aspect)
    {
        if (!context.hasCameraZoomTo || context.cameraZoomTo.Value == 0f)
            context.ReplaceCameraZoomTo(context.isCameraBoss ? config.DefaultBossZoom : config.DefaultZoom);
        return context.cameraZoomTo.Value * GetCameraZoomCoef(config, aspect);
    }

    public static float GetCameraZoomCoef(BattleCameraConfig config, float aspect) => config.GetAspectCoef(aspect);

    /// <summary>The window's width over its height in pixels; 16:9 where no frame loop has a window.</summary>
    public static float ScreenAspect()
    {
        if (!Frame.HasLoop)
            return DefaultAspect;
        var screen = GfxUtils.ScreenSize;
        return screen.Width > 0 && screen.Height > 0 ? (float)screen.Width / screen.Height : DefaultAspect;
    }

    /// <summary>Where the camera looks: its target, the default one for zero, or the mean of the followed targets' points.</summary>
    public static Vector3 GetCameraTargetPosition(this AnimationContext context, Transform? defaultTarget)
    {
        if (!context.hasCameraTarget || context.cameraTarget.Value == Vector3.Zero)
            context.ReplaceCameraTarget(defaultTarget?.Position ?? Vector3.Zero);
        if (context.hasCameraFollowTargets && context.cameraFollowTargets.Targets is { Count: > 0 } targets)
        {
            var point = context.cameraFollowTargets.TargetPoint;
            var sum = Vector3.Zero;
            foreach (var target in targets)
                sum += target.GetPoint(point).Position;
            return sum / targets.Count;
        }
        return context.cameraTarget.Value;
    }

    public static Quaternion GetCameraToRotation(
        this AnimationContext context,
        Vector3 camera,
        Vector3 look,
        BattleCameraConfig config
    )
    {
        var xCoef = context.hasCameraTargetXCoef ? context.cameraTargetXCoef.Value : 1f;
        var rotation = CameraMath.LookRotation(
            new Vector3(look.X * xCoef - camera.X, look.Y - camera.Y, look.Z - camera.Z),
            config.CameraUpwards == Vector3.Zero ? Vector3.UnitY : config.CameraUpwards
        );
        if (context.hasCameraRotationOffset && context.cameraRotationOffset.Value != Vector3.Zero)
            rotation *= CameraMath.Euler(context.cameraRotationOffset.Value);
        return rotation;
    }

    /// <summary>The camera follows the look point sideways only; its height and depth stay where the battle began.</summary>
    public static Vector3 GetCameraToPosition(this AnimationContext context, Vector3 look)
    {
        var start = context.hasCameraDefaultPosition ? context.cameraDefaultPosition.Value : Vector3.Zero;
        var xCoef = context.hasCameraXCoef ? context.cameraXCoef.Value : 1f;
        var position = new Vector3(look.X * xCoef, start.Y, start.Z);
        if (context.hasCameraPositionOffset && context.cameraPositionOffset.Value != Vector3.Zero)
            position += context.cameraPositionOffset.Value;
        return position;
    }

    /// <summary>Puts the camera at its wanted zoom, rotation and position at once.</summary>
    public static void ImmediateApplyCamera(
        this AnimationContext context,
        Transform? defaultTarget,
        BattleCameraConfig config,
        float aspect
    )
    {
        if (!context.hasCameraActor)
            return;
        var actor = context.cameraActor.Value;
        var zoom = context.GetCameraZoomTo(config, aspect);
        context.ReplaceCameraZoom(zoom);
        actor.Camera.FieldOfView = zoom;
        var look = context.GetCameraTargetPosition(defaultTarget);
        var rotation = context.GetCameraToRotation(actor.Transform.Position, look, config);
        context.ReplaceCameraRotation(rotation);
        actor.Transform.LocalRotation = rotation;
        actor.Transform.Position = context.GetCameraToPosition(look);
    }
}

using System.Numerics;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>
/// Copies chosen axes of scale, rotation and position from one transform to another every frame, then pushes the
/// moved object along its own axes by fixed offsets.
/// </summary>
public abstract class SyncTransformBase : SceneComponent
{
    public Vector3 PosGlobalOffset { get; set; }

    public float RightOffset { get; set; }

    public float UpOffset { get; set; }

    public float ForwardOffset { get; set; }

    public bool Position { get; set; } = true;

    public (bool X, bool Y, bool Z) SyncPos { get; set; } = (true, true, true);

    public bool Rotation { get; set; } = true;

    public (bool X, bool Y, bool Z) SyncRot { get; set; }

    public bool Scale { get; set; }

    public bool LocalScale { get; set; } = true;

    public (bool X, bool Y, bool Z) SyncScale { get; set; } = (true, true, true);

    public abstract void UpdateView();

    protected override void OnEnabled() => UpdateView();

    protected override void OnLateUpdate() => UpdateView();

    /// <summary>One sync: <paramref name="moved"/> takes the synced axes of <paramref name="source"/>.</summary>
    protected void Sync(Transform source, Transform moved)
    {
        if (Scale)
        {
            Vector3 scale;
            if (LocalScale)
                scale = Pick(SyncScale, source.LocalScale, moved.LocalScale);
            else
            {
                scale = Pick(SyncScale, source.LossyScale, moved.LossyScale);
                if (moved.Parent is { } parent)
                    scale = parent.InverseTransformVector(scale);
            }
            moved.LocalScale = scale;
        }
        if (Rotation)
            moved.EulerAngles = Pick(SyncRot, Normalized(source.EulerAngles), Normalized(moved.EulerAngles));
        if (Position)
        {
            var position = Pick(SyncPos, source.Position + PosGlobalOffset, moved.Position);
            // The directional offsets apply on every sync, also to axes that are not synced.
            moved.Position = position + moved.Forward * ForwardOffset + moved.Up * UpOffset + moved.Right * RightOffset;
        }
    }

    private static Vector3 Pick((bool X, bool Y, bool Z) flags, Vector3 synced, Vector3 own) =>
        new(flags.X ? synced.X : own.X, flags.Y ? synced.Y : own.Y, flags.Z ? synced.Z : own.Z);

    private static Vector3 Normalized(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}

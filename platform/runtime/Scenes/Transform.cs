using System.Numerics;

namespace Pellar.Scenes;

/// <summary>
/// Where a scene object sits: position, rotation and scale relative to its parent, and the world values that
/// follow from them. Scale may be negative, which mirrors the object and everything below it. World values are
/// worked out on demand and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private static long _stampSource;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Changes whenever this transform's world placement may have changed; renderers compare it to skip work.</summary>
    public long ChangeStamp { get; private set; } = NextStamp();

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (_localRotation == normalized)
                return;
            _localRotation = normalized;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as angles in degrees about X, Y and Z, applied Z first, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateFromQuaternion(_localRotation)
        * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation: the product of the rotations up the tree, scale left out.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>
    /// The world scale along the object's own axes, signs kept. It is exact while no ancestor both rotates and
    /// scales unevenly, which would skew the object.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var world = LocalToWorld;
            var unrotated = world * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));
            return new Vector3(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>A local vector to world space, scale included.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    /// <summary>A local direction to world space: rotated only, its length kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkWorldDirty();
    }

    /// <summary>Sets the local values so that the world matrix becomes <paramref name="world"/>, as far as a TRS can.</summary>
    internal void SetLocalFromWorld(Matrix4x4 world)
    {
        var local = world;
        if (Parent is { } parent && Matrix4x4.Invert(parent.LocalToWorld, out var parentInverse))
            local = world * parentInverse;
        SetFromMatrix(local);
    }

    internal void MarkWorldDirty()
    {
        // Every stamp below moves too, so that a reader who compared stamps never misses a change of an ancestor.
        ChangeStamp = NextStamp();
        _worldDirty = true;
        foreach (var child in SceneObject.Children)
            child.Transform.MarkWorldDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty)
            return;
        if (Parent is { } parent)
        {
            _localToWorld = LocalMatrix * parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = LocalMatrix;
            _worldRotation = _localRotation;
        }
        _worldDirty = false;
    }

    private void SetFromMatrix(Matrix4x4 local)
    {
        var x = new Vector3(local.M11, local.M12, local.M13);
        var y = new Vector3(local.M21, local.M22, local.M23);
        var z = new Vector3(local.M31, local.M32, local.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        // A mirrored basis keeps its handedness by flipping one axis of the scale.
        if (Vector3.Dot(Vector3.Cross(x, y), z) < 0f)
            scale.X = -scale.X;
        var rotation = Matrix4x4.Identity;
        if (scale.X != 0f && scale.Y != 0f && scale.Z != 0f)
        {
            var rx = x / scale.X;
            var ry = y / scale.Y;
            var rz = z / scale.Z;
            rotation = new Matrix4x4(rx.X, rx.Y, rx.Z, 0, ry.X, ry.Y, ry.Z, 0, rz.X, rz.Y, rz.Z, 0, 0, 0, 0, 1);
        }
        _localPosition = local.Translation;
        _localRotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation));
        _localScale = scale;
        MarkWorldDirty();
    }

    private static long NextStamp() => Interlocked.Increment(ref _stampSource);

    private static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll: yaw about Y, pitch about X, roll about Z.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        var degrees = new Vector3(pitch, yaw, roll) * (180f / MathF.PI);
        return new Vector3(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));
    }

    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}

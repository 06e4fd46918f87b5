using System.Numerics;

namespace Pellar.Skeletons;

/// <summary>
/// A bone of a posed skeleton: its local pose, which clips and hooks write, and its world placement in the
/// skeleton's space (a 2x2 matrix and an origin), which <see cref="Skeleton.UpdateWorldTransform"/> computes.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees counter-clockwise in the parent's space.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    // World matrix columns: (A, C) is where the bone's x axis points, (B, D) its y axis.
    public float A { get; private set; }

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; }

    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    public Vector2 WorldPosition => new(WorldX, WorldY);

    public float WorldRotation => MathF.Atan2(C, A) * (180f / MathF.PI);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform()
    {
        var radians = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        float la = cos * ScaleX,
            lb = -sin * ScaleY,
            lc = sin * ScaleX,
            ld = cos * ScaleY;
        if (Parent is not { } p)
        {
            (A, B, C, D, WorldX, WorldY) = (la, lb, lc, ld, X, Y);
            return;
        }
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }

    /// <summary>A point of this bone's space in the skeleton's space.</summary>
    public Vector2 LocalToWorld(Vector2 local) =>
        new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    /// <summary>A point of the skeleton's space in this bone's space; a child placed there sits on the point.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var determinant = A * D - B * C;
        if (determinant == 0f)
            return Vector2.Zero;
        float x = world.X - WorldX,
            y = world.Y - WorldY;
        return new Vector2((D * x - B * y) / determinant, (A * y - C * x) / determinant);
    }

    public override string ToString() => Name;
}

namespace Pellar.Particles;

/// <summary>The shape that particles are born in and fly out of.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction of the view plane.</summary>
    Point,

    /// <summary>In a disc of the view plane, flying outwards.</summary>
    Circle,

    /// <summary>In a ball, flying outwards.</summary>
    Sphere,

    /// <summary>At the emitter, flying up (+y) within <see cref="ShapeModule.Angle"/> degrees.</summary>
    Cone,

    /// <summary>In a box of <see cref="ShapeModule.Size"/>, flying up.</summary>
    Box,

    /// <summary>On a line of <see cref="ShapeModule.Radius"/> either side along x, flying up.</summary>
    Edge,

    /// <summary>On the triangles of <see cref="ShapeModule.Mesh"/> where it stands, in every direction of the view plane.</summary>
    Mesh,
}

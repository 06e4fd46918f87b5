using System.Numerics;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>A control point of an effect spline and the offsets it is placed with.</summary>
public sealed class SplinePoint
{
    /// <summary>The control point's transform; the spline reads its points from these.</summary>
    public Transform? Transform { get; set; }

    public Vector3 OffsetPosition { get; set; }

    /// <summary>An extra offset along the direction from the start to the end.</summary>
    public float OffsetPositionByDir { get; set; }

    public Vector3 OffsetPositionRandomMin { get; set; }

    public Vector3 OffsetPositionRandomMax { get; set; }

    /// <summary>Where between the random offsets this point lies, drawn again at every start.</summary>
    public float OffsetRandomSeed { get; set; }
}

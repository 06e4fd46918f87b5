using System.Numerics;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The destination of a move that has none.</summary>
public static class MoveNodeExtension
{
    public static readonly Vector3 NoDestination = new(float.NaN);

    public static bool HasDestination(this Ecs.Nodes.Move.MoveNodeComponent move) => !float.IsNaN(move.To.X);
}

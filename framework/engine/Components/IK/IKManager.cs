using System.Numerics;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene.IK;

/// <summary>
/// Bends a chain of joints so that its tip reaches a target, by gradient descent on the tip's distance: each joint
/// turns against the numeric slope of that distance over its angle.
/// </summary>
public sealed class IKManager : SceneComponent
{
    private const float SlopeStep = 0.01f;

    public IKJoint? Start { get; set; }

    /// <summary>The joint that carries the effector.</summary>
    public IKJoint? End { get; set; }

    public SceneObject? Target { get; set; }

    /// <summary>How far along the end joint's up axis the tip lies.</summary>
    public float TargetOffset { get; set; }

    public float Threshold { get; set; } = 0.05f;

    public float Rate { get; set; } = 5f;

    public int Steps { get; set; } = 20;

    public float CalculateSlope(IKJoint joint)
    {
        var before = Distance();
        joint.Rotate(SlopeStep);
        var after = Distance();
        joint.Rotate(-SlopeStep);
        return (after - before) / SlopeStep;
    }

    /// <summary>One frame of descent: up to <see cref="Steps"/> passes over the chain while the tip is not there.</summary>
    public void Solve()
    {
        if (Start == null || End == null || Target == null)
            return;
        for (var i = 0; i < Steps; i++)
        {
            if (Distance() <= Threshold)
                continue;
            for (var joint = Start; joint != null; joint = joint == End ? null : joint.Child)
                joint.Rotate(-Rate * CalculateSlope(joint));
        }
    }

    protected override void OnUpdate() => Solve();

    private float Distance() => Vector3.Distance(Tip(), Target!.Transform.Position);

    private Vector3 Tip() => End!.Transform.Position + End.Transform.Up * TargetOffset;
}

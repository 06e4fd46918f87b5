using System.Numerics;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene.IK;

/// <summary>One joint of an IK chain: it turns about its own up axis and links to the next joint.</summary>
public sealed class IKJoint : SceneComponent
{
    public IKJoint? Child { get; set; }

    public void Rotate(float angle) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
}

using System.Numerics;

namespace Pellar.Tweens;

/// <summary>Rotations take the shortest way; turning by a change or repeating one is done with angles instead.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public override Quaternion Add(Quaternion a, Quaternion b) => throw Unsupported();

    public override Quaternion Subtract(Quaternion a, Quaternion b) => throw Unsupported();

    public override Quaternion Scale(Quaternion value, float factor) => throw Unsupported();

    private static NotSupportedException Unsupported() =>
        new("A rotation tween turns by a change or repeats one only with angles: use the Euler angle form.");
}

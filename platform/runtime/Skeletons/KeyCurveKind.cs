namespace Pellar.Skeletons;

/// <summary>The kinds of <see cref="KeyCurve"/>.</summary>
public enum KeyCurveKind
{
    Linear,
    Stepped,
    Bezier,
}

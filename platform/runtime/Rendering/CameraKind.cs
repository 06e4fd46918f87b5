namespace Pellar.Rendering;

/// <summary>A base camera clears and draws its own picture; an overlay camera draws over its base's, in stack order.</summary>
public enum CameraKind
{
    Base,
    Overlay,
}

using System.Numerics;

namespace Pellar.Skeletons;

/// <summary>
/// A picture that a slot can show: the SVG part <see cref="Part"/>, whose point <see cref="Pivot"/> (in the
/// picture's own units from its top-left corner) sits at (<see cref="X"/>, <see cref="Y"/>) of the bone, turned by
/// <see cref="Rotation"/> degrees and scaled by <see cref="Scale"/>.
/// </summary>
public sealed record Attachment(string Name, string Part, Vector2 Pivot, float X, float Y, float Rotation, float Scale);

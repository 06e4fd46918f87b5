using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Skeletons;

/// <summary>
/// A drawn part: where its painted area is in the atlas, the size of its whole picture in rig units, and the
/// rectangle of the picture that the painted area covers, in rig units from the picture's top-left, y down.
/// </summary>
public readonly record struct PartPicture(AtlasRegion Region, Vector2 Size, RectangleF Painted);

using System.Drawing;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The parts of the two targets of <see cref="IPictureLevels.MakeRoom"/> left to the caller, in pixels of each target
/// (origin top-left).
/// </summary>
public readonly record struct PictureRooms(
    TextureHandle First,
    Rectangle FirstPart,
    TextureHandle Second,
    Rectangle SecondPart
);

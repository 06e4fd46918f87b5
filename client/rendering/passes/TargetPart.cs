using System.Drawing;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>A part of a target as the shaders take it: its corner and its size, as shares of the target's sides.</summary>
public static class TargetPart
{
    /// <summary>The value that stands for the whole target.</summary>
    public static readonly System.Numerics.Vector4 Whole = System.Numerics.Vector4.Zero;

    public static System.Numerics.Vector4 Of(Rectangle part, Texture target) =>
        new(
            part.X / (float)target.Width,
            part.Y / (float)target.Height,
            part.Width / (float)target.Width,
            part.Height / (float)target.Height
        );
}

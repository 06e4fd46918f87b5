using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// One target holding the soft shadows' blur and the heroes' reflection side by side, the shadow's part first. A
/// software renderer draws each target's draws as a batch of their own, with a fixed cost, and as slowly as its
/// busiest tile: the blur of a small map alone keeps few of its threads busy. The reflection reads nothing drawn
/// this frame, so it joins the blur's batch instead of opening one more. The floor reads each part through a
/// rectangle of texture coordinates and keeps its filtered reads half a texel inside it, so no read takes in the
/// other part. Each pass takes its part for the frame when the camera is set up, and the first to draw clears the
/// whole target, which costs next to nothing at the start of its batch.
/// </summary>
public sealed class FloorPictures(TextureStore textures)
{
    /// <summary>Where the floor reads a picture that has a target of its own: all of it.</summary>
    public static readonly Vector4 Whole = new(0f, 0f, 1f, 1f);

    private readonly RenderTargetSlot _target = new();
    private Size _shadow;
    private Size _reflection;
    private bool _cleared;

    /// <summary>
    /// Takes a part of <paramref name="size"/> for <paramref name="picture"/> this frame, or gives it up for an empty
    /// size. Called when the camera is set up, before any pass draws.
    /// </summary>
    public void Take(FloorPicture picture, Size size)
    {
        if (picture == FloorPicture.Shadow)
            _shadow = size;
        else
            _reflection = size;
        _cleared = false;
    }

    /// <summary>The part of the target where <paramref name="picture"/> is drawn, in its pixels.</summary>
    public Rectangle PartOf(FloorPicture picture) =>
        picture == FloorPicture.Shadow
            ? new Rectangle(Point.Empty, _shadow)
            : new Rectangle(new Point(_shadow.Width, 0), _reflection);

    /// <summary>The target's size for the parts taken.</summary>
    public Size Size => new(_shadow.Width + _reflection.Width, Math.Max(_shadow.Height, _reflection.Height));

    /// <summary>
    /// Where the floor reads <paramref name="picture"/> in the target: x and y the part's corner, z and w its size,
    /// in texture coordinates.
    /// </summary>
    public Vector4 ReadOf(FloorPicture picture)
    {
        var (part, size) = (PartOf(picture), Size);
        if (size.Width <= 0 || size.Height <= 0)
            return Whole;
        return new Vector4(
            part.X / (float)size.Width,
            part.Y / (float)size.Height,
            part.Width / (float)size.Width,
            part.Height / (float)size.Height
        );
    }

    /// <summary>
    /// The target, made for the parts taken this frame and cleared by the first pass to draw into it; a filtered,
    /// transparent black target like the passes' own.
    /// </summary>
    public TextureHandle Begin(RenderPassContext context)
    {
        var size = Size;
        _target.ReAllocateIfNeeded(
            textures,
            new TargetDescriptor(Math.Max(size.Width, 1), Math.Max(size.Height, 1)),
            TextureFilter.Linear,
            "_FloorPictures",
            TextureWrap.Clamp
        );
        if (!_cleared)
            context.Clear(_target.Handle, default);
        _cleared = true;
        return _target.Handle;
    }

    public void Release() => _target.Release();
}

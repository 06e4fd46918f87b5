using System.Numerics;
using Pellar.Rendering;
using Pellar.UI;

namespace Pellar.Skeletons;

/// <summary>
/// Draws the posed skeleton of its object inside a canvas, among the other graphics, in the object's own space with
/// one uniform <see cref="Scale"/> from world units to canvas units, the skeleton's origin at the object's. While it
/// is on, the skeleton is not drawn in the world.
/// </summary>
public sealed class CanvasSkeleton : Graphic
{
    /// <summary>Canvas units per world unit; above 0.</summary>
    public float Scale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (field == value)
                return;
            field = value;
            SetVerticesDirty();
        }
    } = 100f;

    public SkeletonAnimation? Animation => SceneObject.GetComponent<SkeletonAnimation>();

    // A figure moves every frame, so its mesh is built anew each time it is drawn.
    protected override bool NeedsRebuild => Animation is { IsInitialised: true };

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RaycastTarget = false;
        if (Animation is { } animation)
            animation.Renderer.Enabled = false;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (Animation is { } animation)
            animation.Renderer.Enabled = true;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        if (Animation is not { IsInitialised: true } animation || animation.Renderer.Pictures is not { } pictures)
            return;
        var skeleton = animation.Skeleton;
        var toCanvas = skeleton.Data.Units * Scale;
        var tint = Color;
        Span<Vector2> corners = stackalloc Vector2[4];
        TextureHandle? texture = null;
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            if (slot.Attachment is not { } attachment || !pictures.TryGet(attachment, out var picture))
                continue;
            var straight = skeleton.Color * slot.Color * tint;
            if (straight.A <= 0f)
                continue;
            // Parts drawn on another atlas page start a range of their own.
            if (texture is { } current && current != picture.Region.Texture)
                mesh.EndRange(current);
            texture = picture.Region.Texture;
            SlotQuad.Corners(picture, attachment, slot.Bone, corners);
            var color = PremultipliedColor.FromStraight(straight.R, straight.G, straight.B, straight.A);
            var uv = picture.Region.Uv;
            var first = mesh.AddVertex(corners[0] * toCanvas, new Vector2(uv.U0, uv.V0), color);
            mesh.AddVertex(corners[1] * toCanvas, new Vector2(uv.U1, uv.V0), color);
            mesh.AddVertex(corners[2] * toCanvas, new Vector2(uv.U1, uv.V1), color);
            mesh.AddVertex(corners[3] * toCanvas, new Vector2(uv.U0, uv.V1), color);
            mesh.AddTriangle(first, first + 1, first + 2);
            mesh.AddTriangle(first, first + 2, first + 3);
        }
        if (texture is { } last)
            mesh.EndRange(last);
    }
}

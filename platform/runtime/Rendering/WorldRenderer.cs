using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>
/// Something drawn in the world: a sprite, a mesh, a line or a trail. It writes its triangles in world space into
/// a camera's draw list; the layer decides which cameras see it, the queue and sorting order when it draws.
/// </summary>
public abstract class WorldRenderer
{
    private int _layer;

    public bool Enabled { get; set; } = true;

    /// <summary>The layer (0 to 31) that cameras' culling masks select.</summary>
    public int Layer
    {
        get => _layer;
        set =>
            _layer = value is >= 0 and < 32
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    /// <summary>
    /// Whether this renderer belongs to the camera's backdrop: drawn first, behind everything else, over the camera's
    /// clear and writing no depth. A backdrop that stays the same from frame to frame, as far scenery does, is kept
    /// as one picture and copied, instead of drawn again layer by layer.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>Within one render queue, a higher order draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material to draw with; none draws with the default sprite shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Values laid over the material's for this renderer alone.</summary>
    public PropertyBlock? Properties { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Premultiplied;

    /// <summary>Where the renderer stands in the world, as its scene object's world transform says.</summary>
    public Matrix4x4 WorldMatrix { get; set; } = Matrix4x4.Identity;

    public int RenderQueue => Material?.RenderQueue ?? Material.TransparentQueue;

    /// <summary>The world the renderer is drawn in, while it is in one.</summary>
    internal RenderWorld? World { get; set; }

    /// <summary>The point that transparent geometry is sorted by, back to front.</summary>
    public virtual Vector3 SortPoint => WorldMatrix.Translation;

    /// <summary>Writes this renderer's triangles in world space, as <paramref name="camera"/> sees them.</summary>
    public abstract void Emit(DrawList list, Camera camera);

    /// <summary>
    /// The world box of what the renderer draws when <paramref name="world"/> places it; one that draws nothing with
    /// a shape of its own covers only the point it stands at.
    /// </summary>
    public virtual Bounds BoundsAt(Matrix4x4 world) => new(world.Translation, Vector3.Zero);

    /// <summary>The box around <paramref name="points"/> moved by <paramref name="place"/>; the place's own point when there are none.</summary>
    protected static Bounds Enclosing(ReadOnlySpan<Vector3> points, Matrix4x4 place)
    {
        if (points.IsEmpty)
            return new Bounds(place.Translation, Vector3.Zero);
        var box = new Bounds(Vector3.Transform(points[0], place), Vector3.Zero);
        for (var i = 1; i < points.Length; i++)
            box.Encapsulate(Vector3.Transform(points[i], place));
        return box;
    }

    /// <summary>
    /// Writes what a pass that draws the renderer again its own way, as a shadow or a reflection, draws of it: all of
    /// it, unless a mark drawn round it belongs to its picture alone.
    /// </summary>
    public virtual void EmitFigure(DrawList list, Camera camera) => Emit(list, camera);

    protected DrawState StateFor(TextureHandle texture) => new(texture, Material, Properties, Blend);
}

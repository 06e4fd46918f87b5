using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A view into the world. It looks along its local +Z with +Y up, placed by <see cref="WorldMatrix"/>; the world is
/// y-up. Screen points are in pixels from the bottom-left corner of the screen, viewport points run from 0 to 1 over
/// the camera's rectangle, and the z of either is the distance in front of the camera.
/// </summary>
public sealed class Camera(string name)
{
    private readonly List<Camera> _overlays = [];

    public string Name { get; set; } = name;

    public bool Enabled { get; set; } = true;

    public CameraKind Kind { get; set; } = CameraKind.Base;

    public CameraProjection Projection { get; set; } = CameraProjection.Orthographic;

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Base cameras draw in ascending depth, so a higher depth draws later, on top.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear Clear { get; set; } = CameraClear.Background;

    public PremultipliedColor Background { get; set; } = PremultipliedColor.FromStraight(0.1f, 0.1f, 0.12f);

    /// <summary>The part of the screen the camera draws into, from 0 to 1, origin bottom-left.</summary>
    public RectangleF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>A render target to draw into instead of the screen.</summary>
    public TextureHandle? TargetTexture { get; set; }

    /// <summary>Where the camera stands and how it is turned, as its scene object's world transform says.</summary>
    public Matrix4x4 WorldMatrix { get; set; } = Matrix4x4.CreateTranslation(0f, 0f, -10f);

    /// <summary>How the distance that orders transparent renderers is measured.</summary>
    public CameraTransparencySort TransparencySortMode { get; set; }

    /// <summary>The world axis of <see cref="CameraTransparencySort.CustomAxis"/>.</summary>
    public Vector3 TransparencySortAxis { get; set; } = Vector3.UnitZ;

    /// <summary>The overlay cameras drawn over this base camera's picture, in this order.</summary>
    public IReadOnlyList<Camera> Overlays => _overlays;

    public Vector3 Position => WorldMatrix.Translation;

    /// <summary>The direction the camera looks in, in the world.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, WorldMatrix));

    public void AddOverlay(Camera overlay) => InsertOverlay(_overlays.Count, overlay);

    public void InsertOverlay(int index, Camera overlay)
    {
        if (Kind != CameraKind.Base)
            throw new InvalidOperationException($"{Name} is an overlay camera; only a base camera has a stack");
        if (overlay.Kind != CameraKind.Overlay)
            throw new InvalidOperationException($"{overlay.Name} is a base camera and cannot be stacked");
        if (overlay == this || _overlays.Contains(overlay))
            throw new InvalidOperationException($"{overlay.Name} is already in the stack of {Name}");
        _overlays.Insert(index, overlay);
    }

    public bool RemoveOverlay(Camera overlay) => _overlays.Remove(overlay);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The camera's rectangle on a screen of the given size, in pixels from the bottom-left.</summary>
    public RectangleF PixelRect(Size screen) =>
        new(
            Viewport.X * screen.Width,
            Viewport.Y * screen.Height,
            Viewport.Width * screen.Width,
            Viewport.Height * screen.Height
        );

    /// <summary>From the world to the camera's own space (+Z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(WorldMatrix, out var view)
            ? view
            : throw new InvalidOperationException($"{Name} has a world transform that cannot be inverted");

    /// <summary>From the camera's own space to clip space, for a view of the given aspect (width over height).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        // The camera looks along +Z but the projections look along -Z: mirror depth first.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        return Projection == CameraProjection.Orthographic
            ? mirror
                * Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, NearClip, FarClip)
            : mirror * Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);
    }

    /// <summary>World to clip space for a screen of the given size.</summary>
    public Matrix4x4 ViewProjection(Size screen) => ViewMatrix * ProjectionMatrix(Aspect(screen));

    public Vector3 WorldToViewportPoint(Vector3 world, Size screen)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(screen));
        return new Vector3((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport, Size screen)
    {
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        var aspect = Aspect(screen);
        var halfHeight =
            Projection == CameraProjection.Orthographic
                ? OrthographicSize
                : viewport.Z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * halfHeight * aspect, ndcY * halfHeight, viewport.Z);
        return Vector3.Transform(local, WorldMatrix);
    }

    public Vector3 WorldToScreenPoint(Vector3 world, Size screen) =>
        ViewportToScreenPoint(WorldToViewportPoint(world, screen), screen);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint, Size screen) =>
        ViewportToWorldPoint(ScreenToViewportPoint(screenPoint, screen), screen);

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint, Size screen)
    {
        var rect = PixelRect(screen);
        return new Vector3(
            (screenPoint.X - rect.X) / rect.Width,
            (screenPoint.Y - rect.Y) / rect.Height,
            screenPoint.Z
        );
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport, Size screen)
    {
        var rect = PixelRect(screen);
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray3 ScreenPointToRay(Vector2 screenPoint, Size screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screenPoint, NearClip), screen);
        var far = ScreenToWorldPoint(new Vector3(screenPoint, NearClip + 1f), screen);
        return new Ray3(near, Vector3.Normalize(far - near));
    }

    private float Aspect(Size screen)
    {
        var rect = PixelRect(screen);
        return rect.Height > 0f ? rect.Width / rect.Height : 1f;
    }

    public override string ToString() => $"camera {Name}";
}

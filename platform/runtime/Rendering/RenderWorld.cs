namespace Pellar.Rendering;

/// <summary>
/// The renderers in the world. For each camera it gathers those on the camera's layers and writes them in drawing
/// order: opaque queues first, then transparent ones back to front, sorting order breaking ties within a queue.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<(WorldRenderer Renderer, float Distance)> _visible = [];
    private readonly DrawList _scratch = new();

    private static readonly Comparison<(WorldRenderer Renderer, float Distance)> DrawOrder = (a, b) =>
    {
        var queue = a.Renderer.RenderQueue.CompareTo(b.Renderer.RenderQueue);
        if (queue != 0)
            return queue;
        var order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (order != 0)
            return order;
        // Farther first, so nearer transparent things blend over them.
        return a.Renderer.RenderQueue >= Material.TransparentQueue
            ? b.Distance.CompareTo(a.Distance)
            : a.Distance.CompareTo(b.Distance);
    };

    public IReadOnlyList<WorldRenderer> Renderers => _renderers;

    public void Add(WorldRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
            _renderers.Add(renderer);
        renderer.World = this;
    }

    public bool Remove(WorldRenderer renderer)
    {
        if (!_renderers.Remove(renderer))
            return false;
        if (renderer.World == this)
            renderer.World = null;
        return true;
    }

    /// <summary>
    /// Writes what <paramref name="camera"/> sees: opaque geometry into one list, the rest into the other, and
    /// backdrop renderers into <paramref name="backdrop"/> when one is given (otherwise by their queue, as the rest).
    /// </summary>
    public void Collect(Camera camera, DrawList opaque, DrawList transparent, DrawList? backdrop = null)
    {
        GatherVisible(camera, null);
        foreach (var (renderer, _) in _visible)
            renderer.Emit(
                renderer.Backdrop && backdrop is not null ? backdrop
                    : renderer.RenderQueue < Material.TransparentQueue ? opaque
                    : transparent,
                camera
            );
    }

    /// <summary>
    /// Writes what <paramref name="camera"/> sees of the renderers that <paramref name="filter"/> lets through into one
    /// list, in drawing order, each drawn with <paramref name="overrideMaterial"/> in place of its own when one is
    /// given, its texture and per-renderer values kept; as a pass draws some of the world again into its own target.
    /// Each renderer writes its figure alone (<see cref="WorldRenderer.EmitFigure"/>).
    /// </summary>
    public void Collect(Camera camera, DrawList into, in RendererFilter filter, Material? overrideMaterial = null)
    {
        GatherVisible(camera, filter);
        if (overrideMaterial is null)
        {
            foreach (var (renderer, _) in _visible)
                renderer.EmitFigure(into, camera);
            return;
        }
        foreach (var (renderer, _) in _visible)
        {
            _scratch.Clear();
            renderer.EmitFigure(_scratch, camera);
            into.Append(_scratch, overrideMaterial);
        }
    }

    /// <summary>
    /// Writes what <paramref name="camera"/> sees of the renderers that <paramref name="filter"/> lets through into one
    /// list, in drawing order, each drawn with the material <paramref name="materialFor"/> gives for it in place of its
    /// own, its texture and per-renderer values kept; as a pass that draws some renderers its own way. Each renderer
    /// writes its figure alone (<see cref="WorldRenderer.EmitFigure"/>).
    /// </summary>
    public void Collect(
        Camera camera,
        DrawList into,
        in RendererFilter filter,
        Func<WorldRenderer, Material> materialFor
    )
    {
        GatherVisible(camera, filter);
        foreach (var (renderer, _) in _visible)
        {
            _scratch.Clear();
            renderer.EmitFigure(_scratch, camera);
            into.Append(_scratch, materialFor(renderer));
        }
    }

    // The enabled renderers on the camera's layers that the filter, when there is one, lets through, in drawing
    // order. The order is stable: equal keys keep the order renderers were added in.
    private void GatherVisible(Camera camera, RendererFilter? filter)
    {
        _visible.Clear();
        var eye = camera.Position;
        var forward = camera.Forward;
        foreach (var renderer in _renderers)
            if (
                renderer.Enabled
                && camera.DrawsLayer(renderer.Layer)
                && (filter is not { } only || only.Passes(renderer))
            )
                _visible.Add((renderer, SortDistance(camera, renderer.SortPoint - eye, forward)));
        for (var i = 1; i < _visible.Count; i++)
        {
            var item = _visible[i];
            var j = i - 1;
            while (j >= 0 && DrawOrder(_visible[j], item) > 0)
            {
                _visible[j + 1] = _visible[j];
                j--;
            }
            _visible[j + 1] = item;
        }
    }

    private static float SortDistance(Camera camera, System.Numerics.Vector3 offset, System.Numerics.Vector3 forward) =>
        camera.TransparencySortMode switch
        {
            CameraTransparencySort.Perspective => offset.Length(),
            CameraTransparencySort.CustomAxis => System.Numerics.Vector3.Dot(offset, camera.TransparencySortAxis),
            _ => System.Numerics.Vector3.Dot(offset, forward),
        };
}

using Orlune.Pellar.Scene;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>
/// Decides which cameras draw and in which order: layers are stacked by priority, then group, then registration,
/// and everything below the topmost full-screen layer is switched off.
/// </summary>
public sealed class CameraLayerManager : Singleton<CameraLayerManager>
{
    private readonly SortedDictionary<CameraLayerName, List<LayerData>> _layers = [];
    private readonly AsyncLock _locker = new();
    private int _addedOrderIndex;
    private bool _updating;

    /// <summary>The camera that draws first; the shown layers' cameras are stacked over it.</summary>
    public Camera? BaseCamera { get; set; }

    /// <summary>The template of the material that blurred images draw with; each layer gets a copy named after its source.</summary>
    public Material? BlurMaterial { get; set; }

    /// <summary>
    /// The template of the material that transition images dissolve with; each layer gets a copy named after its
    /// source, so that two layers' images never share one captured picture.
    /// </summary>
    public Material? TransitionMaterial { get; set; }

    public event Action? LayersChanged;

    /// <summary>Writes a line about the camera stack to the log.</summary>
    public static void DebugLog(string s) => global::Pellar.Logging.LogSink.Info("[CameraLayerManager] " + s);

    public IEnumerable<ICameraLayer> GetLayers() => _layers.Values.SelectMany(list => list.Select(d => d.Layer));

    public IEnumerable<ICameraLayer> GetLayers(CameraLayerName layer) =>
        _layers.TryGetValue(layer, out var list) ? list.Select(d => d.Layer) : [];

    public async Task RegisterLayer(ICameraLayer? layer)
    {
        if (layer is null)
            return;
        foreach (var camera in layer.Camera)
            camera.Enabled = false;
        if (!_layers.TryGetValue(layer.Layer, out var list))
            _layers[layer.Layer] = list = new List<LayerData>(4);
        if (list.Any(d => ReferenceEquals(d.Layer, layer)))
            return;
        list.Add(new LayerData(++_addedOrderIndex, layer));
        Sort(list);
        await UpdateStack();
    }

    public async Task UnregisterLayer(ICameraLayer? layer)
    {
        if (layer is null)
            return;
        await Disable(layer);
        if (_layers.TryGetValue(layer.Layer, out var list) && list.RemoveAll(d => ReferenceEquals(d.Layer, layer)) > 0)
            await UpdateStack();
    }

    public void BeginUpdate() => _updating = true;

    public Task EndUpdate()
    {
        if (!_updating)
            return Task.CompletedTask;
        _updating = false;
        return UpdateStack();
    }

    public async Task UpdateStack()
    {
        if (_updating)
            return;
        using (await _locker.LockAsync())
        {
            foreach (var list in _layers.Values)
                Sort(list);
            await Build([.. GetLayers()]);
            LayersChanged?.Invoke();
        }
    }

    private async Task Build(ICameraLayer[] layers)
    {
        var ordered = layers.OrderBy(l => l.Priority).ToArray(); // stable: equal priorities keep group order
        var kept = ordered.SelectMany(l => l.Camera).ToHashSet();
        if (BaseCamera is { } baseCamera)
            foreach (var overlay in baseCamera.Overlays.Where(c => !kept.Contains(c)).ToList())
                baseCamera.RemoveOverlay(overlay);
        var cutOff = Array.FindLastIndex(ordered, l => l.Fullscreen);
        var pending = new List<Task>();
        var depth = 1;
        BlurSource? lastBlur = null;
        ScreenTransitionSource? lastTransition = null;
        for (var i = 0; i < ordered.Length; i++)
        {
            var layer = ordered[i];
            if (i < cutOff)
            {
                pending.Add(Disable(layer));
                continue;
            }
            if (i == cutOff)
            {
                // Everything below is hidden before anything is shown.
                await Task.WhenAll(pending);
                pending.Clear();
            }
            lastBlur = layer.BlurSourceCampaignMapHack ?? lastBlur;
            lastTransition = layer.TransitionSourceCampaignMapHack ?? lastTransition;
            pending.Add(Enable(layer, ref depth, lastBlur, lastTransition));
            lastBlur = layer.BlurSource ?? lastBlur;
            lastTransition = layer.TransitionSource ?? lastTransition;
        }
        await Task.WhenAll(pending);
    }

    private Task Enable(ICameraLayer layer, ref int depth, BlurSource? blur, ScreenTransitionSource? transition)
    {
        foreach (var camera in layer.Camera)
        {
            camera.Depth = ++depth;
            if (BaseCamera is { } baseCamera && !ReferenceEquals(camera, baseCamera))
            {
                camera.Kind = CameraKind.Overlay;
                baseCamera.RemoveOverlay(camera);
                baseCamera.AddOverlay(camera);
            }
            camera.Enabled = true;
        }
        Material? layerMaterial = null;
        foreach (var image in layer.BlurTarget)
        {
            image.Source = blur;
            // An image already drawing with this source's material keeps it; the others share one copy per layer.
            if (blur is not null && BlurMaterial is { } template && image.Material?.Name != blur.Name)
                image.Material = layerMaterial ??= Copy(template, blur.Name);
        }
        Material? transitionMaterial = null;
        foreach (var image in layer.TransitionTarget)
        {
            image.SetSource(transition);
            if (
                transition is not null
                && TransitionMaterial is { } template
                && image.SceneObject.GetComponent<Graphic>() is { } graphic
                && graphic.Material?.Name != transition.SceneObject.Name
            )
                graphic.Material = transitionMaterial ??= Copy(template, transition.SceneObject.Name);
        }
        return layer.VisibleChanged(true);
    }

    private async Task Disable(ICameraLayer layer)
    {
        await layer.VisibleChanged(false);
        foreach (var camera in layer.Camera)
        {
            BaseCamera?.RemoveOverlay(camera);
            camera.Enabled = false;
        }
    }

    private static Material Copy(Material template, string name)
    {
        var copy = new Material(template.Shader, name) { Blend = template.Blend, RenderQueue = template.RenderQueue };
        copy.CopyFrom(template);
        return copy;
    }

    private static void Sort(List<LayerData> list) =>
        list.Sort(
            (a, b) =>
            {
                var byPriority = a.Layer.Priority.CompareTo(b.Layer.Priority);
                return byPriority != 0 ? byPriority : a.Order.CompareTo(b.Order);
            }
        );

    private readonly record struct LayerData(int Order, ICameraLayer Layer);
}

/*
 * Supplies a scroll view with cells from an object pool that the constructor creates and prewarms
 * under the given root. GetObject spawns a cell and ReturnObject despawns it, until Destroy drops
 * the pool. A null _pool marks a factory that failed to start or was destroyed, and requests then
 * log an error.
 */
using System.Numerics;
using Orlune.UI.Internal;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;

namespace Orlune.UI.Lists.VirtualScroll.ViewFactory;

/// <summary>
/// Makes cells as pooled copies of a template view, each injected like any interface copy, and tells the owner each
/// time a cell is taken so that it can set the view up before it is filled.
/// </summary>
public sealed class CastelnViewFactory<TView> : IVirtualScrollViewFactory
    where TView : SceneComponent
{
    private const int InitialCount = 10;

    private readonly TView _viewCasteln;
    private readonly Action<TView>? _onCreateView;
    private ObjectPool? _pool;
    private readonly Template? _template;

    public CastelnViewFactory(TView viewCasteln, SceneObject poolRoot, Action<TView>? onCreateView)
    {
        _viewCasteln = viewCasteln;
        _onCreateView = onCreateView;
        _template = viewCasteln.SceneObject.Template;
        var scene = poolRoot.Scene;
        if (_template is null || scene is null)
        {
            UILogger.LogError("Failed to create the object pool.");
            return;
        }
        _pool = new ObjectPool(_viewCasteln.SceneObject.Name, scene, Create);
        _pool.Root.SetParent(poolRoot);
        _pool.Prewarm(_template, InitialCount);
    }

    public SceneObject? GetObject(Transform parent)
    {
        if (_pool is null || _template is null)
        {
            UILogger.LogError("Failed to spawn object from the pool.");
            return null;
        }
        var cell = _pool.Spawn(_template, Vector3.Zero, Quaternion.Identity, parent.SceneObject);
        var view = cell.GetExistingComponent<TView>();
        cell.ResetPRS();
        // The owner's callback comes before activation and before the source fills the cell, so
        // the view may still carry the data of its previous use.
        _onCreateView?.Invoke(view);
        view.SetActive(true);
        return cell;
    }

    public void ReturnObject(Transform cell)
    {
        // Checked before the pool, so handing back a destroyed cell after Destroy logs no error.
        if (cell is null || cell.SceneObject.IsDestroyed)
            return;
        if (_pool is null)
        {
            UILogger.LogError("Cannot return object because the pool is not initialized.");
            return;
        }
        _pool.Despawn(cell.SceneObject);
    }

    public void Destroy()
    {
        if (_pool is null)
            return;
        _pool.Clear();
        // The root hangs under the object given to the constructor and may already have been
        // destroyed along with it.
        if (!_pool.Root.IsDestroyed)
            _pool.Root.Destroy();
        _pool = null;
    }

    private static SceneObject Create(Template template, SceneObject parent) =>
        ScreenManager.Instance?.InstantiateUICasteln(template, parent) ?? template.Instantiate(parent);
}

using Orlune.UI.Contracts;
using Pellar;
using Pellar.Input;

namespace Orlune.UI.Controls;

/// <summary>
/// The single registry of world raycasters and input filters, and the master filter that passes an input only
/// when every registered filter lets it through. The newest manager is the one that static checks ask.
/// </summary>
public sealed class WorldRayCasterManager : IWorldRaycasterManager, IWorldMasterRaycastFilter
{
    private readonly List<IWorldRaycaster> _rayCasters = new(4);
    private readonly List<IWorldRaycastFilter> _filters = new(4);

    static WorldRayCasterManager() => ProcessReset.Register(() => MasterFilter = null);

    public WorldRayCasterManager() => MasterFilter = this;

    public static IWorldMasterRaycastFilter? MasterFilter { get; private set; }

    /// <summary>What UI controls ask before they act on a tap, long tap or drag; a manager must exist by then.</summary>
    public static bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) =>
        (
            MasterFilter ?? throw new InvalidOperationException("No world raycaster manager has been created.")
        ).CheckUIEvent(inputEvent, eventData);

    public void AddWorldRayCaster(IWorldRaycaster rayCaster)
    {
        rayCaster.SetRaycasterFilter(this);
        _rayCasters.Add(rayCaster);
    }

    public void RemoveWorldRayCaster(IWorldRaycaster rayCaster)
    {
        rayCaster.SetRaycasterFilter(null);
        _rayCasters.Remove(rayCaster);
    }

    public IReadOnlyList<IWorldRaycaster> GetRayCasters() => _rayCasters.AsReadOnly();

    /// <summary>A filter added twice is asked twice.</summary>
    public void AddRayCasterFilter(IWorldRaycastFilter filter) => _filters.Add(filter);

    public void RemoveRayCasterFilter(IWorldRaycastFilter filter) => _filters.Remove(filter);

    public bool CheckWorldRayCast(object target) => All(f => f.CheckWorldRaycast(target));

    public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler) =>
        All(f => f.CheckWorldEvent(inputEvent, tapHandler));

    bool IWorldMasterRaycastFilter.CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) =>
        All(f => f.CheckUIEvent(inputEvent, eventData));

    private bool All(Func<IWorldRaycastFilter, bool> check)
    {
        // Indexed: a filter may remove itself while it is asked.
        for (var i = 0; i < _filters.Count; i++)
            if (!check(_filters[i]))
                return false;
        return true;
    }
}

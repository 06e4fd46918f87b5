namespace Pellar.Input;

/// <summary>
/// Orders hits top-most first: by the raycasters' sort and render priorities when they differ, then by sorting
/// order, drawing depth (higher first), distance (nearer first) and the order they were found.
/// </summary>
internal sealed class RaycastComparer : IComparer<RaycastResult>
{
    public static readonly RaycastComparer Instance = new();

    public int Compare(RaycastResult a, RaycastResult b)
    {
        if (!ReferenceEquals(a.Module, b.Module))
        {
            var bySort = b.Module.SortOrderPriority.CompareTo(a.Module.SortOrderPriority);
            if (bySort != 0)
                return bySort;
            var byRender = b.Module.RenderOrderPriority.CompareTo(a.Module.RenderOrderPriority);
            if (byRender != 0)
                return byRender;
        }
        var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
        if (byOrder != 0)
            return byOrder;
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
            return byDepth;
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
    }
}

using Pellar.Input;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A graphic raycaster that yields: it takes only the pointer events another canvas's raycaster does not.</summary>
public sealed class RecastGraphicRaycaster : GraphicRaycaster
{
    private readonly List<RaycastResult> _scratch = [];
    private GraphicRaycaster? _otherGraphicRaycaster;

    public void SetOtherGraphicRaycaster(GraphicRaycaster? raycaster) => _otherGraphicRaycaster = raycaster;

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        if (_otherGraphicRaycaster is { } other)
        {
            _scratch.Clear();
            other.Raycast(data, _scratch);
            var taken = _scratch.Count > 0;
            _scratch.Clear();
            if (taken)
                return;
        }
        base.Raycast(data, results);
    }
}

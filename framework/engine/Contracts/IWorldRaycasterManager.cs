namespace Orlune.UI.Contracts;

/// <summary>The registry of world raycasters and of the filters that may veto their input.</summary>
public interface IWorldRaycasterManager
{
    void AddWorldRayCaster(IWorldRaycaster rayCaster);

    void RemoveWorldRayCaster(IWorldRaycaster rayCaster);

    IReadOnlyList<IWorldRaycaster> GetRayCasters();

    void AddRayCasterFilter(IWorldRaycastFilter filter);

    void RemoveRayCasterFilter(IWorldRaycastFilter filter);
}
